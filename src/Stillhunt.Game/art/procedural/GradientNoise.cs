/*
 * Turns a seed into a shuffled table and reads smooth, repeatable noise out of it. Both Sample
 * overloads hash the corners of the cell around a point through the table, dot a gradient with the
 * offset from each corner and blend the results by Fade. Fractal and Ridged sum the
 * two-dimensional Sample over octaves and divide by the total amplitude. The table is written only
 * in the constructor, so a result depends on just the seed and the arguments.
 */
namespace Stillhunt.Game.Art.Procedural;

/// <summary>
/// Seeded gradient (Perlin-style) noise in two and three dimensions, with fractal sums. Values of
/// <see cref="Sample(float, float)"/> lie roughly in [-1, 1] and vary smoothly; one lattice cell is one unit.
/// </summary>
public sealed class GradientNoise
{
    /// <summary>
    /// The 256 shuffled values are stored twice, so a value plus a cell coordinate plus one, at
    /// most 255 + 255 + 1 = 511, needs no further wrapping.
    /// </summary>
    private readonly byte[] permutation = new byte[512];

    public GradientNoise(int seed)
    {
        var random = new ArtRandom(seed, 7);
        var p = new byte[256];
        for (int i = 0; i < 256; i++) p[i] = (byte)i;
        for (int i = 255; i > 0; i--)
        {
            // The upper bound is exclusive, so i + 1 lets an entry stay where it is, which an even
            // shuffle needs.
            int j = random.Range(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        for (int i = 0; i < 512; i++) permutation[i] = p[i & 255];
    }

    public float Sample(float x, float y)
    {
        int xi = FastFloor(x), yi = FastFloor(y);
        float xf = x - xi, yf = y - yi;
        // The mask also wraps negative cells, -1 becoming 255, so the noise runs on across zero
        // and repeats every 256 cells.
        int X = xi & 255, Y = yi & 255;
        int aa = permutation[permutation[X] + Y];
        int ab = permutation[permutation[X] + Y + 1];
        int ba = permutation[permutation[X + 1] + Y];
        int bb = permutation[permutation[X + 1] + Y + 1];
        float u = Fade(xf), v = Fade(yf);
        float x1 = Lerp(Grad2(aa, xf, yf), Grad2(ba, xf - 1f, yf), u);
        float x2 = Lerp(Grad2(ab, xf, yf - 1f), Grad2(bb, xf - 1f, yf - 1f), u);
        return Lerp(x1, x2, v) * 1.41f;
    }

    public float Sample(float x, float y, float z)
    {
        int xi = FastFloor(x), yi = FastFloor(y), zi = FastFloor(z);
        float xf = x - xi, yf = y - yi, zf = z - zi;
        int X = xi & 255, Y = yi & 255, Z = zi & 255;
        // Here aa to bb are still table positions, not hashes; adding 1 to one of them selects the
        // corner at the next z.
        int a = permutation[X] + Y, aa = permutation[a] + Z, ab = permutation[a + 1] + Z;
        int b = permutation[X + 1] + Y, ba = permutation[b] + Z, bb = permutation[b + 1] + Z;
        float u = Fade(xf), v = Fade(yf), w = Fade(zf);
        float r = Lerp(
            Lerp(
                Lerp(Grad3(permutation[aa], xf, yf, zf), Grad3(permutation[ba], xf - 1f, yf, zf), u),
                Lerp(Grad3(permutation[ab], xf, yf - 1f, zf), Grad3(permutation[bb], xf - 1f, yf - 1f, zf), u),
                v),
            Lerp(
                Lerp(Grad3(permutation[aa + 1], xf, yf, zf - 1f), Grad3(permutation[ba + 1], xf - 1f, yf, zf - 1f), u),
                Lerp(Grad3(permutation[ab + 1], xf, yf - 1f, zf - 1f), Grad3(permutation[bb + 1], xf - 1f, yf - 1f, zf - 1f), u),
                v),
            w);
        return r;
    }

    /// <summary>Fractal Brownian motion: octaves of noise, each twice the frequency and half the amplitude; about [-1, 1].</summary>
    public float Fractal(float x, float y, int octaves, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0f, amplitude = 1f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x, y) * amplitude;
            norm += amplitude;
            amplitude *= gain;
            // Offsetting each octave keeps the lattice points of the octaves from lining up.
            x = (x * lacunarity) + 17.31f;
            y = (y * lacunarity) - 9.77f;
        }
        // Dividing by the summed amplitudes keeps the range independent of the octave count: three
        // octaves at gain 0.5 divide by 1.75. At least one octave is needed, or this is 0 / 0.
        return sum / norm;
    }

    /// <summary>Ridged multifractal: sharp crests where the noise crosses zero, in [0, 1].</summary>
    public float Ridged(float x, float y, int octaves, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0f, amplitude = 1f, norm = 0f, weight = 1f;
        for (int i = 0; i < octaves; i++)
        {
            float n = 1f - MathF.Abs(Sample(x, y));
            n *= n;
            n *= weight;
            // Each octave is weighted by the strength of the one before, so fine detail gathers on
            // crests and fades in valleys. A first sample of 0.5 gives n = 0.25 and a next weight
            // of 0.375.
            weight = Math.Clamp(n * 1.5f, 0f, 1f);
            sum += n * amplitude;
            norm += amplitude;
            amplitude *= gain;
            x = (x * lacunarity) + 5.13f;
            y = (y * lacunarity) + 31.7f;
        }
        return sum / norm;
    }

    private static int FastFloor(float v)
    {
        // The cast rounds towards zero, so negative fractions need one less: -0.3 casts to 0 and
        // becomes -1, while -2 stays -2.
        int i = (int)v;
        return v < i ? i - 1 : i;
    }

    /// <summary>
    /// The slope and curvature of this curve are zero at 0 and 1, so neighbouring cells join
    /// without a visible crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static float Grad2(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static float Grad3(int hash, float x, float y, float z)
    {
        // Sixteen cases cover twelve gradients, each along two axes; four of them repeat, 12
        // giving x + y just as 0 does.
        int h = hash & 15;
        float u = h < 8 ? x : y;
        float v = h < 4 ? y : (h is 12 or 14 ? x : z);
        return ((h & 1) == 0 ? u : -u) + ((h & 2) == 0 ? v : -v);
    }
}
