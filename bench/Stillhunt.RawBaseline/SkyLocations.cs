/*
 * Looks up the sky shader's uniforms by name once, then uploads a sky step's values through the
 * stored locations. The constructor does the string searches, so Set can run again and again
 * without them. Locations belong to one linked shader, so Set must be given the same shader as the
 * constructor. The strings must match the uniform names in the shader source exactly.
 */
using System.Numerics;
using Raylib_cs;
using Stillhunt.Desktop.Rendering;
using static Raylib_cs.Raylib;

namespace Stillhunt.RawBaseline;

/// <summary>The sky shader's uniforms, found once.</summary>
internal sealed class SkyLocations
{
    /// <summary>
    /// A location is -1 when the linked shader has no active uniform of that name, for example
    /// because the GLSL compiler dropped an unused one.
    /// </summary>
    private readonly int right, up, forward, tanHalf, zenith, horizon, ground, sunColor, sunDir, sunSize, cloudCover, rotation, time, fogColor, fogAmount, airTint;

    public SkyLocations(Shader shader)
    {
        right = GetShaderLocation(shader, "camRight");
        up = GetShaderLocation(shader, "camUp");
        forward = GetShaderLocation(shader, "camForward");
        tanHalf = GetShaderLocation(shader, "tanHalf");
        zenith = GetShaderLocation(shader, "zenith");
        horizon = GetShaderLocation(shader, "horizon");
        ground = GetShaderLocation(shader, "ground");
        sunColor = GetShaderLocation(shader, "sunColor");
        sunDir = GetShaderLocation(shader, "sunDir");
        sunSize = GetShaderLocation(shader, "sunSize");
        cloudCover = GetShaderLocation(shader, "cloudCover");
        rotation = GetShaderLocation(shader, "skyRotation");
        time = GetShaderLocation(shader, "time");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogAmount = GetShaderLocation(shader, "fogAmount");
        airTint = GetShaderLocation(shader, "airTint");
    }

    /// <summary>
    /// Uniforms keep their values in the shader program until set again, so a new view field needs
    /// both a lookup in the constructor and a line here to reach the picture.
    /// </summary>
    public void Set(Shader shader, SkyStep step)
    {
        SkyView s = step.View;
        Vec3(shader, right, s.Right);
        Vec3(shader, up, s.Up);
        Vec3(shader, forward, s.Forward);
        SetShaderValue(shader, tanHalf, s.TanHalf, ShaderUniformDataType.Vec2);
        Vec3(shader, zenith, s.Zenith);
        Vec3(shader, horizon, s.Horizon);
        Vec3(shader, ground, s.Ground);
        Vec3(shader, sunColor, s.SunColor);
        Vec3(shader, sunDir, s.TowardsSun);
        SetShaderValue(shader, sunSize, s.SunSize, ShaderUniformDataType.Float);
        SetShaderValue(shader, cloudCover, s.CloudCover, ShaderUniformDataType.Float);
        SetShaderValue(shader, rotation, s.Rotation, ShaderUniformDataType.Float);
        SetShaderValue(shader, time, s.Time, ShaderUniformDataType.Float);
        Vec3(shader, fogColor, s.FogColor);
        SetShaderValue(shader, fogAmount, s.FogAmount, ShaderUniformDataType.Float);
        Vec3(shader, airTint, s.AirTint);
    }

    private static void Vec3(Shader shader, int loc, Vector3 v)
    {
        // A location of -1 is skipped without a call to raylib.
        if (loc >= 0) SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    }
}
