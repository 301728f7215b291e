using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Engine.UI;

/// <summary>
/// A picture for the interface: a texture, the pixel rectangle of it to show, and for panels and buttons that
/// stretch to any size, the border of fixed corners and edges.
/// </summary>
public sealed class Sprite
{
    /// <summary>At most this many pieces come out of <see cref="Slice"/>: three columns by three rows.</summary>
    public const int MaxSlices = 9;

    public Sprite(Texture texture, string name = "Sprite")
    {
        Texture = texture;
        Name = name;
        Rect = new Vector4(0, 0, texture.Width, texture.Height);
    }

    public Sprite(Texture texture, string name, Vector4 border)
        : this(texture, name) => Border = border;

    public string Name { get; set; }

    public Texture Texture { get; }

    /// <summary>x, y, width, height in texture pixels (origin top-left of the texture).</summary>
    public Vector4 Rect { get; set; }

    /// <summary>
    /// The fixed margins of a sliced image in texture pixels: left, bottom, right, top. Corners keep their size
    /// and edges stretch one way only, so a rounded panel keeps its rounding at any size. Zero means no slicing.
    /// </summary>
    public Vector4 Border { get; set; }

    public bool HasBorder => Border.X > 0f || Border.Y > 0f || Border.Z > 0f || Border.W > 0f;

    /// <summary>
    /// Cuts this sprite into the nine pieces of a sliced image laid over <paramref name="dest"/> (origin
    /// bottom-left, y up). Corners are drawn at <paramref name="borderScale"/> screen pixels per texture pixel; when
    /// the rectangle is too small for both borders of an axis, they shrink together to fill it and the middle
    /// goes. Source rectangles are x, y, width, height in texture pixels from the texture's top-left, as
    /// <see cref="Rect"/>. Empty pieces are left out; returns how many were written.
    /// </summary>
    public int Slice(ScreenRect dest, float borderScale, Span<Vector4> sources, Span<ScreenRect> targets)
    {
        if (sources.Length < MaxSlices || targets.Length < MaxSlices)
            throw new ArgumentException($"Slicing needs room for {MaxSlices} pieces.", nameof(sources));
        Vector4 rect = Rect;
        Vector4 border = ClampBorder(Border, rect);

        // Columns left to right and rows bottom to top, in the sprite (texture x grows right, y grows down).
        Span<float> sourceX = [rect.X, rect.X + border.X, rect.X + rect.Z - border.Z, rect.X + rect.Z];
        Span<float> sourceTop = [rect.Y + rect.W, rect.Y + rect.W - border.Y, rect.Y + border.W, rect.Y];
        Span<float> destX = stackalloc float[4];
        Span<float> destY = stackalloc float[4];
        Edges(dest.X, dest.Width, border.X * borderScale, border.Z * borderScale, destX);
        Edges(dest.Y, dest.Height, border.Y * borderScale, border.W * borderScale, destY);

        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            float h = destY[row + 1] - destY[row];
            float sourceH = sourceTop[row] - sourceTop[row + 1];
            if (h <= 0f || sourceH <= 0f) continue;
            for (int column = 0; column < 3; column++)
            {
                float w = destX[column + 1] - destX[column];
                float sourceW = sourceX[column + 1] - sourceX[column];
                if (w <= 0f || sourceW <= 0f) continue;
                sources[count] = new Vector4(sourceX[column], sourceTop[row + 1], sourceW, sourceH);
                targets[count] = new ScreenRect(destX[column], destY[row], w, h);
                count++;
            }
        }
        return count;
    }

    /// <summary>A border no wider than the sprite's rectangle: each pair of opposite margins fits side by side.</summary>
    private static Vector4 ClampBorder(Vector4 border, Vector4 rect)
    {
        border = Vector4.Max(border, Vector4.Zero);
        (float left, float right) = Fit(border.X, border.Z, rect.Z);
        (float bottom, float top) = Fit(border.Y, border.W, rect.W);
        return new Vector4(left, bottom, right, top);
    }

    private static (float Low, float High) Fit(float low, float high, float size)
    {
        float sum = low + high;
        if (sum <= size || sum <= 0f) return (low, high);
        float k = size / sum;
        return (low * k, high * k);
    }

    private static void Edges(float start, float size, float low, float high, Span<float> edges)
    {
        if (low + high > size && low + high > 0f)
        {
            // Too small for both margins: they share the space in proportion and nothing is left for the middle.
            float k = Math.Max(size, 0f) / (low + high);
            low *= k;
            high *= k;
        }
        edges[0] = start;
        edges[1] = start + low;
        edges[2] = start + size - high;
        edges[3] = start + size;
    }
}
