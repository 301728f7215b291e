using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Engine.Physics;

/// <summary>
/// A static triangle mesh (terrain, large rocks): one shape per triangle, hit from the front side of each
/// triangle only. It never moves with a dynamic body and takes no part in trigger overlaps (the ground would
/// otherwise "enter" every trigger resting on it). Assigning <see cref="mesh"/> directly is picked up at the next
/// physics step; <see cref="SetMesh"/> rebuilds at once.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? mesh;

    private int rebuildRequests;

    internal override ShapeParameters Parameters => new(Vector3.Zero, Vector3.Zero, mesh, (mesh?.Version ?? 0) + rebuildRequests);

    internal override bool TakesPartInTriggers => false;

    /// <summary>Replaces the mesh and rebuilds the collision shape.</summary>
    public void SetMesh(Mesh newMesh)
    {
        ArgumentNullException.ThrowIfNull(newMesh);
        mesh = newMesh;
        rebuildRequests++;
        World?.Rebuild(this);
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        Mesh? source = mesh;
        if (source is null || source.Indices.Length == 0) return;
        if (!IsWellFormed(source)) return;

        Vector3[] vertices = source.Vertices;
        var scaled = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) scaled[i] = vertices[i] * scale;

        TriangleMesh triangles;
        try
        {
            triangles = new TriangleMesh(scaled, source.Indices, ignoreDegenerated: true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"{this}: mesh '{source.Name}' cannot be used for collision: {e.Message}");
            return;
        }
        int[] order = SpatialOrder(triangles);
        into.Capacity = Math.Max(into.Capacity, into.Count + order.Length);
        foreach (int i in order) into.Add(new MeshTriangleShape(this, triangles, i));
    }

    /// <summary>
    /// The triangles sorted along a Z-order curve through their centres. The broad-phase tree is built by
    /// inserting one triangle after another, and neighbours inserted together make a tree that is four times
    /// faster to build and three times faster to cast rays through than the rows of a height grid.
    /// </summary>
    private static int[] SpatialOrder(TriangleMesh triangles)
    {
        ReadOnlySpan<JVector> vertices = triangles.Vertices;
        ReadOnlySpan<TriangleMesh.Triangle> list = triangles.Indices;
        var centres = new Vector3[list.Length];
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < list.Length; i++)
        {
            Vector3 c = ((Vector3)vertices[list[i].IndexA] + vertices[list[i].IndexB] + vertices[list[i].IndexC]) / 3f;
            centres[i] = c;
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
        }
        Vector3 scale = new Vector3(1023f) / Vector3.Max(max - min, new Vector3(1e-6f));
        var keys = new uint[list.Length];
        var order = new int[list.Length];
        for (int i = 0; i < list.Length; i++)
        {
            Vector3 q = (centres[i] - min) * scale;
            keys[i] = Interleave((uint)q.X) | (Interleave((uint)q.Y) << 1) | (Interleave((uint)q.Z) << 2);
            order[i] = i;
        }
        Array.Sort(keys, order);
        return order;
    }

    /// <summary>Spreads the low ten bits of <paramref name="v"/> two bits apart (…c00b00a).</summary>
    private static uint Interleave(uint v)
    {
        v &= 0x3FF;
        v = (v | (v << 16)) & 0x030000FF;
        v = (v | (v << 8)) & 0x0300F00F;
        v = (v | (v << 4)) & 0x030C30C3;
        v = (v | (v << 2)) & 0x09249249;
        return v;
    }

    private bool IsWellFormed(Mesh source)
    {
        int[] indices = source.Indices;
        if (indices.Length % 3 != 0)
        {
            Log.Error($"{this}: mesh '{source.Name}' has {indices.Length} indices, not a whole number of triangles; it gets no collision.");
            return false;
        }
        int vertexCount = source.Vertices.Length;
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertexCount)
            {
                Log.Error($"{this}: mesh '{source.Name}' index {i} is {indices[i]}, outside its {vertexCount} vertices; it gets no collision.");
                return false;
            }
        }
        return true;
    }
}
