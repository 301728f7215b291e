using System.Numerics;

namespace Stillhunt.Engine.Rendering;

/// <summary>An axis-aligned box, in the space of whatever owns it (a mesh's local space, or the world).</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Extents => (Max - Min) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>The box around this box after it has been moved by <paramref name="matrix"/> (row-vector form).</summary>
    public Bounds Transformed(Matrix4x4 matrix)
    {
        // The centre moves with the matrix; the half-size grows by the absolute values of its rotation-scale part,
        // which is the tight box around all eight transformed corners.
        Vector3 c = Vector3.Transform(Center, matrix);
        Vector3 e = Extents;
        var ex = new Vector3(
            (MathF.Abs(matrix.M11) * e.X) + (MathF.Abs(matrix.M21) * e.Y) + (MathF.Abs(matrix.M31) * e.Z),
            (MathF.Abs(matrix.M12) * e.X) + (MathF.Abs(matrix.M22) * e.Y) + (MathF.Abs(matrix.M32) * e.Z),
            (MathF.Abs(matrix.M13) * e.X) + (MathF.Abs(matrix.M23) * e.Y) + (MathF.Abs(matrix.M33) * e.Z));
        return new Bounds(c - ex, c + ex);
    }

    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The distance from <paramref name="point"/> to the nearest point of the box (0 inside).</summary>
    public float DistanceTo(Vector3 point)
    {
        Vector3 nearest = Vector3.Clamp(point, Min, Max);
        return Vector3.Distance(point, nearest);
    }
}
