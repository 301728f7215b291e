/*
 * Draws outlines as an extra pass with one shader and one material, rewriting the colour and width
 * for each outline. Draw sets the render state, and DrawTree walks the outlined object's
 * hierarchy, taking hull meshes from the GpuResourceCache. That cache calls back into
 * SmoothNormals when it uploads a hull. TouchMeshes walks the same hierarchies without drawing, so
 * that hulls out of view outlast the cache's Sweep.
 */
using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// Draws the shown <see cref="Outline"/>s a camera sees: for every mesh renderer of the outlined object and its
/// children, the mesh's back faces pushed out by the outline's width in pixels, in its flat colour, behind the
/// object itself. The hull uses smoothed normals (<see cref="GpuResourceCache.GetOutlineMesh"/>) so hard edges
/// of low-poly shapes do not split the rim apart. Depth is tested but not written.
/// </summary>
internal sealed unsafe class OutlineRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly Shader shader;
    private Raylib_cs.Material material;
    private readonly int screenSizeLoc, widthLoc;

    public OutlineRenderer()
    {
        shader = LoadShaderFromMemory(ShaderSources.OutlineVertex, ShaderSources.OutlineFragment);
        // Draw does nothing when this is false, so a shader that fails to load costs the outlines
        // and not the frame.
        IsValid = IsShaderValid(shader);
        material = LoadMaterialDefault();
        material.Shader = shader;
        screenSizeLoc = GetShaderLocation(shader, "screenSize");
        widthLoc = GetShaderLocation(shader, "outlineWidth");
    }

    public bool IsValid { get; }

    public void Draw(RenderRegistry registry, in CameraPass pass, GpuResourceCache cache, int width, int height, ref int drawCalls, ref long triangles)
    {
        IReadOnlyList<Outline> outlines = registry.Outlines;
        if (!IsValid || outlines.Count == 0) return;
        bool any = false;
        for (int i = 0; i < outlines.Count; i++)
        {
            Outline outline = outlines[i];
            if (!outline.IsShown) continue;
            // State changes wait for the first shown outline, so a frame with none leaves the
            // render state alone and has nothing to restore.
            if (!any)
            {
                any = true;
                SetShaderValue(shader, screenSizeLoc, new Vector2(width, height), ShaderUniformDataType.Vec2);
                Rlgl.DisableDepthMask();
                Rlgl.EnableBackfaceCulling();
                // Dropping front faces leaves the far side of the pushed-out hull, which the depth
                // test hides wherever the object itself is nearer; only the rim stays visible.
                Rlgl.SetCullFace(CullFront);
            }
            // Colour and width must be set before DrawTree, as its DrawMesh calls read them from
            // the shared material and shader.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(outline.outlineColor);
            SetShaderValue(shader, widthLoc, outline.outlineWidth, ShaderUniformDataType.Float);
            DrawTree(outline.GameObject, pass, cache, ref drawCalls, ref triangles);
        }
        if (!any) return;
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
    }

    private void DrawTree(GameObject go, in CameraPass pass, GpuResourceCache cache, ref int drawCalls, ref long triangles)
    {
        // An inactive object cuts off its whole subtree. A child with an Outline of its own is not
        // skipped, so it is drawn once for each outline above it as well.
        if (!go.ActiveSelf) return;
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer r || !r.Enabled || r.mesh is null || r.material is null) continue;
            // Skips only this renderer; the children are still visited, since they may lie in view
            // when the parent does not.
            if (!pass.SeesLayer(go.Layer) || !pass.Frustum.Intersects(r.WorldBounds)) continue;
            // Empty when the mesh has no triangles or failed to upload, so nothing is drawn or
            // counted.
            ReadOnlySpan<Raylib_cs.Mesh> parts = cache.GetOutlineMesh(r.mesh);
            Matrix4x4 model = RaylibConvert.ToRaylib(r.Transform.LocalToWorldMatrix);
            foreach (Raylib_cs.Mesh part in parts)
            {
                DrawMesh(part, material, model);
                drawCalls++;
                triangles += part.TriangleCount;
            }
        }
        Stillhunt.Engine.Scenes.Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i).GameObject, pass, cache, ref drawCalls, ref triangles);
    }

    /// <summary>Keeps the hulls of outlined meshes uploaded while their outlines exist.</summary>
    public static void TouchMeshes(RenderRegistry registry, GpuResourceCache cache)
    {
        // Hidden outlines and inactive objects are touched too, so showing one again need not
        // upload its hull anew. Touching only renews hulls already in the cache and uploads none.
        for (int i = 0; i < registry.Outlines.Count; i++) Touch(registry.Outlines[i].GameObject, cache);
    }

    private static void Touch(GameObject go, GpuResourceCache cache)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer r) cache.TouchOutline(r.mesh);
        }
        Stillhunt.Engine.Scenes.Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Touch(t.GetChild(i).GameObject, cache);
    }

    /// <summary>
    /// Unloading the material also unloads the shader it holds, so the shader is not freed
    /// separately.
    /// </summary>
    public void Dispose() => UnloadMaterial(material);

    /// <summary>Vertices that share a position share one normal: the normalized sum of theirs.</summary>
    public static Vector3[] SmoothNormals(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals)
    {
        // Positions must match exactly to share a sum. At a cube's corner the normals (1, 0, 0),
        // (0, 1, 0) and (0, 0, 1) add up to (1, 1, 1), which normalizes to about 0.577 on each
        // axis.
        var sums = new Dictionary<Vector3, Vector3>(vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            // A position not met before leaves sum at zero, so the first normal starts the total.
            sums.TryGetValue(vertices[i], out Vector3 sum);
            sums[vertices[i]] = sum + normals[i];
        }
        var smooth = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 n = sums[vertices[i]];
            // Opposite normals, as on a two-sided sheet, cancel out; normalizing a zero sum would
            // give NaN, so such a vertex keeps its own normal.
            smooth[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : normals[i];
        }
        return smooth;
    }
}
