/*
 * Chooses where plants stand and adds one matrix per plant to the list of its kind. Place walks a
 * jittered grid in the terrain's map space, drops candidates outside the area, the map margin or
 * the clearings, then lets Chance weigh path, height, slope and land cover. Rejected cells are not
 * retried, so count is an upper limit, not a promise.
 */
using System.Numerics;
using Stillhunt.Engine.Mathematics;
using Stillhunt.Game.Art.Procedural;
using Stillhunt.Game.Art.Terrain;

namespace Stillhunt.Game.Scenery;

public sealed partial class VegetationScatter
{
    // Keeps plants a little inside the map so none stands on its very edge.
    private const float EdgeMargin = 4f;

    private void Place(ProceduralTerrain ground, int kindCount, List<Matrix4x4>[] lists)
    {
        TerrainHeightfield field = ground.Heightfield;
        TerrainFeatures features = field.Features;
        Matrix4x4 terrainToWorld = ground.Transform.LocalToWorldMatrix;
        Matrix4x4 worldToHere = Transform.WorldToLocalMatrix;
        float[] weights = CumulativeWeights(kindCount);
        var random = new ArtRandom(seed, 61);

        // The area as a square in the terrain's map space, then a jittered grid of about 'count' cells over it.
        bool wholeMap = areaRadius <= 0f;
        Vector3 centre = wholeMap ? Vector3.Zero : ground.ToLocal(areaCenter.X, areaCenter.Z);
        float half = wholeMap ? field.HalfSize - EdgeMargin : areaRadius;
        // A disc fills π/4 of its square, so the grid is enlarged to make up for the corners: a
        // count of 100 gives 127.3 cells, rounded up to 12 per side.
        float discShare = wholeMap ? 1f : MathF.PI / 4f;
        int target = Math.Max(0, count);
        int perSide = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(target / discShare)));
        float cell = 2f * half / perSide;
        int placed = 0;

        for (int gz = 0; gz < perSide && placed < target; gz++)
        {
            for (int gx = 0; gx < perSide && placed < target; gx++)
            {
                // All random values are drawn before any test, so rejecting one candidate does not
                // shift the values later cells receive.
                float x = centre.X - half + ((gx + random.NextFloat()) * cell);
                float z = centre.Z - half + ((gz + random.NextFloat()) * cell);
                float roll = random.NextFloat();
                float pick = random.NextFloat();
                float scale = random.Range(minScale, maxScale);
                float yaw = random.Range(0f, 360f);
                if (!wholeMap && (((x - centre.X) * (x - centre.X)) + ((z - centre.Z) * (z - centre.Z)) > half * half)) continue;
                if (MathF.Abs(x) > field.HalfSize - EdgeMargin || MathF.Abs(z) > field.HalfSize - EdgeMargin) continue;
                Vector3 world = Vector3.Transform(new Vector3(x, 0f, z), terrainToWorld);
                // Clearings are given in world space, hence the transformed point rather than x
                // and z.
                if (InClearing(world.X, world.Z)) continue;
                if (roll >= Chance(field, features, x, z)) continue;

                Vector3 normal = field.SampleNormal(x, z);
                Quaternion rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
                // Concatenate applies the yaw first, about the upright axis, and then tilts the
                // turned plant onto the slope.
                if (alignToSlope) rotation = Quaternion.Concatenate(rotation, FromTo(Vector3.UnitY, normal));
                float y = field.SampleHeight(x, z) - (sink * scale);
                Matrix4x4 local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) *
                    Matrix4x4.CreateTranslation(x, y, z);
                // A miss returns the complement of the first larger entry's index. With sums 1 and
                // 4, a pick of 0.5 seeks 2, gets ~1 and so chooses kind 1.
                int kind = Array.BinarySearch(weights, pick * weights[^1]);
                kind = kind < 0 ? ~kind : kind;
                // Row-vector order, read left to right: plant to map, map to world, world to this
                // object's space.
                lists[Math.Min(kind, kindCount - 1)].Add(local * terrainToWorld * worldToHere);
                placed++;
            }
        }
    }

    /// <summary>The chance (0–1) that a candidate at a map point is kept; 0 where a hard rule forbids it.</summary>
    private float Chance(TerrainHeightfield field, TerrainFeatures features, float x, float z)
    {
        if (features.PathDistance(x, z) < pathClearance) return 0f;
        // This is height in the terrain's own space, so moving the terrain object up or down does
        // not change which plants pass.
        float height = field.SampleHeight(x, z);
        if (height < minHeight || height > maxHeight) return 0f;
        if (field.SlopeDegrees(x, z) > maxSlope) return 0f;
        float chance = 1f;
        if (forestPreference != 0f) chance *= Prefer(features.ForestDensity(x, z), forestPreference);
        if (meadowPreference != 0f) chance *= Prefer(features.MeadowMask(x, z), meadowPreference);
        return chance;
    }

    /// <summary>
    /// Blends between indifference and the mask: a preference of -0.5 gives 0.5 where the mask is 1
    /// and 1 where it is 0.
    /// </summary>
    private static float Prefer(float mask, float preference)
    {
        float strength = Math.Clamp(MathF.Abs(preference), 0f, 1f);
        float wanted = preference > 0f ? mask : 1f - mask;
        return 1f - strength + (strength * wanted);
    }

    private bool InClearing(float worldX, float worldZ)
    {
        foreach (ScatterClearing clearing in clearings ?? [])
        {
            if (clearing.Contains(worldX, worldZ)) return true;
        }
        return false;
    }

    /// <summary>
    /// Running sums for the binary search in Place, which needs them ascending. Missing weights
    /// count as 1 and negative ones as 0; if nothing is left, the sums become 1, 2, 3 and so on,
    /// making kinds equally likely.
    /// </summary>
    private float[] CumulativeWeights(int kindCount)
    {
        var cumulative = new float[kindCount];
        float sum = 0f;
        for (int i = 0; i < kindCount; i++)
        {
            float w = kindWeights is { Length: > 0 } && i < kindWeights.Length ? MathF.Max(0f, kindWeights[i]) : 1f;
            sum += w;
            cumulative[i] = sum;
        }
        if (sum <= 0f)
        {
            for (int i = 0; i < kindCount; i++) cumulative[i] = i + 1;
        }
        return cumulative;
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        Vector3 axis = Vector3.Cross(from, to);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        // Nearly parallel vectors give no usable axis to normalize, so level ground leaves the
        // plant upright.
        if (axis.LengthSquared() < 1e-10f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
