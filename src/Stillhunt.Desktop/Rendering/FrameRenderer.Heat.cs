using System.Numerics;
using Raylib_cs;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Rendering;

// Heat marks for a heat look: once a camera's colours are drawn, its picture's alpha channel is cleared to 0 and
// the hot renderers it saw are drawn again into alpha only, with their heat, at the depths their colour pass
// left (so whatever stands in front of an animal still hides it). The screen shader then reads heat from alpha.
internal sealed partial class FrameRenderer
{
    private readonly List<MeshRenderer> hotRenderers = [];
    private WorldShader? heatShader;
    private bool heatShaderFailed;

    private void DrawHeatMarks(HeatMapping heat)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, true);
        Rlgl.ClearColor(0, 0, 0, 0);
        GlNative.ClearColor();
        WorldShader? shader = hotRenderers.Count == 0 ? null : HeatShader();
        if (shader is not null)
        {
            Rlgl.DisableColorBlend();
            Rlgl.DisableDepthMask();
            shader.SetHeat(Math.Clamp(heat.HotHeat, 0f, 1f));
            for (int i = 0; i < hotRenderers.Count; i++)
            {
                MeshRenderer r = hotRenderers[i];
                ReadOnlySpan<Raylib_cs.Mesh> parts = cache.GetMesh(r.mesh!);
                bool twoSided = !r.material!.CullBackFaces;
                if (twoSided) Rlgl.DisableBackfaceCulling();
                Matrix4x4 model = RaylibConvert.ToRaylib(r.Transform.LocalToWorldMatrix);
                foreach (Raylib_cs.Mesh part in parts)
                {
                    DrawMesh(part, shader.Material, model);
                    drawCalls++;
                    triangles += part.TriangleCount;
                }
                if (twoSided) Rlgl.EnableBackfaceCulling();
            }
            Rlgl.EnableDepthMask();
            Rlgl.EnableColorBlend();
        }
        Rlgl.ColorMask(true, true, true, true);
        hotRenderers.Clear();
    }

    private WorldShader? HeatShader()
    {
        if (heatShader is not null || heatShaderFailed) return heatShader;
        heatShader = WorldShader.Create(ShaderKind.Lit, instanced: false, textured: false, out string? problem, heat: true);
        if (heatShader is null)
        {
            heatShaderFailed = true;
            Log.Error($"Hot surfaces are not marked for thermal vision: {problem}.");
        }
        return heatShader;
    }
}
