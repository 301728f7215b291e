using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// The sky's clouds are value noise over a lattice, painted once into a picture that repeats every
/// <see cref="Period"/> lattice cells, <see cref="TexelsPerCell"/> texels a cell: the sky reads it with one
/// bilinear fetch an octave instead of hashing four lattice points per octave for every pixel of open sky.
/// </summary>
internal static class SkyCloudNoise
{
    public const int Period = 64;
    private const int TexelsPerCell = 4;

    public static Texture2D Create()
    {
        int size = Period * TexelsPerCell;
        Image image = GenImageColor(size, size, Color.Black);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float v = Noise((x + 0.5f) / TexelsPerCell, (y + 0.5f) / TexelsPerCell);
                byte b = (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
                ImageDrawPixel(ref image, x, y, new Color(b, b, b, (byte)255));
            }
        }
        Texture2D texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private static float Noise(float px, float py)
    {
        float ix = MathF.Floor(px), iy = MathF.Floor(py);
        float fx = px - ix, fy = py - iy;
        float ux = fx * fx * (3f - (2f * fx)), uy = fy * fy * (3f - (2f * fy));
        float a = Hash(ix, iy), b = Hash(ix + 1f, iy), c = Hash(ix, iy + 1f), d = Hash(ix + 1f, iy + 1f);
        return Lerp(Lerp(a, b, ux), Lerp(c, d, ux), uy);
    }

    // The lattice hash, at lattice points taken round the period so the picture tiles.
    private static float Hash(float x, float y)
    {
        x = ((x % Period) + Period) % Period;
        y = ((y % Period) + Period) % Period;
        float px = Fract(x * 123.34f), py = Fract(y * 456.21f);
        float dot = (px * (px + 45.32f)) + (py * (py + 45.32f));
        px += dot;
        py += dot;
        return Fract(px * py);
    }

    private static float Fract(float v) => v - MathF.Floor(v);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
