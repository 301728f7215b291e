using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Trees;

/// <summary>
/// Paints a side view of a mesh into a texture with a cut-out alpha: the picture a far tree's crossed cards
/// show. A small software rasteriser with a depth buffer looks along −Z at the mesh; colours are the vertex
/// colours with gentle shading (the card is lit again when drawn). Texture rows run from the top.
/// </summary>
public static class BillboardBaker
{
    /// <summary>Half the card's width for a mesh: its furthest reach from the vertical axis.</summary>
    public static float HalfWidth(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        float r = 0f;
        foreach (Vector3 v in mesh.Vertices) r = MathF.Max(r, MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Z)));
        return r;
    }

    public static Texture Bake(Mesh mesh, int width, int height, string name)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var texture = new Texture(width, height, name) { Repeat = false, Smooth = true };
        float half = HalfWidth(mesh);
        float bottom = mesh.BoundsMin.Y, top = mesh.BoundsMax.Y;
        var depth = new float[width * height];
        Array.Fill(depth, float.NegativeInfinity);
        var light = Vector3.Normalize(new Vector3(0.3f, 0.8f, 0.55f));

        Vector2 ToPixel(Vector3 p) => new(
            (p.X + half) / (2f * half) * width,
            (top - p.Y) / (top - bottom) * height);

        int[] idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int ia = idx[t], ib = idx[t + 1], ic = idx[t + 2];
            Vector3 pa = mesh.Vertices[ia], pb = mesh.Vertices[ib], pc = mesh.Vertices[ic];
            Vector2 a = ToPixel(pa), b = ToPixel(pb), c = ToPixel(pc);
            float area = Edge(a, b, c);
            if (MathF.Abs(area) < 1e-6f) continue;
            int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int maxX = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int maxY = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            Vector4 ca = Shaded(mesh, ia, light), cb = Shaded(mesh, ib, light), cc = Shaded(mesh, ic, light);
            for (int y = minY; y <= maxY; y++)
            {
                for (int x = minX; x <= maxX; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float w0 = Edge(b, c, p) / area, w1 = Edge(c, a, p) / area, w2 = Edge(a, b, p) / area;
                    if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                    float z = (w0 * pa.Z) + (w1 * pb.Z) + (w2 * pc.Z);
                    int k = (y * width) + x;
                    if (z <= depth[k]) continue;
                    depth[k] = z;
                    Vector4 col = (ca * w0) + (cb * w1) + (cc * w2);
                    texture.Pixels[k] = new Color32(ToByte(col.X), ToByte(col.Y), ToByte(col.Z), 255);
                }
            }
        }
        BleedIntoClear(texture, 6);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// The narrowest outline of <paramref name="segments"/> straight pieces (half-widths as shares of the half
    /// width, at evenly spaced heights from the foot) that still holds every opaque pixel of a baked picture:
    /// nearly a triangle for a spruce, a six-sided shape for a round crown on its trunk. Widths may pass 1 (the
    /// foot of a cone whose widest boughs sit above it); the texture is clamped, so the extra margin is clear.
    /// </summary>
    public static float[] FitOutline(Texture texture, int segments, int candidates = 30, float widest = 1.5f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int w = texture.Width, h = texture.Height;
        // The widest opaque reach of each row from the centre line, as a share of the half width.
        var reach = new float[h];
        for (int y = 0; y < h; y++)
        {
            float r = 0f;
            for (int x = 0; x < w; x++)
            {
                if (texture[x, y].A == 0) continue;
                float edge = MathF.Max(MathF.Abs(x - (w / 2f)), MathF.Abs(x + 1 - (w / 2f))) / (w / 2f);
                r = MathF.Max(r, edge);
            }
            reach[y] = MathF.Min(1f, r + (1.5f / w));
        }
        // Rows run from the top; heights in the outline run from the foot.
        float ReachAt(int row) => reach[h - 1 - row];
        var best = Enumerable.Repeat(1f, segments + 1).ToArray();
        float bestSum = float.PositiveInfinity;
        var trial = new float[segments + 1];

        // Try every outline on a grid of widths and keep the slimmest that still covers the picture.
        void Search(int level)
        {
            if (level < 0)
            {
                float sum = trial.Sum();
                if (sum < bestSum && Covers(trial, segments, h, ReachAt))
                {
                    bestSum = sum;
                    trial.CopyTo(best, 0);
                }
                return;
            }
            for (int c = 0; c <= candidates; c++)
            {
                trial[level] = widest * c / candidates;
                Search(level - 1);
            }
        }

        Search(segments);
        return best;
    }

    private static bool Covers(float[] widths, int segments, int rows, Func<int, float> reachAt)
    {
        for (int row = 0; row < rows; row++)
        {
            // Check both edges of the row against the outline's width there.
            for (int edge = 0; edge <= 1; edge++)
            {
                float height = (float)(row + edge) / rows * segments;
                int piece = Math.Min((int)height, segments - 1);
                float t = height - piece;
                float width = widths[piece] + ((widths[piece + 1] - widths[piece]) * t);
                if (width + 1e-4f < reachAt(row)) return false;
            }
        }
        return true;
    }

    private static Vector4 Shaded(Mesh mesh, int i, Vector3 light)
    {
        Color32 c = mesh.Colors.Length > i ? mesh.Colors[i] : new Color32(255, 255, 255);
        Vector3 n = mesh.Normals.Length > i ? mesh.Normals[i] : Vector3.UnitY;
        float k = 0.78f + (0.3f * Math.Clamp(Vector3.Dot(n, light), -1f, 1f));
        return new Vector4(c.R * k, c.G * k, c.B * k, 255f);
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)v, 0, 255);

    /// <summary>
    /// Gives see-through pixels the colour of their opaque neighbours (alpha stays 0), so smooth sampling and
    /// mip levels at the cut-out's edge blend towards leaf colour, not towards black.
    /// </summary>
    public static void BleedIntoClear(Texture texture, int passes)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int w = texture.Width, h = texture.Height;
        var filled = new bool[w * h];
        for (int i = 0; i < filled.Length; i++) filled[i] = texture.Pixels[i].A > 0;
        var next = new List<(int Index, Color32 Color)>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int k = (y * w) + x;
                    if (filled[k]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                            int j = (ny * w) + nx;
                            if (!filled[j]) continue;
                            Color32 c = texture.Pixels[j];
                            r += c.R; g += c.G; b += c.B; n++;
                        }
                    }
                    if (n > 0) next.Add((k, new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 0)));
                }
            }
            if (next.Count == 0) break;
            foreach ((int index, Color32 color) in next)
            {
                texture.Pixels[index] = color;
                filled[index] = true;
            }
        }
    }
}
