using System.Numerics;
using EngineColor = Stillhunt.Engine.Rendering.Color;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// The one place where engine values become raylib values. raylib keeps its matrices as the transpose of
/// System.Numerics ones (column vectors against row vectors), so every matrix handed to raylib passes here.
/// </summary>
internal static class RaylibConvert
{
    public static Matrix4x4 ToRaylib(Matrix4x4 numerics) => Matrix4x4.Transpose(numerics);

    public static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var c32 = c.ToColor32();
        return new Raylib_cs.Color(c32.R, c32.G, c32.B, c32.A);
    }

    public static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// An OpenGL perspective projection (depth −1..1) in System.Numerics row-vector form. System.Numerics'
    /// own builds a 0..1 depth range, which OpenGL would clip at half the near distance.
    /// </summary>
    public static Matrix4x4 GlPerspective(float fieldOfViewYRadians, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewYRadians * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
