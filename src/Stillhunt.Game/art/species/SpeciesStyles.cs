/*
 * Holds the game's animals as fixed data and offers them by list or by name. The styles are built
 * once, when the class is first used, and their init-only properties make them safe to share
 * between callers. Static initialisers run from top to bottom, so a style copied with "with" must
 * stand below its base, All below the styles, and the filtered lists below All; otherwise they
 * would read null. A new style joins the filtered lists, by its Plan, and Find only once it is
 * added to All. For a legged style, SpeciesRig turns the proportions into joints, heights and hit
 * colliders.
 */
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Sounds;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// The species of the game, each a style: body plan, coat and head gear. The snow and savannah species are the
/// forest ones with another palette and other proportions.
/// </summary>
public static class SpeciesStyles
{
    /// <summary>
    /// Both leg scales stay at 1, so SpeciesRig adds no slope and the back is level. The body's
    /// centre then stands at leg length plus hip offset: 0.86 + 0.3 × 0.62 = 1.046 m. The head's
    /// joint turns by −(52 + 30) = −82 degrees, which cancels the neck's rise and leaves the head
    /// 30 below level. StrikeDamage and StrikeReach are not set, so the defaults of 20 and 2.5
    /// apply.
    /// </summary>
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

    /// <summary>
    /// Also the base of PolarBear, so a change here reaches whatever that style does not override,
    /// such as BodyWidth, LegLength, speeds and HitPoints. Organ radii follow the smaller of body
    /// height and width: here the width, 0.86, gives a heart of 0.14 × 0.86 = 0.12 m and a liver of
    /// 0.17 m.
    /// </summary>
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

    /// <summary>
    /// Rhino and SnowBull copy this style, so check both after changing a value here. The neck
    /// rises only 14 degrees, which keeps the eyes low: 1.005 (centre) + 0.19 (neck root) + 0.09
    /// (neck) + 0.09 (head) = about 1.37 m.
    /// </summary>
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

    /// <summary>
    /// Base of Leopard and SnowLeopard, which take the Rosettes pattern, movement and hit points
    /// from here. The coat is nearly black, so Accent has to be darker still (0.03 against 0.075)
    /// for the markings to differ from Back.
    /// </summary>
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

    /// <summary>
    /// Overrides no proportion, so its rig and hit colliders equal Panther's, with the body's
    /// centre at 0.55 + 0.3 × 0.48 = 0.694 m. Resizing Panther resizes this animal too.
    /// </summary>
    public static SpeciesStyle Leopard { get; } = Panther with
    {
        Name = "Leopard", Seed = 15,
        Back = new Color(0.78f, 0.56f, 0.26f), Belly = new Color(0.93f, 0.87f, 0.72f), Accent = new Color(0.13f, 0.09f, 0.06f),
        Horn = new Color(0.2f, 0.14f, 0.1f),
    };

    /// <summary>
    /// The broad head decides its own hit sphere. SpeciesRig takes the larger of 0.6 × length
    /// (0.252) and 1.1 × the larger of width and height (0.44), then multiplies by 0.55, giving a
    /// radius of 0.242 m. For Deer the length wins instead: 0.24 against 0.187, so 0.132 m.
    /// </summary>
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

    /// <summary>
    /// Name has an underscore that the property lacks, and Find compares Name, so the key is
    /// "Polar_Bear". The taller body lifts the centre from Bear's 0.876 to 0.885 m, but the organs
    /// keep Bear's radii because the inherited width of 0.86 is still the smaller side.
    /// </summary>
    public static SpeciesStyle PolarBear { get; } = Bear with
    {
        Name = "Polar_Bear", Seed = 17,
        BodyLength = 1.9f, BodyHeight = 0.95f, NeckLength = 0.42f, HeadLength = 0.5f, HeadWidth = 0.3f,
        Back = new Color(0.93f, 0.91f, 0.84f), Belly = new Color(0.86f, 0.83f, 0.74f), Accent = new Color(0.8f, 0.76f, 0.66f),
        Horn = new Color(0.08f, 0.08f, 0.08f),
    };

