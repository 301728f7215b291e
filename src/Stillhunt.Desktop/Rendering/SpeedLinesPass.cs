/*
 * Compiles one screen shader at construction and looks up its uniforms once, then reuses both
 * every frame. Draw walks the registry's list in order, loading each shown entry's values into
 * that shader and covering the picture with a rectangle, so later entries land on top of earlier
 * ones. If the shader failed to load, IsValid is false and Draw does nothing.
 */
using Raylib_cs;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Rendering;

/// <summary>Draws the active <see cref="SpeedLines"/> over the finished world picture, blended, one full-screen pass each.</summary>
internal sealed class SpeedLinesPass : IDisposable
{
    private readonly Shader shader;
    private readonly int lineColor, lineCount, clearRadius, speed, lineWidth, time, aspect;

    public SpeedLinesPass()
    {
        shader = LoadShaderFromMemory(ShaderSources.ScreenVertex, ShaderSources.SpeedLinesFragment);
        IsValid = IsShaderValid(shader);
        lineColor = GetShaderLocation(shader, "lineColor");
        lineCount = GetShaderLocation(shader, "lineCount");
        clearRadius = GetShaderLocation(shader, "clearRadius");
        speed = GetShaderLocation(shader, "speed");
        lineWidth = GetShaderLocation(shader, "lineWidth");
        time = GetShaderLocation(shader, "time");
        aspect = GetShaderLocation(shader, "aspect");
    }

    public bool IsValid { get; }

    /// <summary>Draws each shown set of lines; <paramref name="seconds"/> is real time, so slow motion does not slow them.</summary>
    public void Draw(RenderRegistry registry, float seconds, int width, int height)
    {
        IReadOnlyList<SpeedLines> all = registry.SpeedLines;
        if (!IsValid) return;
        for (int i = 0; i < all.Count; i++)
        {
            SpeedLines lines = all[i];
            if (!lines.IsActiveAndEnabled || lines.color.A <= 0f) continue;
            SetShaderValue(shader, lineColor, RaylibConvert.ToVector(lines.color), ShaderUniformDataType.Vec4);
            // Sent as a float and held to at least 1, so a count of 0 or -3 becomes 1.
            SetFloat(lineCount, Math.Max(lines.lineCount, 1));
            SetFloat(clearRadius, lines.clearRadius);
            SetFloat(speed, lines.speed);
            SetFloat(lineWidth, lines.lineWidth);
            SetFloat(time, seconds);
            // 1920 by 1080 gives about 1.78; a zero height gives 1 instead of dividing by zero.
            SetFloat(aspect, height == 0 ? 1f : (float)width / height);
            BeginShaderMode(shader);
            DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
            // Leaving shader mode flushes the batched rectangle, so it is drawn before the next
            // entry overwrites the shared uniforms.
            EndShaderMode();
        }
    }

    private void SetFloat(int loc, float v)
    {
        // A location is -1 when the linked shader has no such active uniform.
        if (loc >= 0) SetShaderValue(shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(shader);
}
