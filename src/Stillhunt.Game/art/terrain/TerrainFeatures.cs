using System.Numerics;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Terrain;

/// <summary>
/// The continuous functions behind a landscape: the raw height before sampling, and the masks that the
/// ground colours and the vegetation both read (meadow, path, forest), so trees grow where the ground looks
/// like forest floor and never on the path. Coordinates are local metres (x, z) with the map centred on 0.
/// </summary>
public sealed class TerrainFeatures
{
    private readonly GradientNoise warpNoise;
    private readonly GradientNoise hillNoise;
    private readonly GradientNoise ridgeNoise;
    private readonly GradientNoise detailNoise;
    private readonly GradientNoise edgeNoise;
    private readonly GradientNoise pathNoise;
    private readonly GradientNoise forestNoise;
    private readonly GradientNoise patchNoise;
    private readonly Vector2 pathDirection;
    private readonly Vector2 pathAcross;
    private readonly float swellsAtClearing;

    public TerrainFeatures(TerrainShape shape)
    {
        Shape = shape ?? throw new ArgumentNullException(nameof(shape));
        int seed = shape.Seed;
        warpNoise = new GradientNoise(seed * 31 + 1);
        hillNoise = new GradientNoise(seed * 31 + 2);
        ridgeNoise = new GradientNoise(seed * 31 + 3);
        detailNoise = new GradientNoise(seed * 31 + 4);
        edgeNoise = new GradientNoise(seed * 31 + 5);
        pathNoise = new GradientNoise(seed * 31 + 6);
        forestNoise = new GradientNoise(seed * 31 + 7);
        patchNoise = new GradientNoise(seed * 31 + 8);
        float angle = shape.PathAngle * MathF.PI / 180f;
        pathDirection = new Vector2(MathF.Cos(angle), -MathF.Sin(angle));
        pathAcross = new Vector2(-pathDirection.Y, pathDirection.X);
        swellsAtClearing = Swells(shape.ClearingCenter.X, shape.ClearingCenter.Y);
    }

    public TerrainShape Shape { get; }

    /// <summary>Ground height at a point, before it is sampled onto the grid.</summary>
    public float RawHeight(float x, float z)
    {
        TerrainShape s = Shape;
        float hills = Hills(x, z);
        float fromClearing = ClearingDistance(x, z);
        // Away from the clearing the land rises and the ridges come in: the meadow lies in a valley.
        float open = ShapeMath.SmoothStep(1f, 3.2f, fromClearing);
        float rise = s.HillHeight * 0.9f * ShapeMath.SmoothStep(0.9f, 2.8f, fromClearing);
        (float wx, float wz) = Warp(x, z);
        float ridges = ridgeNoise.Ridged(wx / s.RidgeScale, wz / s.RidgeScale, 4) * s.RidgeHeight * open;
        float radial = MathF.Sqrt((x * x) + (z * z)) / s.HalfSize;
        float rim = ShapeMath.SmoothStep(0.5f, 1.05f, radial) * s.RimHeight;
        float detail = detailNoise.Fractal(x / 14f, z / 14f, 2) * s.DetailHeight;
        float land = s.BaseHeight + hills + rise + ridges + rim + detail;
        // The meadow keeps only the broadest swells of the hills, so it rolls gently instead of copying their bumps.
        float floor = s.BaseHeight + s.ClearingHeight + ((Swells(x, z) - swellsAtClearing) * 0.3f) + (detail * 0.5f);
        return ShapeMath.Lerp(land, floor, MeadowMask(x, z)) + Knoll(x, z);
    }

    /// <summary>Height the lone rise adds at a point: a smooth dome, flat-topped enough to stand on.</summary>
    public float Knoll(float x, float z)
    {
        TerrainShape s = Shape;
        if (s.KnollRadius <= 0f || s.KnollHeight == 0f) return 0f;
        float dx = x - s.KnollCenter.X, dz = z - s.KnollCenter.Y;
        float d = MathF.Sqrt((dx * dx) + (dz * dz)) / s.KnollRadius;
        return d >= 1f ? 0f : s.KnollHeight * ShapeMath.SmoothStep(1f, 0.25f, d);
    }

