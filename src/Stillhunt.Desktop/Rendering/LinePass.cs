using System.Numerics;
using Stillhunt.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// Draws the enabled <see cref="LineRenderer"/>s of a camera's pass as ribbons turned towards the eye, added onto the
/// picture, depth-tested but not written, after the particles; a ribbon is two triangles.
/// </summary>
internal static class LinePass
{
    public static void Draw(RenderRegistry registry, CameraPass pass, ref int drawCalls, ref long triangles)
    {
        IReadOnlyList<LineRenderer> lines = registry.Lines;
        if (lines.Count == 0) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.DisableDepthMask();
        Raylib_cs.Rlgl.DisableBackfaceCulling();
        BeginBlendMode(Raylib_cs.BlendMode.Additive);
        int drawn = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            if (!line.IsActiveAndEnabled || !pass.SeesLayer(line.GameObject.Layer)) continue;
            if (!Ribbon(line, pass.Eye, out Vector3 a0, out Vector3 a1, out Vector3 b0, out Vector3 b1)) continue;
            Raylib_cs.Color from = RaylibConvert.ToRaylib(line.startColor);
            Raylib_cs.Color to = RaylibConvert.ToRaylib(line.endColor);
            // One colour per triangle: the near half takes the start's, the far half the end's.
            DrawTriangle3D(a0, b0, a1, from);
            DrawTriangle3D(a1, b0, b1, to);
            drawn++;
        }
        EndBlendMode();
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.EnableBackfaceCulling();
        Raylib_cs.Rlgl.EnableDepthMask();
        if (drawn == 0) return;
        drawCalls++;
        triangles += drawn * 2;
    }

    /// <summary>The ribbon's corners: across the line and across the view, at each end; false for a line of no length.</summary>
    public static bool Ribbon(LineRenderer line, Vector3 eye, out Vector3 a0, out Vector3 a1, out Vector3 b0, out Vector3 b1)
    {
        Vector3 along = line.end - line.start;
        Vector3 middle = (line.start + line.end) * 0.5f;
        Vector3 side = Vector3.Cross(along, eye - middle);
        if (along.LengthSquared() < 1e-10f || side.LengthSquared() < 1e-12f)
        {
            a0 = a1 = b0 = b1 = line.start;
            return false;
        }
        side = Vector3.Normalize(side);
        a0 = line.start - (side * line.startWidth * 0.5f);
        a1 = line.start + (side * line.startWidth * 0.5f);
        b0 = line.end - (side * line.endWidth * 0.5f);
        b1 = line.end + (side * line.endWidth * 0.5f);
        return true;
    }
}