    /// <summary>
    /// The deeper body moves the hip further below the centre, so with Panther's leg length the
    /// centre rises from 0.694 to 0.55 + 0.3 × 0.5 = 0.70 m.
    /// </summary>
    public static SpeciesStyle SnowLeopard { get; } = Panther with
    {
        Name = "Snow_Leopard", Seed = 18,
        TailThickness = 0.055f, TailLength = 0.9f, BodyHeight = 0.5f,
        Back = new Color(0.78f, 0.77f, 0.73f), Belly = new Color(0.93f, 0.92f, 0.9f), Accent = new Color(0.22f, 0.22f, 0.23f),
        Horn = new Color(0.3f, 0.28f, 0.27f),
    };

    /// <summary>
    /// Keeps Bull's neck angle, chest and thigh scales, call and speeds. The thicker leg is
    /// multiplied by the inherited ThighScale, so the hind thigh's hit radius grows from 0.16 to
    /// 0.14 × 1.45 × 1.25 = 0.25 m. Shorter legs put the body's centre at 0.965 m, below Bull's
    /// 1.005, although the torso is deeper.
    /// </summary>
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

    /// <summary>
    /// The steep, long neck supplies nearly half the eye height: sin 68° × 1.85 = 1.72 m of about
    /// 3.83 m. The animal's sight and agent height come from these figures, so small changes to
    /// NeckAngle or NeckLength matter to both.
    /// </summary>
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

    /// <summary>
    /// The Hopper plan folds the hind legs by 38 degrees and skips the slope for uneven legs, so
    /// BodyPitch stays 40 although the arms are only 0.95 × 0.42 = 0.4 m long. The hind legs reach
    /// 0.95 × cos 38° = 0.75 m, and the foot adds 1.4 × 0.06 × 1.3 = 0.11. With the tilted hip 0.28
    /// below the centre, the body stands at about 1.14 m.
    /// </summary>
    public static SpeciesStyle Kangaroo { get; } = new()
    {
        Name = "Kangaroo", Seed = 21, Plan = BodyPlan.Hopper,
        BodyLength = 0.85f, BodyHeight = 0.5f, BodyWidth = 0.4f, ChestScale = 0.84f, BodyPitch = 40f,
        LegLength = 0.95f, FrontLegScale = 0.42f, LegThickness = 0.06f, ThighScale = 2.4f, FootScale = 1.3f,
        NeckLength = 0.28f, NeckAngle = 22f, NeckThickness = 0.1f,
        HeadLength = 0.3f, HeadWidth = 0.15f, HeadHeight = 0.16f, HeadDroop = 22f, SnoutTaper = 0.5f,
        Ears = EarShape.Long, EarSize = 0.15f,
        TailLength = 0.95f, TailThickness = 0.09f, TailDroop = 30f,
        Back = new Color(0.62f, 0.4f, 0.26f), Belly = new Color(0.86f, 0.76f, 0.62f), Accent = new Color(0.35f, 0.22f, 0.14f),
        Horn = new Color(0.15f, 0.1f, 0.08f),
        Call = SoundNames.DeerBleat, WalkSpeed = 1.5f, RunSpeed = 9f, HitPoints = 120f, WalkStride = 1.2f, RunStride = 4.5f,
        StrikeDamage = 25f, StrikeReach = 2f,
    };

    /// <summary>
    /// HindLegScale alone makes the back slope; BodyPitch is left at 0. The front legs are 0.64 m
    /// and the hind legs 0.512, so SpeciesRig tilts the body by asin(0.128 / (0.58 × 1.1)), about
    /// 11.6 degrees nose-up, which sets the front and hind feet on the same ground.
    /// </summary>
    public static SpeciesStyle Hyena { get; } = new()
    {
        Name = "Hyena", Seed = 22,
        BodyLength = 1.1f, BodyHeight = 0.56f, BodyWidth = 0.42f, ChestScale = 1.25f,
        LegLength = 0.64f, HindLegScale = 0.8f, LegThickness = 0.062f, ThighScale = 1.35f, FootScale = 1.32f,
        NeckLength = 0.24f, NeckAngle = 24f, NeckThickness = 0.17f,
        HeadLength = 0.28f, HeadWidth = 0.21f, HeadHeight = 0.21f, HeadDroop = 18f, SnoutTaper = 0.68f,
        Ears = EarShape.Round, EarSize = 0.13f,
        TailLength = 0.3f, TailThickness = 0.045f, TailDroop = 70f,
        Back = new Color(0.56f, 0.47f, 0.34f), Belly = new Color(0.7f, 0.63f, 0.5f), Accent = new Color(0.18f, 0.13f, 0.09f),
        Horn = new Color(0.12f, 0.1f, 0.08f),
        Pattern = CoatPattern.DarkSpots,
        Call = SoundNames.BigCatSnarl, WalkSpeed = 1.3f, RunSpeed = 7.5f, HitPoints = 120f, WalkStride = 1.1f, RunStride = 3.2f,
        StrikeDamage = 18f, StrikeReach = 2f,
    };

