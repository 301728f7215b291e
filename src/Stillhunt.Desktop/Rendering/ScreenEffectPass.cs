using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Stillhunt.Engine.Rendering.Color;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// What every full-screen effect pass shares: its shader over the screen rectangle, setting its uniforms by location
/// (a location the driver dropped is −1 and is skipped), drawing the picture through it, and freeing it.
/// </summary>
internal abstract class ScreenEffectPass : IImageEffectPass
{
    protected ScreenEffectPass(Shader shader) => Shader = shader;

    protected Shader Shader { get; }

    /// <summary>The fragment shader compiled with the screen vertex shader; false (and nothing kept) when the driver refuses it.</summary>
    protected static bool TryLoad(string fragment, out Shader shader)
    {
        shader = LoadShaderFromMemory(ShaderSources.ScreenVertex, fragment);
        if (IsShaderValid(shader)) return true;
        UnloadShader(shader);
        return false;
    }

    public abstract void Apply(Texture2D source, ImageEffect effect, int width, int height);

    protected int Location(string name) => GetShaderLocation(Shader, name);

    protected void SetFloat(int loc, float v)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    }

    protected void SetVector(int loc, Vector2 v)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
    }

    protected void SetColor(int loc, EngineColor c)
    {
        if (loc >= 0) SetShaderValue(Shader, loc, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws <paramref name="source"/> (upside down, as raylib's render textures are) through the shader.</summary>
    protected void DrawThrough(Texture2D source)
    {
        BeginShaderMode(Shader);
        DrawTextureRec(source, new Rectangle(0, 0, source.Width, -source.Height), Vector2.Zero, Raylib_cs.Color.White);
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(Shader);
}
