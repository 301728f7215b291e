/*
 * Paints grass and flower cut-outs into square textures, one pixel at a time. Both public methods
 * take the same path: seed one random source, stamp blades and discs from it, then run
 * BleedIntoClear and MarkChanged once the drawing is done. Later strokes overwrite earlier ones,
 * so drawing order decides what lies in front. The picture also depends on the order of the random
 * draws: one added or removed shifts every value after it. Sizes scale with the texture, with
 * stroke widths given for 64 pixels.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;
using Stillhunt.Game.Art.Trees;

namespace Stillhunt.Game.Art.Plants;

/// <summary>Cut-out pictures for grass and flower cards: blades (and flower heads) on a clear background.</summary>
public static class PlantTextures
{
    /// <summary>A tuft of curved blades, dark at the root and light at the tips.</summary>
    public static Texture GrassBlades(int seed, Color root, Color tip, int size = 64, int blades = 16)
    {
        var texture = new Texture(size, size, "Plant/GrassBlades") { Repeat = false, Smooth = true };
        var random = new ArtRandom(seed, 41);
        for (int i = 0; i < blades; i++)
        {
            float x0 = size * random.Range(0.12f, 0.88f);
            float height = size * random.Range(0.55f, 0.97f);
            float bend = size * random.Spread(0.22f);
            float width = random.Range(1.6f, 3f) * size / 64f;
            // Jitter takes the source by ref because ArtRandom is a struct; a copy would leave
            // this one unadvanced, and the next blade would reuse the same numbers.
            Color shade = ColorMath.Jitter(tip, ref random, 0.12f);
            DrawBlade(texture, x0, height, bend, width, root, shade);
        }
        BillboardBaker.BleedIntoClear(texture, 4);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A few stems with flower heads in the given colours, and some grass between them.</summary>
    public static Texture Flowers(int seed, Color root, Color leaf, IReadOnlyList<Color> petals, int size = 64)
    {
        ArgumentNullException.ThrowIfNull(petals);
        var texture = new Texture(size, size, "Plant/Flowers") { Repeat = false, Smooth = true };
        var random = new ArtRandom(seed, 43);
        for (int i = 0; i < 7; i++)
        {
            DrawBlade(texture, size * random.Range(0.1f, 0.9f), size * random.Range(0.35f, 0.7f), size * random.Spread(0.15f),
                random.Range(1.4f, 2.4f) * size / 64f, root, ColorMath.Jitter(leaf, ref random, 0.1f));
        }
        int heads = 6;
        for (int i = 0; i < heads; i++)
        {
            float x0 = size * random.Range(0.15f, 0.85f);
            float height = size * random.Range(0.55f, 0.92f);
            float bend = size * random.Spread(0.08f);
            DrawBlade(texture, x0, height, bend, 1.2f * size / 64f, root, leaf);
            // Colours are dealt in turn, so four petals over six heads give 0, 1, 2, 3, 0, 1. The
            // list needs at least one entry, since a remainder by zero throws.
            Color petal = ColorMath.Jitter(petals[i % petals.Count], ref random, 0.06f);
            var head = new Vector2(x0 + bend, size - height);
            float radius = random.Range(2.6f, 3.8f) * size / 64f;
            DrawDisc(texture, head, radius, petal);
            DrawDisc(texture, head, radius * 0.4f, new Color(0.95f, 0.78f, 0.2f));
        }
        BillboardBaker.BleedIntoClear(texture, 4);
        texture.MarkChanged();
        return texture;
    }

    // A blade from the bottom edge upwards, leaning by 'bend' at its tip, narrowing to a point.
    private static void DrawBlade(Texture texture, float x0, float height, float bend, float width, Color root, Color tip)
    {
        int size = texture.Height;
        // Two steps per pixel of height leave no row skipped: a height of 40 gives 80 steps of
        // half a pixel. Height must be at least 0.5, or t becomes 0 / 0.
        int steps = (int)(height * 2f);
        for (int s = 0; s <= steps; s++)
        {
            float t = (float)s / steps;
            // Squaring t keeps the root upright and puts most of the lean near the tip: a bend of
            // 8 has moved only 2 pixels halfway up.
            float x = x0 + (bend * t * t);
            float y = size - 1 - (height * t);
            float w = MathF.Max(0.35f, width * (1f - t));
            // The square root brings the tip colour in early; a quarter of the way up the mix is
            // already half.
            Color c = Color.Lerp(root, tip, MathF.Sqrt(t));
            for (int px = (int)MathF.Floor(x - w); px <= (int)MathF.Ceiling(x + w); px++)
            {
                int py = (int)y;
                if (px < 0 || px >= texture.Width || py < 0 || py >= size) continue;
                if (MathF.Abs(px + 0.5f - x) > w) continue;
                texture[px, py] = c.ToColor32();
            }
        }
    }

    private static void DrawDisc(Texture texture, Vector2 centre, float radius, Color color)
    {
        // The extra pixel on each side makes up for the casts cutting off fractions; the distance
        // test below trims the surplus.
        for (int y = (int)(centre.Y - radius - 1); y <= (int)(centre.Y + radius + 1); y++)
        {
            for (int x = (int)(centre.X - radius - 1); x <= (int)(centre.X + radius + 1); x++)
            {
                if (x < 0 || y < 0 || x >= texture.Width || y >= texture.Height) continue;
                float dx = x + 0.5f - centre.X, dy = y + 0.5f - centre.Y;
                if ((dx * dx) + (dy * dy) > radius * radius) continue;
                // Brightness falls from 1 at the centre to 0.85 at the rim, giving 0.925 at half
                // the radius.
                float shade = 0.85f + (0.15f * (1f - (MathF.Sqrt((dx * dx) + (dy * dy)) / radius)));
                texture[x, y] = ColorMath.Shade(color, shade).ToColor32();
            }
        }
    }
}
