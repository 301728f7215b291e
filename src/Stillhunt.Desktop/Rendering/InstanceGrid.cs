/*
 * Groups instances by where their world position falls on the ground plane, so that a caller can
 * reject a whole cell by its box. Refresh is the way in: it compares the renderer, transform and
 * mesh versions with those of the last build and returns at once when they match. Otherwise it
 * stores the new ones and Build makes the whole list of cells again. Cells and InstanceCount
 * describe the last build, so Refresh has to run before they are read.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// The instances of one <see cref="InstancedMeshRenderer"/> sorted into square cells of the ground plane, with
/// their world matrices already in raylib's form, so a frame only tests cells against the view and copies the
/// visible matrices out. Rebuilt when the instances, the object's transform or the meshes change.
/// </summary>
internal sealed class InstanceGrid
{
    public const float CellSize = 32f;

    private readonly List<Cell> cells = [];
    private int rendererVersion = int.MinValue;
    private long transformVersion = long.MinValue;
    private Mesh? builtMesh;
    /// <summary>
    /// Starts at a value other than the 0 a missing mesh counts as, so the first Refresh builds
    /// even for a renderer without meshes.
    /// </summary>
    private int builtMeshVersion = int.MinValue;
    private Mesh? builtFarMesh;
    private int builtFarMeshVersion = int.MinValue;

    /// <summary>A cell: its box (grown by the mesh's reach) and its instances.</summary>
    public sealed class Cell
    {
        public Bounds Bounds;
        /// <summary>
        /// The three arrays run in parallel: index k is the same instance in each, and Count equals
        /// their length.
        /// </summary>
        public Matrix4x4[] RaylibMatrices = [];
        public Vector3[] Positions = [];
        public float[] Radii = [];
        public int Count;
    }

    public IReadOnlyList<Cell> Cells => cells;

    /// <summary>Used by the renderer's housekeeping: the frame this grid was last looked at.</summary>
    public int LastSeenFrame { get; set; }

    public int InstanceCount { get; private set; }

    public void Refresh(InstancedMeshRenderer renderer)
    {
        long tv = renderer.Transform.Version;
        Mesh? mesh = renderer.mesh;
        Mesh? far = renderer.farMesh;
        // Meshes are compared by reference and by version: a swapped mesh can carry the same
        // version, and an edited one stays the same object.
        if (renderer.Version == rendererVersion && tv == transformVersion
            && ReferenceEquals(mesh, builtMesh) && (mesh?.Version ?? 0) == builtMeshVersion
            && ReferenceEquals(far, builtFarMesh) && (far?.Version ?? 0) == builtFarMeshVersion)
        {
            return;
        }
        rendererVersion = renderer.Version;
        transformVersion = tv;
        builtMesh = mesh;
        builtMeshVersion = mesh?.Version ?? 0;
        builtFarMesh = far;
        builtFarMeshVersion = far?.Version ?? 0;
        Build(renderer);
    }

    private void Build(InstancedMeshRenderer renderer)
    {
        cells.Clear();
        InstanceCount = renderer.Instances.Count;
        Bounds local = LocalReach(renderer.mesh, renderer.farMesh);
        float localRadius = local.Extents.Length();
        Vector3 localCenter = local.Center;
        Matrix4x4 toWorld = renderer.Transform.LocalToWorldMatrix;
        var byKey = new Dictionary<(int, int), List<int>>();
        var worlds = new Matrix4x4[renderer.Instances.Count];
        for (int i = 0; i < renderer.Instances.Count; i++)
        {
            // Row-vector order: the instance's own matrix applies first, then the object's.
            Matrix4x4 w = renderer.Instances[i] * toWorld;
            worlds[i] = w;
            // Floor rather than a bare cast, which would round towards zero: x = -5 gives -0.16
            // and so cell -1, where a cast would give 0 and merge it with x = 5.
            var key = ((int)MathF.Floor(w.M41 / CellSize), (int)MathF.Floor(w.M43 / CellSize));
            if (!byKey.TryGetValue(key, out List<int>? list))
            {
                list = [];
                byKey[key] = list;
            }
            list.Add(i);
        }
        foreach (List<int> members in byKey.Values)
        {
            var cell = new Cell
            {
                Count = members.Count,
                RaylibMatrices = new Matrix4x4[members.Count],
                Positions = new Vector3[members.Count],
                Radii = new float[members.Count],
            };
            Bounds? box = null;
            for (int k = 0; k < members.Count; k++)
            {
                Matrix4x4 w = worlds[members[k]];
                cell.RaylibMatrices[k] = RaylibConvert.ToRaylib(w);
                cell.Positions[k] = w.Translation;
                // The longest transformed axis scales the radius, so a stretch of (1, 2, 1)
                // doubles it in all directions.
                float scale = MathF.Max(new Vector3(w.M11, w.M12, w.M13).Length(), MathF.Max(new Vector3(w.M21, w.M22, w.M23).Length(), new Vector3(w.M31, w.M32, w.M33).Length()));
                Vector3 center = Vector3.Transform(localCenter, w);
                float radius = localRadius * scale;
                // Measured from the instance's position, so the distance to the mesh's centre is
                // added: radius 2 with the centre 3 away gives 5.
                cell.Radii[k] = radius + Vector3.Distance(center, w.Translation);
                var instanceBox = new Bounds(center - new Vector3(radius), center + new Vector3(radius));
                box = box is null ? instanceBox : box.Value.Encapsulate(instanceBox);
            }
            cell.Bounds = box ?? default;
            cells.Add(cell);
        }
    }

    /// <summary>
    /// Joins the near and far bounds, so one box and radius serve whichever mesh is drawn.
    /// </summary>
    private static Bounds LocalReach(Mesh? near, Mesh? far)
    {
        if (near is null && far is null) return default;
        if (near is null) return far!.Bounds;
        return far is null ? near.Bounds : near.Bounds.Encapsulate(far.Bounds);
    }
}
