using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = Stillhunt.Engine.Rendering.Camera;

namespace Stillhunt.Desktop.Rendering;

/// <summary>Paints <see cref="RenderSettings.Sky"/> behind everything for cameras that clear to the sky.</summary>
internal sealed class SkyRenderer : IDisposable
{
    private readonly Shader shader;
    private readonly Texture2D cloudNoise;
    private readonly int camRight, camUp, camForward, tanHalf, zenith, horizon, ground, sunColor, sunDir, sunEdge,
        cloudCover, skyTurn, time, fogColor, fogAmount, airTint;

    public SkyRenderer()
    {
        shader = LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        IsValid = IsShaderValid(shader);
        cloudNoise = IsValid ? SkyCloudNoise.Create() : default;
        camRight = GetShaderLocation(shader, "camRight");
        camUp = GetShaderLocation(shader, "camUp");
        camForward = GetShaderLocation(shader, "camForward");
        tanHalf = GetShaderLocation(shader, "tanHalf");
        zenith = GetShaderLocation(shader, "zenith");
        horizon = GetShaderLocation(shader, "horizon");
        ground = GetShaderLocation(shader, "ground");
        sunColor = GetShaderLocation(shader, "sunColor");
        sunDir = GetShaderLocation(shader, "sunDir");
        sunEdge = GetShaderLocation(shader, "sunEdge");
        cloudCover = GetShaderLocation(shader, "cloudCover");
        skyTurn = GetShaderLocation(shader, "skyTurn");
        time = GetShaderLocation(shader, "time");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogAmount = GetShaderLocation(shader, "fogAmount");
        airTint = GetShaderLocation(shader, "airTint");
    }

    public bool IsValid { get; }

    /// <summary>
    /// Draws the sky wherever nothing nearer has been drawn: a screen-covering rectangle at the far end of depth,
    /// with raylib's 2D matrices set and depth testing on.
    /// </summary>
    public void Draw(in SkyView view, int width, int height)
    {
        if (!IsValid) return;
        Set(camRight, view.Right);
        Set(camUp, view.Up);
        Set(camForward, view.Forward);
        SetShaderValue(shader, tanHalf, view.TanHalf, ShaderUniformDataType.Vec2);
        Set(zenith, view.Zenith);
        Set(horizon, view.Horizon);
        Set(ground, view.Ground);
        Set(sunColor, view.SunColor);
        Set(sunDir, view.TowardsSun);
        // The disc is full inside 0.8 of its size and gone at its size: bounds on the cosine of the angle to the sun.
        SetShaderValue(shader, sunEdge, new Vector2(MathF.Cos(view.SunSize), MathF.Cos(view.SunSize * 0.8f)), ShaderUniformDataType.Vec2);
        SetShaderValue(shader, cloudCover, view.CloudCover, ShaderUniformDataType.Float);
        SetShaderValue(shader, skyTurn, new Vector2(MathF.Cos(view.Rotation), MathF.Sin(view.Rotation)), ShaderUniformDataType.Vec2);
        SetShaderValue(shader, time, view.Time, ShaderUniformDataType.Float);
        Set(fogColor, view.FogColor);
        Set(airTint, view.AirTint);
        SetShaderValue(shader, fogAmount, view.FogAmount, ShaderUniformDataType.Float);
        Rlgl.DisableDepthMask();
        BeginShaderMode(shader);
        DrawTexturePro(cloudNoise, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The sky a camera sees: the sun stands where the frame's sun light comes from, and its colour tints the sky
    /// (<see cref="FrameLighting.AirTint"/>).
    /// </summary>
    public static SkyView ViewOf(EngineCamera camera, SkySettings sky, in FrameLighting lighting, float seconds, int width, int height)
    {
        var t = camera.Transform;
        float tanY = MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad * 0.5f);
        float aspect = height == 0 ? 1f : (float)width / height;
        // Fog thick enough to hide the far terrain also hides the foot of the sky, so the two meet seamlessly.
        float fog = MathUtil.Clamp01(1f - MathF.Exp(-lighting.FogDensity * camera.farClipPlane));
        return new SkyView(
            t.Right,
            t.Up,
            t.Forward,
            new Vector2(tanY * aspect, tanY),
            ToVector3(sky.Zenith),
            ToVector3(sky.Horizon),
            ToVector3(sky.Ground),
            ToVector3(sky.SunColor),
            lighting.TowardsSun,
            sky.SunSize,
            sky.CloudCover,
            sky.Rotation * MathUtil.Deg2Rad,
            seconds,
            lighting.FogColor,
            fog,
            lighting.AirTint);
    }

    private static Vector3 ToVector3(Stillhunt.Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    private void Set(int loc, Vector3 v)
    {
        if (loc >= 0) SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        UnloadShader(shader);
        if (cloudNoise.Id != 0) UnloadTexture(cloudNoise);
    }
}
