using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// The proportions, coat and head gear of one species. Every length is in metres; the animal stands on the ground
/// at its origin facing −Z. New species are a new style: the parts, the rig and the prefab follow from it.
/// </summary>
public sealed record SpeciesStyle
{
    /// <summary>The species' name: its prefab and the prefix of its assets ("Species/Deer/Body").</summary>
    public required string Name { get; init; }

    /// <summary>Makes the small differences (spot placement) the same on every run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>How the animal is built and moves: on four legs, hopping on two, slithering, or flying.</summary>
    public BodyPlan Plan { get; init; } = BodyPlan.Quadruped;

    /// <summary>Degrees the torso is tilted nose-up at rest (a kangaroo sits up; four-legged animals stand level).</summary>
    public float BodyPitch { get; init; }

    /// <summary>The front and the hind legs' length against <see cref="LegLength"/> (a kangaroo's short arms, long hind legs).</summary>
    public float FrontLegScale { get; init; } = 1f;

    public float HindLegScale { get; init; } = 1f;

    /// <summary>Length of the long hair hanging below the flanks, metres (a yak's skirt); 0 for none.</summary>
    public float Shag { get; init; }

    /// <summary>Segments of a snake's body, from the head back.</summary>
    public int Segments { get; init; } = 8;

    /// <summary>A bird's wingspan, tip to tip, and the depth of its wing at the body, metres.</summary>
    public float WingSpan { get; init; } = 1.3f;

    public float WingChord { get; init; } = 0.28f;

    /// <summary>What one strike of the animal takes from the player, and how far it reaches, metres.</summary>
    public float StrikeDamage { get; init; } = 20f;

    public float StrikeReach { get; init; } = 2.5f;

    public float BodyLength { get; init; } = 1.5f;

    /// <summary>Depth of the torso from back to belly.</summary>
    public float BodyHeight { get; init; } = 0.65f;

    /// <summary>Breadth of the torso.</summary>
    public float BodyWidth { get; init; } = 0.5f;

    /// <summary>Front of the torso (chest) relative to its rear: below 1 a deer's slim hind, above 1 a bear's hump.</summary>
    public float ChestScale { get; init; } = 1.05f;

    /// <summary>From the shoulder joint to the ground.</summary>
    public float LegLength { get; init; } = 0.85f;

    /// <summary>Radius of the upper leg.</summary>
    public float LegThickness { get; init; } = 0.07f;

    /// <summary>The hind thigh's radius against the front leg's.</summary>
    public float ThighScale { get; init; } = 1.35f;

    /// <summary>The paw or hoof against the lower leg.</summary>
    public float FootScale { get; init; } = 1.1f;

    public float NeckLength { get; init; } = 0.55f;

    /// <summary>Degrees the neck rises from the forward direction.</summary>
    public float NeckAngle { get; init; } = 50f;

    /// <summary>Radius of the neck where it leaves the body.</summary>
    public float NeckThickness { get; init; } = 0.14f;

    public float HeadLength { get; init; } = 0.42f;

    public float HeadWidth { get; init; } = 0.17f;

    public float HeadHeight { get; init; } = 0.18f;

    /// <summary>Degrees the head points down from the forward direction.</summary>
    public float HeadDroop { get; init; } = 25f;

    /// <summary>Radius of the muzzle's tip against the skull's.</summary>
    public float SnoutTaper { get; init; } = 0.45f;

    public EarShape Ears { get; init; } = EarShape.Pointed;

    public float EarSize { get; init; } = 0.14f;

    public float TailLength { get; init; } = 0.18f;

    public float TailThickness { get; init; } = 0.04f;

    /// <summary>Degrees the tail hangs below the back line.</summary>
    public float TailDroop { get; init; } = 60f;

    public HeadGear Gear { get; init; } = HeadGear.None;

    /// <summary>Size of the antlers or horns, metres of the main beam.</summary>
    public float GearSize { get; init; } = 0.45f;

    /// <summary>The coat on the back and flanks.</summary>
    public Color Back { get; init; } = new(0.5f, 0.34f, 0.2f);

    /// <summary>The underside, throat and the inside of the legs.</summary>
    public Color Belly { get; init; } = new(0.85f, 0.78f, 0.66f);

    /// <summary>The markings of the pattern.</summary>
    public Color Accent { get; init; } = new(0.2f, 0.13f, 0.08f);

    /// <summary>Hooves, claws, nose and the head gear's tips.</summary>
    public Color Horn { get; init; } = new(0.16f, 0.13f, 0.11f);

    /// <summary>The head gear's base colour (antler bone, horn).</summary>
    public Color GearColor { get; init; } = new(0.6f, 0.5f, 0.38f);

    public CoatPattern Pattern { get; init; } = CoatPattern.Plain;

    /// <summary>The animal call its audio source plays (a name from the sound catalogue).</summary>
    public string Call { get; init; } = "DeerBleat";

    /// <summary>Agent speed when walking and when running, metres per second.</summary>
    public float WalkSpeed { get; init; } = 1.2f;

    public float RunSpeed { get; init; } = 6f;

    public float HitPoints { get; init; } = 100f;

    /// <summary>Ground covered by one stride at walking and at running pace.</summary>
    public float WalkStride { get; init; } = 1.3f;

    public float RunStride { get; init; } = 3.2f;
}
