using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Textures;

/// <summary>
/// Tiling detail textures. They are nearly white so the vertex colours carry the hue and the texture only adds
/// grain: blades and soil crumbs up close, which the mip levels fade to an even tone far away.
/// </summary>
public static class GroundTextures
{
    /// <summary>Grass-and-soil grain for the terrain, repeating seamlessly.</summary>
    public static Texture GroundDetail(int seed, int size = 128)
    {
        var texture = new Texture(size, size, "Terrain/GroundDetail") { Repeat = true, Smooth = true };
        var random = new ArtRandom(seed, 11);
        var value = new float[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size;
                float clumps = TileableNoise.Fractal(seed, u, v, 4, 3);
                float grain = TileableNoise.Sample(seed + 7, u, v, size / 2);
                value[(y * size) + x] = 0.84f + ((clumps - 0.5f) * 0.22f) + ((grain - 0.5f) * 0.12f);
            }
        }
        // Short light and dark strokes: blades of grass seen from above.
        int strokes = size * size / 14;
        for (int i = 0; i < strokes; i++)
        {
            int x = random.Range(0, size), y = random.Range(0, size);
            int length = random.Range(2, 5);
            int dx = random.NextFloat() < 0.5f ? 1 : -1;
            float shade = random.NextFloat() < 0.55f ? 0.13f : -0.12f;
            for (int k = 0; k < length; k++)
            {
                int px = (x + (k * dx / 2) + size) % size, py = (y + k) % size;
                value[(py * size) + px] += shade * (1f - ((float)k / length));
            }
        }
        for (int i = 0; i < value.Length; i++)
        {
            byte b = (byte)Math.Clamp((int)(value[i] * 255f), 0, 255);
            texture.Pixels[i] = new Color32(b, b, (byte)Math.Clamp(b - 6, 0, 255));
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Speckled grain for stone, repeating seamlessly.</summary>
    public static Texture StoneDetail(int seed, int size = 64)
    {
        var texture = new Texture(size, size, "Rock/StoneDetail") { Repeat = true, Smooth = true };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size;
                float blotches = TileableNoise.Fractal(seed, u, v, 3, 3);
                float grain = TileableNoise.Sample(seed + 5, u, v, size / 2);
                float value = 0.82f + ((blotches - 0.5f) * 0.3f) + ((grain - 0.5f) * 0.18f);
                byte b = (byte)Math.Clamp((int)(value * 255f), 0, 255);
                texture[x, y] = new Color32(b, b, b);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Wind-packed snow, repeating seamlessly: soft drifts and ripples with a few bright glints, much smoother than
    /// the grass grain so the snowfields read as snow and not as pale grass.
    /// </summary>
    public static Texture SnowDetail(int seed, int size = 128)
    {
        var texture = new Texture(size, size, "Terrain/SnowDetail") { Repeat = true, Smooth = true };
        var random = new ArtRandom(seed, 13);
        var value = new float[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (float)x / size, v = (float)y / size;
                float drifts = TileableNoise.Fractal(seed, u, v, 2, 3);
                // Ripples run across the wind: stretch a tiling noise along one axis.
                float ripples = TileableNoise.Sample(seed + 3, u, v * 4f % 1f, 8);
                float grain = TileableNoise.Sample(seed + 7, u, v, size / 2);
                value[(y * size) + x] = 0.9f + ((drifts - 0.5f) * 0.12f) + ((ripples - 0.5f) * 0.06f) + ((grain - 0.5f) * 0.04f);
            }
        }
        int glints = size * size / 90;
        for (int i = 0; i < glints; i++) value[(random.Range(0, size) * size) + random.Range(0, size)] += 0.08f;
        for (int i = 0; i < value.Length; i++)
        {
            byte b = (byte)Math.Clamp((int)(value[i] * 255f), 0, 255);
            // A hint of blue: snow in shade and distance is cold.
            texture.Pixels[i] = new Color32((byte)Math.Clamp(b - 5, 0, 255), (byte)Math.Clamp(b - 2, 0, 255), b);
        }
        texture.MarkChanged();
        return texture;
    }
}
