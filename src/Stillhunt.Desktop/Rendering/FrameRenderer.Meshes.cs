/*
 * Draws the renderers that place one mesh each, in two passes per camera. DrawOpaqueMeshes filters
 * them all, draws the solid ones at once and sets the blended ones aside; DrawBlendedMeshes later
 * sorts and draws those over the finished solid world and sky. The opaque pass must run first for
 * each camera, because it empties and refills the lists that DrawBlendedMeshes and DrawHeatMarks
 * consume.
 */
using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMaterial = Stillhunt.Engine.Rendering.Material;

namespace Stillhunt.Desktop.Rendering;

internal sealed partial class FrameRenderer
{
    private readonly List<BlendedDraw> blended = [];

    private readonly record struct BlendedDraw(MeshRenderer Renderer, float DistanceSquared) : IDistanceKeyed;

    /// <summary>
    /// DrawInstanced splits its passes by this same test, so a kind added here moves to the blended
    /// pass for both sorts of renderer.
    /// </summary>
    private static bool IsBlended(ShaderKind kind) => kind is ShaderKind.Water or ShaderKind.Transparent or ShaderKind.Additive;

    /// <summary>Draws the opaque renderers in view and keeps the blended ones, and with a heat mapping the hot ones, for later.</summary>
    private void DrawOpaqueMeshes(RenderRegistry registry, in CameraPass pass, HeatMapping? heat)
    {
        blended.Clear();
        hotRenderers.Clear();
        IReadOnlyList<MeshRenderer> renderers = registry.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.mesh is null || r.material is null || !pass.SeesLayer(r.GameObject.Layer)) continue;
            if (!IsVisible(r, pass, out float distanceSquared)) continue;
            // Checked before the blended branch leaves the loop, so a hot renderer with a blended
            // material lands in both lists.
            if (heat is not null && heat.IsHot(r.GameObject, r.material)) hotRenderers.Add(r);
            if (IsBlended(r.material.Shader))
            {
                blended.Add(new BlendedDraw(r, distanceSquared));
                continue;
            }
            DrawMeshRenderer(r);
        }
        WorldMeshDraw.EndRun();
    }

    private void DrawBlendedMeshes(in CameraPass pass)
    {
        if (blended.Count == 0) return;
        // Each surface blends with what is already in the picture, so the farther ones must be
        // there first.
        DistanceOrder.SortFarthestFirst(blended);
        Rlgl.DisableDepthMask();
        bool additiveMode = false;
        for (int i = 0; i < blended.Count; i++)
        {
            MeshRenderer r = blended[i].Renderer;
            bool additive = r.material!.Shader == ShaderKind.Additive;
            // Additive surfaces stay in distance order with the others, so the mode switches only
            // where the kind changes: water, additive, additive, transparent begins it once and
            // ends it once.
            if (additive != additiveMode)
            {
                if (additive) BeginBlendMode(BlendMode.Additive);
                else EndBlendMode();
                additiveMode = additive;
            }
            DrawMeshRenderer(r);
        }
        WorldMeshDraw.EndRun();
        // If the nearest surface was additive the mode is still on here, and would carry over into
        // the draws that follow.
        if (additiveMode) EndBlendMode();
        Rlgl.EnableDepthMask();
        blended.Clear();
    }

    /// <summary>In view, in reach of the camera and of the renderer's own draw distances.</summary>
    private static bool IsVisible(MeshRenderer r, in CameraPass pass, out float distanceSquared)
    {
        Bounds bounds = r.WorldBounds;
        distanceSquared = Vector3.DistanceSquared(bounds.Center, pass.Eye);
        // Draw distances run to the centre of the bounds, and zero turns a limit off. Both limits
        // are inclusive: at exactly 50, a renderer with maximum 50 and one with minimum 50 both
        // pass, so a hand-over between them leaves no gap.
        if (r.maxDrawDistance > 0f && distanceSquared > r.maxDrawDistance * r.maxDrawDistance) return false;
        if (r.minDrawDistance > 0f && distanceSquared < r.minDrawDistance * r.minDrawDistance) return false;
        if (bounds.DistanceTo(pass.Eye) > pass.FarDistance) return false;
        return pass.Frustum.Intersects(bounds);
    }

    /// <summary>
    /// Callers have already ruled out a null mesh or material. The early returns come before
    /// culling is changed, so they leave no state to restore.
    /// </summary>
    private void DrawMeshRenderer(MeshRenderer r)
    {
        EngineMaterial material = r.material!;
        WorldShader? shader = GetShader(material.Shader, instanced: false, textured: material.MainTexture is not null);
        if (shader is null) return;
        ReadOnlySpan<Raylib_cs.Mesh> parts = cache.GetMesh(r.mesh!);
        if (parts.Length == 0) return;
        shader.SetMaterial(material, material.MainTexture is null ? null : cache.GetTexture(material.MainTexture));
        if (!material.CullBackFaces) Rlgl.DisableBackfaceCulling();
        Matrix4x4 model = RaylibConvert.ToRaylib(r.Transform.LocalToWorldMatrix);
        capture?.Draw(r.mesh!, material, new ReadOnlySpan<Matrix4x4>(in model), instanced: false);
        foreach (Raylib_cs.Mesh part in parts)
        {
            WorldMeshDraw.Draw(part, shader, model);
            drawCalls++;
            triangles += part.TriangleCount;
        }
        if (!material.CullBackFaces) Rlgl.EnableBackfaceCulling();
    }
}
