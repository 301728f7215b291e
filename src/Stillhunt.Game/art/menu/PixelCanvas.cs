using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Menu;

/// <summary>A signed distance in pixels from a shape's outline at a pixel position: negative inside.</summary>
internal delegate float ShapeDistance(Vector2 p);

/// <summary>A paint colour at a pixel position, for gradients and painted scenery.</summary>
internal delegate Color PaintAt(Vector2 p);

/// <summary>
/// A small painter for interface pictures. Shapes are signed distance functions in pixels (x right, y down, pixel
/// centres at half steps); a pixel is covered by how far inside the outline it lies, which anti-aliases every
/// edge by itself. Layers are composited "over" in premultiplied colour and turned into a texture at the end.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly Vector4[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Lays <paramref name="color"/> over the shape; <paramref name="softness"/> pixels of edge blur.</summary>
    public void Fill(ShapeDistance shape, Color color, float softness = 1f) =>
        Fill(shape, _ => color, softness);

    public void Fill(ShapeDistance shape, PaintAt paint, float softness = 1f) =>
        FillWithin(Vector2.Zero, Size, shape, paint, softness);

    /// <summary>
    /// As <see cref="Fill(ShapeDistance, PaintAt, float)"/> for a small shape known to lie inside the box from
    /// <paramref name="min"/> to <paramref name="max"/>: only the pixels of the box are looked at.
    /// </summary>
    public void FillWithin(Vector2 min, Vector2 max, ShapeDistance shape, PaintAt paint, float softness = 1f)
    {
        float inverse = 1f / MathF.Max(softness, 1e-3f);
        int x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1), x1 = Math.Min(Width, (int)MathF.Ceiling(max.X) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1), y1 = Math.Min(Height, (int)MathF.Ceiling(max.Y) + 1);
        ForRows(y0, y1, x1 - x0, y =>
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - (shape(p) * inverse), 0f, 1f);
                if (coverage <= 0f) continue;
                Over(x, y, paint(p), coverage);
            }
        });
    }

    /// <summary>Paints every pixel (a background).</summary>
    public void Paint(PaintAt paint)
    {
        ForRows(0, Height, Width, y =>
        {
            for (int x = 0; x < Width; x++) Over(x, y, paint(new Vector2(x + 0.5f, y + 0.5f)), 1f);
        });
    }

    /// <summary>
    /// A glow or shadow that fades with the distance outside the shape: full <paramref name="color"/> inside,
    /// gone <paramref name="reach"/> pixels out, along a smooth fall-off.
    /// </summary>
    public void Glow(ShapeDistance shape, Color color, float reach)
    {
        ForRows(0, Height, Width, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                float d = shape(new Vector2(x + 0.5f, y + 0.5f));
                float t = Math.Clamp(1f - (d / reach), 0f, 1f);
                float strength = t * t * (3f - (2f * t));
                if (strength > 0f) Over(x, y, color, strength);
            }
        });
    }

    /// <summary>Takes away what lies under the shape (holes, cut-outs).</summary>
    public void Erase(ShapeDistance shape, float softness = 1f)
    {
        float inverse = 1f / MathF.Max(softness, 1e-3f);
        ForRows(0, Height, Width, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                float coverage = Math.Clamp(0.5f - (shape(new Vector2(x + 0.5f, y + 0.5f)) * inverse), 0f, 1f);
                pixels[(y * Width) + x] *= 1f - coverage;
            }
        });
    }

    public Color this[int x, int y]
    {
        get
        {
            Vector4 v = pixels[(y * Width) + x];
            return v.W <= 0f ? Color.Clear : new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W);
        }
    }

    /// <summary>
    /// The picture as a texture. Fully clear pixels take the <paramref name="matte"/> colour so that smooth
    /// sampling at an edge blends towards the shape's own colour instead of a dark fringe.
    /// </summary>
    public Texture ToTexture(string name, Color matte, bool mipmaps)
    {
        var texture = new Texture(Width, Height, name) { Repeat = false, Smooth = true, Mipmaps = mipmaps };
        Color32 clear = matte.WithAlpha(0f).ToColor32();
        for (int i = 0; i < pixels.Length; i++)
        {
            Vector4 v = pixels[i];
            texture.Pixels[i] = v.W <= 1f / 512f ? clear : new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W).ToColor32();
        }
        return texture;
    }

    // Every pixel belongs to one row and each row to one worker, so a layer paints the same pixels in the same order
    // whichever way it is split; only layers big enough to pay for the hand-over are split (a full picture is
    // hundreds of thousands of pixels, a blade of grass a few hundred).
    private const int PixelsWorthSplitting = 1 << 15;

    private static void ForRows(int y0, int y1, int rowWidth, Action<int> row)
    {
        if ((long)(y1 - y0) * rowWidth < PixelsWorthSplitting)
        {
            for (int y = y0; y < y1; y++) row(y);
            return;
        }
        Parallel.For(y0, y1, row);
    }

    private void Over(int x, int y, Color color, float coverage)
    {
        float a = color.A * coverage;
        ref Vector4 dst = ref pixels[(y * Width) + x];
        dst = new Vector4(color.R * a, color.G * a, color.B * a, a) + (dst * (1f - a));
    }
}
