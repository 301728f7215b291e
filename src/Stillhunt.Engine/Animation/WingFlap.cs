namespace Stillhunt.Engine.Animation;

/// <summary>
/// A bird's wing beat: an angle in degrees about the body's long axis (up positive) that swings
/// <see cref="AmplitudeDegrees"/> either side at <see cref="FlapsPerSecond"/>. Gliding eases the wings to a
/// held angle; folding (a shot bird) eases them down and keeps them there.
/// </summary>
public sealed class WingFlap
{
    // How quickly the wings change between beating, gliding and folded: fully in about a fifth of a second.
    private const float BlendPerSecond = 5f;

    private float beatWeight = 1f;
    private float foldWeight;

    public float FlapsPerSecond { get; set; } = 4f;

    public float AmplitudeDegrees { get; set; } = 50f;

    /// <summary>The wing angle while gliding.</summary>
    public float GlideAngle { get; set; } = 8f;

    /// <summary>The wing angle of a folded (dead) bird.</summary>
    public float FoldAngle { get; set; } = -70f;

    /// <summary>Hold the wings at <see cref="GlideAngle"/> instead of beating.</summary>
    public bool IsGliding { get; set; }

    /// <summary>Fold the wings for good.</summary>
    public bool IsFolded { get; set; }

    /// <summary>Where in the beat the wings are, in [0, 1).</summary>
    public float Phase { get; private set; }

    /// <summary>The wing angle now, in degrees.</summary>
    public float Angle
    {
        get
        {
            float beat = AmplitudeDegrees * MathF.Sin(Phase * MathF.Tau);
            float flying = GlideAngle + ((beat - GlideAngle) * beatWeight);
            return flying + ((FoldAngle - flying) * foldWeight);
        }
    }

    public void Advance(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        float blend = BlendPerSecond * deltaTime;
        beatWeight = Toward(beatWeight, IsGliding || IsFolded ? 0f : 1f, blend);
        foldWeight = Toward(foldWeight, IsFolded ? 1f : 0f, blend);
        // The beat slows to a stop as the wings settle, rather than freezing mid-stroke.
        Phase += Math.Max(FlapsPerSecond, 0f) * deltaTime * beatWeight;
        Phase -= MathF.Floor(Phase);
    }

    private static float Toward(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);
}
