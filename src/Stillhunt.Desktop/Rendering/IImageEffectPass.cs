using Raylib_cs;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Rendering;

/// <summary>One of the host's full-screen shaders that an <see cref="ImageEffect"/> names.</summary>
internal interface IImageEffectPass : IDisposable
{
    /// <summary>
    /// Draws <paramref name="source"/> (upside down, as raylib's render textures are) through the shader with the
    /// effect's values, covering the whole current target with opaque pixels.
    /// </summary>
    void Apply(Texture2D source, ImageEffect effect, int width, int height);
}
