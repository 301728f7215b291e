/*
 * Draws renderers that repeat one mesh many times, sending their visible instances to the GPU in
 * instanced draws. For each camera DrawInstanced runs once for solid and once for blended
 * materials; it refreshes a renderer's grid of cells, gathers what the camera can see into the
 * near and far batches, and draws those at once. The batches are shared scratch space that the
 * next renderer overwrites, so a gather must be drawn before another begins. Grids outlive the
 * frame and are dropped at housekeeping once unused or destroyed.
 */
using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMaterial = Stillhunt.Engine.Rendering.Material;
using EngineMesh = Stillhunt.Engine.Rendering.Mesh;

namespace Stillhunt.Desktop.Rendering;

internal sealed partial class FrameRenderer
{
    private readonly Dictionary<InstancedMeshRenderer, InstanceGrid> grids = new(ReferenceEqualityComparer.Instance);
    private readonly List<InstancedMeshRenderer> gridsToForget = new(32);
    /// <summary>
    /// Both arrays always have the same length, and only the first nearCount or farCount entries
    /// are current; the rest is left over from earlier gathers.
    /// </summary>
    private Matrix4x4[] nearBatch = new Matrix4x4[256];
    private Matrix4x4[] farBatch = new Matrix4x4[256];

    /// <summary>Draws the instanced renderers whose near material is blended (or not), near and far meshes apart.</summary>
    private void DrawInstanced(RenderRegistry registry, in CameraPass pass, bool blended)
    {
        IReadOnlyList<InstancedMeshRenderer> renderers = registry.InstancedRenderers;
        if (blended) Rlgl.DisableDepthMask();
        for (int i = 0; i < renderers.Count; i++)
        {
            InstancedMeshRenderer r = renderers[i];
            // The near material alone picks the pass, so a far mesh is drawn in that pass whatever
            // its own material is.
            if (r.mesh is null || r.material is null || IsBlended(r.material.Shader) != blended) continue;
            if (!pass.SeesLayer(r.GameObject.Layer)) continue;
            InstanceGrid grid = GridOf(r);
            grid.Refresh(r);
            GatherVisible(r, grid, pass, out int nearCount, out int farCount);
            if (nearCount > 0) DrawBatch(r.mesh, r.material, nearBatch, nearCount);
            // A far count above zero implies a far mesh, because GatherVisible fills farBatch only
            // when there is one.
            if (farCount > 0) DrawBatch(r.farMesh!, r.farMaterial ?? r.material, farBatch, farCount);
        }
        if (blended) Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// A new grid is empty until the caller refreshes it. The frame stamp is what keeps it from
    /// being forgotten.
    /// </summary>
    private InstanceGrid GridOf(InstancedMeshRenderer r)
    {
        if (!grids.TryGetValue(r, out InstanceGrid? grid))
        {
            grid = new InstanceGrid();
            grids[r] = grid;
        }
        grid.LastSeenFrame = frame;
        return grid;
    }

    private void GatherVisible(InstancedMeshRenderer r, InstanceGrid grid, in CameraPass pass, out int nearCount, out int farCount)
    {
        nearCount = 0;
        farCount = 0;
        EnsureCapacity(grid.InstanceCount);
        // A limited reach marks scattered plants: the automatic quality step pulls in their reach and their far cards.
        float reach = r.maxDrawDistance > 0f ? MathF.Min(r.maxDrawDistance * distanceFactor, pass.FarDistance) : pass.FarDistance;
        float reachSquared = reach * reach;
        bool hasFar = r.farMesh is not null;
        // With a maxDrawDistance of 80, a lodDistance of 30 and a factor of 0.5, reach is 40 (if
        // the far plane allows) and far meshes start beyond 15. Unlimited renderers ignore the
        // factor.
        float lod = r.maxDrawDistance > 0f ? r.lodDistance * distanceFactor : r.lodDistance;
        float lodSquared = lod * lod;
        IReadOnlyList<InstanceGrid.Cell> cells = grid.Cells;
        for (int c = 0; c < cells.Count; c++)
        {
            InstanceGrid.Cell cell = cells[c];
            if (cell.Bounds.DistanceTo(pass.Eye) > reach) continue;
            int inView = pass.Frustum.Classify(cell.Bounds);
            if (inView == 0) continue;
            for (int k = 0; k < cell.Count; k++)
            {
                Vector3 p = cell.Positions[k];
                float d = Vector3.DistanceSquared(p, pass.Eye);
                if (d > reachSquared) continue;
                // Only a cell partly in view (1) needs its instances tested one by one; in a cell
                // wholly inside (2) they skip the test.
                if (inView == 1 && !pass.Frustum.IntersectsSphere(p, cell.Radii[k])) continue;
                if (hasFar && d > lodSquared) farBatch[farCount++] = cell.RaylibMatrices[k];
                else nearBatch[nearCount++] = cell.RaylibMatrices[k];
            }
        }
    }

    /// <summary>
    /// Either batch may have to hold every instance, so both grow to the full count: 300 gives 512.
    /// Old contents are not copied, so this must come before gathering.
    /// </summary>
    private void EnsureCapacity(int count)
    {
        if (nearBatch.Length >= count) return;
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
        nearBatch = new Matrix4x4[size];
        farBatch = new Matrix4x4[size];

    }

    private void DrawBatch(EngineMesh mesh, EngineMaterial material, Matrix4x4[] batch, int count)
    {
        WorldShader? shader = GetShader(material.Shader, instanced: true, textured: material.MainTexture is not null);
        if (shader is null) return;
        ReadOnlySpan<Raylib_cs.Mesh> parts = cache.GetMesh(mesh);
        if (parts.Length == 0) return;
        shader.SetMaterial(material, material.MainTexture is null ? null : cache.GetTexture(material.MainTexture));
        capture?.Draw(mesh, material, new ReadOnlySpan<Matrix4x4>(batch, 0, count), instanced: true);
        if (!material.CullBackFaces) Rlgl.DisableBackfaceCulling();
        foreach (Raylib_cs.Mesh part in parts)
        {
            DrawMeshInstanced(part, shader.Material, batch, count);
            drawCalls++;
            // Widened before multiplying, since 5,000 triangles times 500,000 instances would
            // overflow an int.
            triangles += (long)part.TriangleCount * count;
        }
        instancesDrawn += count;
        if (!material.CullBackFaces) Rlgl.EnableBackfaceCulling();
    }

    private void ForgetUnusedGrids()
    {
        foreach (KeyValuePair<InstancedMeshRenderer, InstanceGrid> kv in grids)
        {
            // Housekeeping has just stamped the registered renderers, so age catches those that
            // left the registry: at frame 480 a grid last used at 359 goes, one at 360 stays.
            if (kv.Value.LastSeenFrame < frame - HousekeepingInterval || kv.Key.IsDestroyed) gridsToForget.Add(kv.Key);
        }
        foreach (InstancedMeshRenderer r in gridsToForget) grids.Remove(r);
        gridsToForget.Clear();
    }
}