    /// <summary>
    /// BodyLength and NeckThickness repeat Bull's values, so later changes to those in Bull will
    /// not reach this style. The underside stands at 0.94 − 0.5 = 0.44 m, which must stay above the
    /// 0.26 m of Shag if the hair is to clear the ground.
    /// </summary>
    public static SpeciesStyle SnowBull { get; } = Bull with
    {
        Name = "Snow_Bull", Seed = 23,
        BodyLength = 1.9f, BodyHeight = 1f, BodyWidth = 0.82f, ChestScale = 1.18f,
        LegLength = 0.64f, LegThickness = 0.1f, Shag = 0.26f,
        NeckLength = 0.3f, NeckAngle = 10f, NeckThickness = 0.3f,
        HeadLength = 0.52f, HeadDroop = 45f, GearSize = 0.5f,
        TailLength = 0.6f, TailThickness = 0.06f,
        Back = new Color(0.17f, 0.13f, 0.1f), Belly = new Color(0.24f, 0.18f, 0.14f), Accent = new Color(0.08f, 0.06f, 0.05f),
        Horn = new Color(0.2f, 0.18f, 0.16f), GearColor = new Color(0.86f, 0.83f, 0.75f),
        Call = SoundNames.DeerBellow, HitPoints = 320f,
        StrikeDamage = 30f, StrikeReach = 2.8f,
    };

    /// <summary>
    /// Head size sets the agent's height: eyes at about 2.70 m plus a HeadHeight of 1 give 3.70,
    /// more than the 2.85 m of the torso's top front edge, and SpeciesRig takes the larger.
    /// </summary>
    public static SpeciesStyle Elephent { get; } = new()
    {
        Name = "Elephent", Seed = 24,
        BodyLength = 2.8f, BodyHeight = 1.75f, BodyWidth = 1.45f, ChestScale = 1.06f,
        LegLength = 1.45f, LegThickness = 0.2f, ThighScale = 1.15f, FootScale = 1.18f,
        NeckLength = 0.35f, NeckAngle = 15f, NeckThickness = 0.55f,
        HeadLength = 1f, HeadWidth = 0.95f, HeadHeight = 1f, HeadDroop = 20f, SnoutTaper = 0.55f,
        Ears = EarShape.Flap, EarSize = 1.1f,
        TailLength = 0.9f, TailThickness = 0.05f, TailDroop = 85f,
        Gear = HeadGear.Trunk, GearSize = 1.6f,
        Back = new Color(0.46f, 0.44f, 0.42f), Belly = new Color(0.5f, 0.48f, 0.46f), Accent = new Color(0.35f, 0.33f, 0.32f),
        Horn = new Color(0.33f, 0.31f, 0.3f), GearColor = new Color(0.93f, 0.9f, 0.8f),
        Call = SoundNames.DeerBellow, WalkSpeed = 1.2f, RunSpeed = 5f, HitPoints = 600f, WalkStride = 1.8f, RunStride = 3.5f,
        StrikeDamage = 40f, StrikeReach = 3.5f,
    };

    /// <summary>
    /// Serpent puts it in Animals but not in Legged. Leg and neck values stay at the SpeciesStyle
    /// defaults, such as a LegLength of 0.85, and SpeciesRig does not check the plan, so code that
    /// builds a legged rig should draw from Legged.
    /// </summary>
    public static SpeciesStyle Snake { get; } = new()
    {
        Name = "Snake", Seed = 25, Plan = BodyPlan.Serpent,
        BodyLength = 3.2f, BodyWidth = 0.16f, BodyHeight = 0.125f, Segments = 8,
        HeadLength = 0.2f, HeadWidth = 0.13f, HeadHeight = 0.08f, SnoutTaper = 0.6f,
        Back = new Color(0.42f, 0.38f, 0.22f), Belly = new Color(0.78f, 0.72f, 0.5f), Accent = new Color(0.16f, 0.12f, 0.07f),
        Horn = new Color(0.1f, 0.08f, 0.06f),
        Pattern = CoatPattern.Diamonds,
        Call = SoundNames.BigCatSnarl, WalkSpeed = 0.8f, RunSpeed = 3.5f, HitPoints = 60f, WalkStride = 0.9f, RunStride = 1.8f,
        StrikeDamage = 20f, StrikeReach = 1.5f,
    };

