/*
 * Gives physics tests a headless engine together with builders for colliders and meshes. A test
 * creates the scene, adds objects through the static builders, steps time with StepSeconds and
 * compares results with Near. The builders take no host and act on the current engine, so the
 * scene must be constructed first and disposed at the end.
 */
using System.Numerics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Physics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Physics;

/// <summary>A headless engine stepping exactly one physics step per frame, and builders for test worlds.</summary>
internal sealed class PhysicsTestScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsTestScene() => Host = new HeadlessHost(frameSeconds: Step);

    public HeadlessHost Host { get; }

    /// <summary>
    /// Looked up on every access, so it follows whichever engine is current and not necessarily
    /// Host.
    /// </summary>
    public PhysicsWorld Physics => PhysicsWorld.Current;

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Rounds because a float quotient can fall just below a whole number, and truncating it would
    /// lose a frame.
    /// </summary>
    public void StepSeconds(float seconds) => Host.Step((int)MathF.Round(seconds / Step));

    public static T Add<T>(string name, Vector3 position, int layer = 0, Action<T>? setup = null, Transform? parent = null)
        where T : Component, new()
    {
        var go = new GameObject(name) { Layer = layer };
        // Parented before the position is set, so the position given is the final one and the
        // parent does not shift it afterwards.
        if (parent is not null) go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.Position = position;
        var component = go.AddComponent<T>();
        // Runs after the component has been added to an active object, so the component exists
        // with its defaults for a moment before setup changes them.
        setup?.Invoke(component);
        return component;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false) =>
        Add<BoxCollider>(name, position, layer, b =>
        {
            b.size = size;
            b.isTrigger = trigger;
        });

    /// <summary>A square grid of <paramref name="cells"/>² cells centred on the origin, heights from <paramref name="height"/>.</summary>
    public static Mesh Grid(int cells, float cellSize, Func<float, float, float> height)
    {
        // There is one more vertex than cells along each side. Two cells of 1 m give 3 x 3 = 9
        // vertices from -1 to 1 and 2 * 2 * 6 = 24 indices.
        int row = cells + 1;
        var vertices = new Vector3[row * row];
        float half = cells * cellSize / 2f;
        for (int z = 0; z < row; z++)
        {
            for (int x = 0; x < row; x++)
            {
                float wx = (x * cellSize) - half, wz = (z * cellSize) - half;
                vertices[(z * row) + x] = new Vector3(wx, height(wx, wz), wz);
            }
        }
        var indices = new int[cells * cells * 6];
        int i = 0;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Corners of the cell: b is next to a along x, c is next to it along z, and d is
                // opposite. In a grid of two cells the first cell has 0, 1, 3 and 4. Both
                // triangles share the edge from b to c, and their winding makes the normals point
                // up.
                int a = (z * row) + x, b = a + 1, c = a + row, d = c + 1;
                // Counter-clockwise seen from above.
                indices[i++] = a; indices[i++] = c; indices[i++] = b;
                indices[i++] = b; indices[i++] = c; indices[i++] = d;
            }
        }
        var mesh = new Mesh { Name = "Grid", Vertices = vertices, Indices = indices };
        mesh.MarkChanged();
        return mesh;
    }

    public static MeshCollider Terrain(Mesh mesh, Vector3 position = default, Vector3? scale = null)
    {
        var go = new GameObject("Terrain");
        go.Transform.Position = position;
        // The scale is nullable because the default Vector3 is zero, which would collapse the mesh
        // to a point.
        go.Transform.LocalScale = scale ?? Vector3.One;
        var collider = go.AddComponent<MeshCollider>();
        collider.SetMesh(mesh);
        return collider;
    }

    /// <summary>
    /// Compares the straight-line distance, not each axis. A NaN in either vector fails, since no
    /// comparison with NaN is true.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
