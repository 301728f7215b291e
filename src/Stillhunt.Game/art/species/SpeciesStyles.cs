using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Sounds;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// The species of the game, each a style: body plan, coat and head gear. The snow and savannah species are the
/// forest ones with another palette and other proportions.
/// </summary>
public static class SpeciesStyles
{
    public static SpeciesStyle Deer { get; } = new()
    {
        Name = "Deer", Seed = 11,
        BodyLength = 1.45f, BodyHeight = 0.62f, BodyWidth = 0.46f, ChestScale = 1.06f,
        LegLength = 0.86f, LegThickness = 0.055f, ThighScale = 1.6f, FootScale = 1.05f,
        NeckLength = 0.58f, NeckAngle = 52f, NeckThickness = 0.12f,
        HeadLength = 0.4f, HeadWidth = 0.16f, HeadHeight = 0.17f, HeadDroop = 30f, SnoutTaper = 0.42f,
        Ears = EarShape.Pointed, EarSize = 0.16f,
        TailLength = 0.18f, TailThickness = 0.045f, TailDroop = 78f,
        Gear = HeadGear.Antlers, GearSize = 0.5f,
        Back = new Color(0.52f, 0.34f, 0.19f), Belly = new Color(0.88f, 0.8f, 0.67f), Accent = new Color(0.3f, 0.19f, 0.1f),
        Horn = new Color(0.13f, 0.11f, 0.1f), GearColor = new Color(0.66f, 0.56f, 0.42f),
        Call = SoundNames.DeerBleat, WalkSpeed = 1.3f, RunSpeed = 7f, HitPoints = 100f, WalkStride = 1.4f, RunStride = 3.6f,
    };

    public static SpeciesStyle Bear { get; } = new()
    {
        Name = "Bear", Seed = 12,
        BodyLength = 1.6f, BodyHeight = 0.92f, BodyWidth = 0.86f, ChestScale = 1.1f,
        LegLength = 0.6f, LegThickness = 0.12f, ThighScale = 1.3f, FootScale = 1.45f,
        NeckLength = 0.3f, NeckAngle = 12f, NeckThickness = 0.27f,
        HeadLength = 0.46f, HeadWidth = 0.34f, HeadHeight = 0.31f, HeadDroop = 12f, SnoutTaper = 0.5f,
        Ears = EarShape.Round, EarSize = 0.13f,
        TailLength = 0.1f, TailThickness = 0.06f, TailDroop = 40f,
        Back = new Color(0.27f, 0.17f, 0.1f), Belly = new Color(0.33f, 0.22f, 0.14f), Accent = new Color(0.18f, 0.11f, 0.07f),
        Horn = new Color(0.09f, 0.08f, 0.07f),
        Call = SoundNames.BearGrowl, WalkSpeed = 1.1f, RunSpeed = 5.5f, HitPoints = 250f, WalkStride = 1.2f, RunStride = 2.8f,
    };

    public static SpeciesStyle Bull { get; } = new()
    {
        Name = "Bull", Seed = 13,
        BodyLength = 1.9f, BodyHeight = 0.95f, BodyWidth = 0.78f, ChestScale = 1.12f,
        LegLength = 0.72f, LegThickness = 0.09f, ThighScale = 1.45f, FootScale = 1.05f,
        NeckLength = 0.36f, NeckAngle = 14f, NeckThickness = 0.3f,
        HeadLength = 0.55f, HeadWidth = 0.3f, HeadHeight = 0.3f, HeadDroop = 38f, SnoutTaper = 0.7f,
        Ears = EarShape.Pointed, EarSize = 0.15f,
        TailLength = 0.7f, TailThickness = 0.03f, TailDroop = 82f,
        Gear = HeadGear.Horns, GearSize = 0.42f,
        Back = new Color(0.2f, 0.13f, 0.09f), Belly = new Color(0.3f, 0.21f, 0.15f), Accent = new Color(0.1f, 0.07f, 0.05f),
        Horn = new Color(0.12f, 0.1f, 0.09f), GearColor = new Color(0.83f, 0.78f, 0.66f),
        Call = SoundNames.BearGrowl, WalkSpeed = 1.2f, RunSpeed = 5.5f, HitPoints = 300f, WalkStride = 1.4f, RunStride = 3f,
    };

    public static SpeciesStyle Panther { get; } = new()
    {
        Name = "Panther", Seed = 14,
        BodyLength = 1.3f, BodyHeight = 0.48f, BodyWidth = 0.4f, ChestScale = 1.05f,
        LegLength = 0.55f, LegThickness = 0.06f, ThighScale = 1.5f, FootScale = 1.4f,
        NeckLength = 0.3f, NeckAngle = 22f, NeckThickness = 0.13f,
        HeadLength = 0.28f, HeadWidth = 0.2f, HeadHeight = 0.18f, HeadDroop = 8f, SnoutTaper = 0.6f,
        Ears = EarShape.Round, EarSize = 0.09f,
        TailLength = 0.85f, TailThickness = 0.035f, TailDroop = 65f,
        Back = new Color(0.075f, 0.07f, 0.075f), Belly = new Color(0.11f, 0.1f, 0.1f), Accent = new Color(0.03f, 0.03f, 0.035f),
        Horn = new Color(0.05f, 0.05f, 0.05f),
        Pattern = CoatPattern.Rosettes,
        Call = SoundNames.BigCatSnarl, WalkSpeed = 1.3f, RunSpeed = 7.5f, HitPoints = 150f, WalkStride = 1.2f, RunStride = 3.8f,
    };

