namespace Stillhunt.Engine.Animation;

/// <summary>
/// The step cycle of a walking or running animal: a phase from 0 to 1 per full stride that advances with the
/// distance covered, so feet keep pace with the ground at any speed. Between walking and running speed the
/// stride lengthens and the leg timing shifts from a walk (feet a quarter apart) to a gallop.
/// </summary>
public sealed class GaitCycle
{
    // Quadruped leg timing as a fraction of the cycle: front-left, front-right, hind-left, hind-right.
    private static readonly float[] WalkOffsets = [0.25f, 0.75f, 0f, 0.5f];
    private static readonly float[] GallopOffsets = [0.6f, 0.7f, 0f, 0.1f];

    /// <summary>Metres covered by one full cycle at walking pace.</summary>
    public float WalkStrideLength { get; set; } = 1.2f;

    /// <summary>Metres covered by one full cycle at running pace.</summary>
    public float RunStrideLength { get; set; } = 3f;

    public float WalkSpeed { get; set; } = 1f;

    public float RunSpeed { get; set; } = 6f;

    /// <summary>Where in the stride the animal is, in [0, 1).</summary>
    public float Phase { get; private set; }

    /// <summary>0 at walking speed and below, 1 at running speed and above.</summary>
    public float RunBlend { get; private set; }

    /// <summary>The ground speed of the last step.</summary>
    public float Speed { get; private set; }

    /// <summary>The stride length in use at the current speed.</summary>
    public float StrideLength => WalkStrideLength + ((RunStrideLength - WalkStrideLength) * RunBlend);

    /// <summary>Strides per second at the current speed.</summary>
    public float CyclesPerSecond => StrideLength > 0f ? Speed / StrideLength : 0f;

    /// <summary>Moves the cycle on by the distance covered at <paramref name="groundSpeed"/> over <paramref name="deltaTime"/>.</summary>
    public void Advance(float groundSpeed, float deltaTime)
    {
        Speed = float.IsFinite(groundSpeed) ? Math.Max(groundSpeed, 0f) : 0f;
        RunBlend = RunSpeed > WalkSpeed ? Math.Clamp((Speed - WalkSpeed) / (RunSpeed - WalkSpeed), 0f, 1f) : 0f;
        if (deltaTime <= 0f) return;
        Phase = Wrap(Phase + (CyclesPerSecond * deltaTime));
    }

    public void Reset()
    {
        Phase = 0f;
        Speed = 0f;
        RunBlend = 0f;
    }

    /// <summary>The phase of a limb that runs <paramref name="offset"/> of a cycle ahead.</summary>
    public float LimbPhase(float offset) => Wrap(Phase + offset);

    /// <summary>Fore-and-aft swing of a limb, −1 (back) to 1 (forward).</summary>
    public float Swing(float offset) => MathF.Sin(LimbPhase(offset) * MathF.Tau);

    /// <summary>How high a limb is lifted, 0 (on the ground) to 1, during the forward half of its swing.</summary>
    public float Lift(float offset) => MathF.Max(0f, MathF.Cos(LimbPhase(offset) * MathF.Tau));

    /// <summary>Body rise, 0 to 1, twice per stride (once for each pair of feet), and nothing when standing.</summary>
    public float Bob => Speed > 0f ? 0.5f - (0.5f * MathF.Cos(Phase * 2f * MathF.Tau)) : 0f;

    /// <summary>
    /// The timing of one of a four-legged animal's legs (0 front-left, 1 front-right, 2 hind-left, 3 hind-right),
    /// blended from a walk to a gallop by <see cref="RunBlend"/>.
    /// </summary>
    public float QuadrupedLegOffset(int leg)
    {
        if ((uint)leg > 3u) throw new ArgumentOutOfRangeException(nameof(leg), leg, "A four-legged animal has legs 0 to 3.");
        return WalkOffsets[leg] + ((GallopOffsets[leg] - WalkOffsets[leg]) * RunBlend);
    }

    private static float Wrap(float phase)
    {
        phase -= MathF.Floor(phase);
        return phase >= 1f ? 0f : phase;
    }
}
