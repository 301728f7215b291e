using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stillhunt.Engine.Physics;

/// <summary>One triangle of a mesh collider, carrying its collider like <see cref="ColliderShape"/> does.</summary>
internal sealed class MeshTriangleShape : TriangleShape
{
    // Relative slack on the barycentric test, so an edge or corner shared by two triangles belongs to both.
    private const float EdgeTolerance = 1e-5f;

    public MeshTriangleShape(Collider collider, TriangleMesh mesh, int index)
        : base(mesh, index) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>
    /// Ray against the triangle's front face. Jitter's own test treats edges as outside, so a ray that runs
    /// exactly along the seam of two ground triangles (a shot straight down a grid line) would pass through
    /// the ground; this one counts the edges in.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // In the mesh's own space, as the ray is (GetWorldVertices would move them by the body's pose).
        TriangleMesh.Triangle tri = Mesh.Indices[Index];
        ReadOnlySpan<JVector> vertices = Mesh.Vertices;
        JVector a = vertices[tri.IndexA], b = vertices[tri.IndexB], c = vertices[tri.IndexC];
        JVector e1 = b - a;
        JVector e2 = c - a;
        JVector n = JVector.Cross(e1, e2);
        float facing = JVector.Dot(direction, n);
        normal = JVector.Zero;
        lambda = 0f;
        if (facing >= 0f) return false; // parallel or seen from behind

        JVector p = JVector.Cross(direction, e2);
        float det = JVector.Dot(e1, p);
        float inv = 1f / det;
        JVector s = origin - a;
        float u = JVector.Dot(s, p) * inv;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        JVector q = JVector.Cross(s, e1);
        float v = JVector.Dot(direction, q) * inv;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        float t = JVector.Dot(e2, q) * inv;
        if (t < 0f) return false;

        lambda = t;
        normal = JVector.Normalize(n);
        return true;
    }
}
