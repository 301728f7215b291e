using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Rendering;

/// <summary>The six planes of a camera's view volume, for throwing away what it cannot see.</summary>
internal struct Frustum
{
    private Plane left, right, bottom, top, near, far;

    /// <summary>From a view-projection matrix in System.Numerics row-vector form with an OpenGL depth range.</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        // Each plane is the fourth column plus or minus another (Gribb and Hartmann), columns because the
        // matrix multiplies row vectors.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Make(c4 + c1),
            right = Make(c4 - c1),
            bottom = Make(c4 + c2),
            top = Make(c4 - c2),
            near = Make(c4 + c3),
            far = Make(c4 - c3),
        };
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>0 outside, 1 partly inside, 2 wholly inside.</summary>
    public readonly int Classify(in Bounds box)
    {
        Vector3 c = box.Center, e = box.Extents;
        bool straddles = false;
        for (int i = 0; i < 6; i++)
        {
            Plane p = Get(i);
            float d = Vector3.Dot(p.Normal, c) + p.D;
            float r = (MathF.Abs(p.Normal.X) * e.X) + (MathF.Abs(p.Normal.Y) * e.Y) + (MathF.Abs(p.Normal.Z) * e.Z);
            if (d < -r) return 0;
            if (d < r) straddles = true;
        }
        return straddles ? 1 : 2;
    }

    public readonly bool Intersects(in Bounds box) => Classify(box) != 0;

    public readonly bool IntersectsSphere(Vector3 center, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            Plane p = Get(i);
            if (Vector3.Dot(p.Normal, center) + p.D < -radius) return false;
        }
        return true;
    }

    private readonly Plane Get(int i) => i switch
    {
        0 => left,
        1 => right,
        2 => bottom,
        3 => top,
        4 => near,
        _ => far,
    };
}
