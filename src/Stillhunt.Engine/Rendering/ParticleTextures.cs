namespace Stillhunt.Engine.Rendering;

/// <summary>
/// Two white, soft-edged particle pictures made in code: <see cref="SoftDot"/> (a round glow; the host uses it for
/// particle materials without a texture) and <see cref="Puff"/> (a lumpy cloud for dust and smoke). Tint them with
/// the material and particle colours.
/// </summary>
public static class ParticleTextures
{
    private const int Size = 64;
    private static readonly Lazy<Texture> SoftDotTexture = new(MakeSoftDot);
    private static readonly Lazy<Texture> PuffTexture = new(MakePuff);

    public static Texture SoftDot => SoftDotTexture.Value;

    public static Texture Puff => PuffTexture.Value;

    private static Texture MakeSoftDot()
    {
        var t = new Texture(Size, Size, "ParticleSoftDot") { Repeat = false, Mipmaps = false };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float r = Radius(x, y);
                float a = r >= 1f ? 0f : (1f - (r * r)) * (1f - (r * r));
                t[x, y] = White(a);
            }
        }
        t.MarkChanged();
        return t;
    }

    // Overlapping blobs with a little value noise: reads as a puff of dust or smoke rather than a disc.
    private static Texture MakePuff()
    {
        var t = new Texture(Size, Size, "ParticlePuff") { Repeat = false, Mipmaps = false };
        (float X, float Y, float R)[] blobs = [(0f, 0f, 0.62f), (-0.32f, -0.18f, 0.42f), (0.3f, -0.22f, 0.44f), (0.12f, 0.3f, 0.4f), (-0.22f, 0.26f, 0.36f)];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = ((x + 0.5f) / Size * 2f) - 1f, v = ((y + 0.5f) / Size * 2f) - 1f;
                float density = 0f;
                foreach ((float bx, float by, float br) in blobs)
                {
                    float d = MathF.Sqrt(((u - bx) * (u - bx)) + ((v - by) * (v - by))) / br;
                    if (d < 1f) density += (1f - (d * d)) * (1f - (d * d));
                }
                float noise = (0.75f * ValueNoise(u * 4f, v * 4f)) + (0.25f * ValueNoise(u * 9f, v * 9f));
                float edge = Math.Clamp(1.15f - Radius(x, y), 0f, 1f);
                float a = Math.Clamp(density * (0.55f + (0.6f * noise)), 0f, 1f) * edge;
                t[x, y] = White(a);
            }
        }
        t.MarkChanged();
        return t;
    }

    private static float Radius(int x, int y)
    {
        float u = ((x + 0.5f) / Size * 2f) - 1f, v = ((y + 0.5f) / Size * 2f) - 1f;
        return MathF.Sqrt((u * u) + (v * v));
    }

    private static Color32 White(float alpha) => new(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));

    private static float ValueNoise(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3f - (2f * fx));
        fy = fy * fy * (3f - (2f * fy));
        float a = Hash(ix, iy), b = Hash(ix + 1, iy), c = Hash(ix, iy + 1), d = Hash(ix + 1, iy + 1);
        return a + ((b - a) * fx) + ((c - a) * fy) + ((a - b - c + d) * fx * fy);
    }

    private static float Hash(int x, int y)
    {
        uint h = unchecked(((uint)x * 374761393u) + ((uint)y * 668265263u));
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
