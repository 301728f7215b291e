using System.Numerics;

namespace Stillhunt.Engine.Kits;

/// <summary>
/// One shake: it fades in over <see cref="FadeInDuration"/>, then (a one-off shake) fades straight out over
/// <see cref="FadeOutDuration"/>. Its offset is smooth noise scaled by <see cref="Magnitude"/> and the fade; the
/// noise moves faster with more <see cref="Roughness"/> (at 0 the shake is a single smooth push and return).
/// </summary>
public sealed class CameraShakeInstance
{
    private readonly int seed;
    private float tick;
    private float fade;

    internal CameraShakeInstance(float magnitude, float roughness, float fadeIn, float fadeOut, Vector3 positionInfluence, Vector3 rotationInfluence, int seed, float startTick)
    {
        Magnitude = magnitude;
        Roughness = Math.Max(roughness, 0f);
        FadeInDuration = Math.Max(fadeIn, 0f);
        FadeOutDuration = Math.Max(fadeOut, 0f);
        PositionInfluence = positionInfluence;
        RotationInfluence = rotationInfluence;
        this.seed = seed;
        tick = startTick;
    }

    public float Magnitude { get; set; }

    public float Roughness { get; set; }

    public float FadeInDuration { get; }

    public float FadeOutDuration { get; private set; }

    /// <summary>Metres of offset along each local axis per unit of shake.</summary>
    public Vector3 PositionInfluence { get; }

    /// <summary>Degrees of turn about each local axis (pitch, yaw, roll) per unit of shake.</summary>
    public Vector3 RotationInfluence { get; }

    /// <summary>0 to 1: how strongly the shake acts now.</summary>
    public float CurrentFade => fade;

    public bool IsFadingOut { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Starts fading out now (over <paramref name="seconds"/>, or the authored fade-out).</summary>
    public void StartFadeOut(float? seconds = null)
    {
        if (seconds is float s) FadeOutDuration = Math.Max(s, 0f);
        IsFadingOut = true;
    }

    /// <summary>Advances the shake and returns its raw offset (before the influences).</summary>
    internal Vector3 Advance(float dt)
    {
        if (IsFinished) return Vector3.Zero;
        if (!IsFadingOut)
        {
            fade = FadeInDuration > 0f ? Math.Min(1f, fade + (dt / FadeInDuration)) : 1f;
            if (fade >= 1f) IsFadingOut = true;
        }
        else
        {
            fade = FadeOutDuration > 0f ? Math.Max(0f, fade - (dt / FadeOutDuration)) : 0f;
            if (fade <= 0f)
            {
                IsFinished = true;
                return Vector3.Zero;
            }
        }
        tick += dt * Roughness * fade;
        float amount = Magnitude * fade;
        return new Vector3(
            SmoothNoise.Sample(tick, seed) * amount,
            SmoothNoise.Sample(tick, seed + 1) * amount,
            SmoothNoise.Sample(tick, seed + 2) * amount);
    }
}