    /// <summary>Distance from the clearing centre in clearing radii, with a wandering edge (1 is the meadow's edge).</summary>
    public float ClearingDistance(float x, float z)
    {
        TerrainShape s = Shape;
        if (s.ClearingRadius <= 0f) return float.PositiveInfinity;
        float dx = x - s.ClearingCenter.X, dz = z - s.ClearingCenter.Y;
        float radius = s.ClearingRadius * (1f + (0.3f * edgeNoise.Fractal(x / 70f, z / 70f, 2)));
        return MathF.Sqrt((dx * dx) + (dz * dz)) / radius;
    }

    /// <summary>1 on the open meadow, 0 outside it, smooth across its edge.</summary>
    public float MeadowMask(float x, float z) => 1f - ShapeMath.SmoothStep(0.72f, 1.12f, ClearingDistance(x, z));

    /// <summary>Metres from the centre line of the dirt path (infinite when there is none).</summary>
    public float PathDistance(float x, float z)
    {
        TerrainShape s = Shape;
        if (s.PathWidth <= 0f) return float.PositiveInfinity;
        var p = new Vector2(x - s.ClearingCenter.X, z - s.ClearingCenter.Y);
        float along = Vector2.Dot(p, pathDirection);
        float across = Vector2.Dot(p, pathAcross);
        float centre = s.PathWander * pathNoise.Fractal(along / 110f, 3.7f, 2);
        // The path peters out towards the hills.
        float fade = ShapeMath.SmoothStep(200f, 260f, MathF.Abs(along));
        return MathF.Abs(across - centre) + (fade * 1000f);
    }

    /// <summary>1 on the path, 0 off it, with a soft, slightly ragged edge.</summary>
    public float PathMask(float x, float z)
    {
        float w = Shape.PathWidth;
        if (w <= 0f) return 0f;
        float ragged = w * (1f + (0.35f * patchNoise.Sample(x / 4f, z / 4f)));
        return 1f - ShapeMath.SmoothStep(ragged * 0.6f, ragged * 1.3f, PathDistance(x, z));
    }

    /// <summary>How wooded the land is here, 0–1: patches of forest and glades, none on the meadow.</summary>
    public float ForestDensity(float x, float z)
    {
        TerrainShape s = Shape;
        float n = (forestNoise.Fractal(x / s.ForestScale, z / s.ForestScale, 3) * 0.5f) + 0.5f;
        float threshold = 1f - s.ForestCover;
        float forest = ShapeMath.SmoothStep(threshold - 0.12f, threshold + 0.12f, n);
        float beyondMeadow = ShapeMath.SmoothStep(0.95f, 1.3f, ClearingDistance(x, z));
        return forest * beyondMeadow;
    }

    /// <summary>A slow 0–1 variation for patches of dry grass, moss and soil.</summary>
    public float Patches(float x, float z) => (patchNoise.Fractal(x / 23f, z / 23f, 3) * 0.5f) + 0.5f;

    /// <summary>A fast 0–1 variation for speckle.</summary>
    public float Speckle(float x, float z) => (detailNoise.Sample(x / 3.1f, z / 3.1f) * 0.5f) + 0.5f;

    private float Hills(float x, float z)
    {
        (float wx, float wz) = Warp(x, z);
        return hillNoise.Fractal(wx / Shape.HillScale, wz / Shape.HillScale, 5) * Shape.HillHeight;
    }

    private float Swells(float x, float z)
    {
        (float wx, float wz) = Warp(x, z);
        float scale = Shape.HillScale * 1.5f;
        return hillNoise.Fractal(wx / scale, wz / scale, 2) * Shape.HillHeight;
    }

    // Domain warping bends the noise so hills and ridges meander instead of lining up with the lattice.
    private (float X, float Z) Warp(float x, float z)
    {
        float wx = x + (35f * warpNoise.Sample(x / 210f, z / 210f));
        float wz = z + (35f * warpNoise.Sample((x / 210f) + 31.4f, (z / 210f) - 17.9f));
        return (wx, wz);
    }
}