    /// <summary>
    /// The Bird plan keeps it out of Animals and Legged. Walking and running speed are equal, so
    /// its pace is the same whichever is read, and at 1 hit point any damage of 1 or more uses up
    /// its health.
    /// </summary>
    public static SpeciesStyle Seagull { get; } = new()
    {
        Name = "Seagull", Seed = 26, Plan = BodyPlan.Bird,
        BodyLength = 0.42f, BodyWidth = 0.14f, BodyHeight = 0.14f,
        HeadLength = 0.1f, HeadWidth = 0.07f, HeadHeight = 0.075f, SnoutTaper = 0.5f, GearSize = 0.07f,
        WingSpan = 1.3f, WingChord = 0.22f, TailLength = 0.12f, TailThickness = 0.07f,
        Back = new Color(0.64f, 0.67f, 0.72f), Belly = new Color(0.96f, 0.96f, 0.95f), Accent = new Color(0.08f, 0.08f, 0.09f),
        Horn = new Color(0.93f, 0.76f, 0.2f), GearColor = new Color(0.97f, 0.97f, 0.96f),
        Call = SoundNames.ImpactFlesh, WalkSpeed = 9f, RunSpeed = 9f, HitPoints = 1f,
    };

    /// <summary>
    /// Written out in full rather than copied from Seagull, so changes to one bird do not carry
    /// over to the other. Its Name has no underscore, unlike "Polar_Bear" or "Snow_Bull".
    /// </summary>
    public static SpeciesStyle GoldenEagle { get; } = new()
    {
        Name = "GoldenEagle", Seed = 27, Plan = BodyPlan.Bird,
        BodyLength = 0.75f, BodyWidth = 0.26f, BodyHeight = 0.25f,
        HeadLength = 0.16f, HeadWidth = 0.11f, HeadHeight = 0.11f, SnoutTaper = 0.3f, GearSize = 0.07f,
        WingSpan = 2.1f, WingChord = 0.42f, TailLength = 0.3f, TailThickness = 0.14f,
        Back = new Color(0.3f, 0.2f, 0.12f), Belly = new Color(0.34f, 0.23f, 0.14f), Accent = new Color(0.1f, 0.07f, 0.05f),
        Horn = new Color(0.86f, 0.76f, 0.32f), GearColor = new Color(0.74f, 0.54f, 0.24f),
        Call = SoundNames.ImpactFlesh, WalkSpeed = 11f, RunSpeed = 11f, HitPoints = 1f,
    };

    /// <summary>Every species with a model, in the order of their prefabs.</summary>
    public static IReadOnlyList<SpeciesStyle> All { get; } =
        [Deer, Bear, Bull, Panther, Leopard, Panda, PolarBear, SnowLeopard, Rhino, Graphee, Kangaroo, Hyena, SnowBull, Elephent, Snake, Seagull, GoldenEagle];

    /// <summary>The species hunted on the ground: an animal with a behaviour (every one but the birds).</summary>
    public static IReadOnlyList<SpeciesStyle> Animals { get; } = [.. All.Where(s => s.Plan != BodyPlan.Bird)];

    /// <summary>The species on legs (four, or two that hop).</summary>
    public static IReadOnlyList<SpeciesStyle> Legged { get; } = [.. All.Where(s => s.Plan is BodyPlan.Quadruped or BodyPlan.Hopper)];

    /// <summary>The birds, which fly paths in bird levels.</summary>
    public static IReadOnlyList<SpeciesStyle> Birds { get; } = [.. All.Where(s => s.Plan == BodyPlan.Bird)];

    /// <summary>The style of the species named <paramref name="name"/> (as its prefab is named), or null.</summary>
    public static SpeciesStyle? Find(string name)
    {
        // A plain scan is enough for so short a list; if two styles shared a Name, the one earlier
        // in All would win.
        foreach (SpeciesStyle s in All)
        {
            // String equality is ordinal and case-sensitive: "Snow_Leopard" matches, while
            // "SnowLeopard" and "snow_leopard" do not.
            if (s.Name == name) return s;
        }
        // An unknown, empty or null name ends here without an exception, so callers must handle
        // null.
        return null;
    }
}
