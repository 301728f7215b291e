using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// What every camera of one frame shares of the light: the ambient colour, the fog, the sun (for the sky and water's
/// glint) and the sun's tint of the air. Read once a frame from the scene; the lights themselves are chosen per
/// camera (<see cref="CameraLights"/>).
/// </summary>
/// <param name="TowardsSun">Unit vector from the world towards the sun.</param>
/// <param name="SunLight">The sun's colour times its intensity; black without a sun.</param>
/// <param name="FogColor">The fog's colour in the sun's tint.</param>
/// <param name="AirTint">How the sun's colour tints the sky and the fog (see <see cref="AirTintOf"/>).</param>
/// <param name="FlatLight">The light of things without a normal (smoke, dust): the ambient and half of the directional lights.</param>
internal readonly record struct FrameLighting(
    Vector3 TowardsSun,
    Vector3 SunLight,
    Vector3 Ambient,
    Vector3 FogColor,
    float FogDensity,
    Vector3 AirTint,
    Vector3 FlatLight)
{
    /// <summary>Where the sky puts the sun when no directional light is on.</summary>
    public static readonly Vector3 DefaultTowardsSun = Vector3.Normalize(new Vector3(0.3f, 0.6f, -0.7f));

    private static readonly Vector3 MaxFlatLight = new(1.2f);

    /// <summary>The frame's light from the enabled lights, the sun among them, and the world's render settings.</summary>
    public static FrameLighting Read(IReadOnlyList<Light> lights, Light? sun)
    {
        Vector3 ambient = ToVector3(RenderSettings.AmbientLight);
        Vector3 directional = Vector3.Zero;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.type == LightType.Directional && l.intensity > 0f) directional += ToVector3(l.color) * l.intensity;
        }
        Vector3 tint = AirTintOf(sun, RenderSettings.Sky);
        return new FrameLighting(
            sun is null ? DefaultTowardsSun : -Vector3.Normalize(sun.Transform.Forward),
            sun is null ? Vector3.Zero : ToVector3(sun.color) * MathF.Max(sun.intensity, 0f),
            ambient,
            ToVector3(RenderSettings.FogColor) * tint,
            RenderSettings.Fog ? RenderSettings.FogDensity : 0f,
            tint,
            Vector3.Min(ambient + (directional * 0.5f), MaxFlatLight));
    }

    /// <summary>
    /// The sky is painted for a sun of <see cref="SkySettings.SunColor"/>: a sun light of another colour scales each
    /// channel of the sky and the fog by how much of the painted sun's it has, never brightening them, so the sky
    /// stays as painted under its own sun and darkens and cools with a cold one (thermal vision's). The sun's
    /// intensity is left out: a flicker of the sun is not a change of the sky. No sun, no tint.
    /// </summary>
    public static Vector3 AirTintOf(Light? sun, SkySettings sky)
    {
        if (sun is null) return Vector3.One;
        Color c = sun.color;
        Color painted = sky.SunColor;
        return new Vector3(Share(c.R, painted.R), Share(c.G, painted.G), Share(c.B, painted.B));
    }

    private static float Share(float light, float painted) => painted <= 0f ? 1f : Math.Clamp(light / painted, 0f, 1f);

    private static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);
}