    public static SpeciesStyle Leopard { get; } = Panther with
    {
        Name = "Leopard", Seed = 15,
        Back = new Color(0.78f, 0.56f, 0.26f), Belly = new Color(0.93f, 0.87f, 0.72f), Accent = new Color(0.13f, 0.09f, 0.06f),
        Horn = new Color(0.2f, 0.14f, 0.1f),
    };

    public static SpeciesStyle Panda { get; } = new()
    {
        Name = "Panda", Seed = 16,
        BodyLength = 1.25f, BodyHeight = 0.82f, BodyWidth = 0.78f, ChestScale = 1.04f,
        LegLength = 0.45f, LegThickness = 0.11f, ThighScale = 1.25f, FootScale = 1.4f,
        NeckLength = 0.22f, NeckAngle = 18f, NeckThickness = 0.26f,
        HeadLength = 0.42f, HeadWidth = 0.4f, HeadHeight = 0.36f, HeadDroop = 6f, SnoutTaper = 0.48f,
        Ears = EarShape.Round, EarSize = 0.14f,
        TailLength = 0.1f, TailThickness = 0.06f, TailDroop = 35f,
        Back = new Color(0.9f, 0.89f, 0.85f), Belly = new Color(0.84f, 0.83f, 0.79f), Accent = new Color(0.07f, 0.07f, 0.075f),
        Horn = new Color(0.07f, 0.07f, 0.075f),
        Pattern = CoatPattern.Panda,
        Call = SoundNames.BearGrowl, WalkSpeed = 0.8f, RunSpeed = 3.5f, HitPoints = 200f, WalkStride = 0.9f, RunStride = 2f,
    };

    public static SpeciesStyle PolarBear { get; } = Bear with
    {
        Name = "Polar_Bear", Seed = 17,
        BodyLength = 1.9f, BodyHeight = 0.95f, NeckLength = 0.42f, HeadLength = 0.5f, HeadWidth = 0.3f,
        Back = new Color(0.93f, 0.91f, 0.84f), Belly = new Color(0.86f, 0.83f, 0.74f), Accent = new Color(0.8f, 0.76f, 0.66f),
        Horn = new Color(0.08f, 0.08f, 0.08f),
    };

    public static SpeciesStyle SnowLeopard { get; } = Panther with
    {
        Name = "Snow_Leopard", Seed = 18,
        TailThickness = 0.055f, TailLength = 0.9f, BodyHeight = 0.5f,
        Back = new Color(0.78f, 0.77f, 0.73f), Belly = new Color(0.93f, 0.92f, 0.9f), Accent = new Color(0.22f, 0.22f, 0.23f),
        Horn = new Color(0.3f, 0.28f, 0.27f),
    };

    public static SpeciesStyle Rhino { get; } = Bull with
    {
        Name = "Rhino", Seed = 19,
        BodyLength = 2.3f, BodyHeight = 1.15f, BodyWidth = 1f, LegLength = 0.62f, LegThickness = 0.14f, FootScale = 1.2f,
        NeckLength = 0.3f, NeckThickness = 0.38f, HeadLength = 0.7f, HeadWidth = 0.38f, HeadHeight = 0.36f, HeadDroop = 30f,
        Ears = EarShape.Pointed, EarSize = 0.13f, TailLength = 0.4f,
        Gear = HeadGear.NoseHorn, GearSize = 0.5f,
        Back = new Color(0.45f, 0.43f, 0.41f), Belly = new Color(0.5f, 0.48f, 0.46f), Accent = new Color(0.36f, 0.34f, 0.33f),
        Horn = new Color(0.3f, 0.28f, 0.26f), GearColor = new Color(0.55f, 0.52f, 0.47f),
        HitPoints = 400f,
    };

    public static SpeciesStyle Graphee { get; } = new()
    {
        Name = "Graphee", Seed = 20,
        BodyLength = 1.7f, BodyHeight = 0.8f, BodyWidth = 0.62f, ChestScale = 1.15f,
        LegLength = 1.65f, LegThickness = 0.075f, ThighScale = 1.4f, FootScale = 1.1f,
        NeckLength = 1.85f, NeckAngle = 68f, NeckThickness = 0.14f,
        HeadLength = 0.55f, HeadWidth = 0.2f, HeadHeight = 0.2f, HeadDroop = 5f, SnoutTaper = 0.55f,
        Ears = EarShape.Pointed, EarSize = 0.13f,
        TailLength = 0.75f, TailThickness = 0.025f, TailDroop = 80f,
        Gear = HeadGear.Ossicones, GearSize = 0.22f,
        Back = new Color(0.72f, 0.46f, 0.2f), Belly = new Color(0.93f, 0.86f, 0.68f), Accent = new Color(0.42f, 0.22f, 0.09f),
        Horn = new Color(0.2f, 0.15f, 0.1f), GearColor = new Color(0.55f, 0.38f, 0.2f),
        Pattern = CoatPattern.Patches,
        Call = SoundNames.DeerBleat, WalkSpeed = 1.4f, RunSpeed = 6f, HitPoints = 300f, WalkStride = 2.4f, RunStride = 5f,
    };

    /// <summary>Every species with a model, in the order of their prefabs.</summary>
    public static IReadOnlyList<SpeciesStyle> All { get; } = [Deer, Bear, Bull, Panther, Leopard, Panda, PolarBear, SnowLeopard, Rhino, Graphee];

    /// <summary>The style of the species named <paramref name="name"/> (as its prefab is named), or null.</summary>
    public static SpeciesStyle? Find(string name)
    {
        foreach (SpeciesStyle s in All)
        {
            if (s.Name == name) return s;
        }
        return null;
    }
}
