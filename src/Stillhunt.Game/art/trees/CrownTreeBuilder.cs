/*
 * Turns a CrownTreeStyle and a seed into one mesh standing on the Y axis. Build fixes the crown's
 * centre and the trunk's top, has AddTrunk lay the trunk, then places leaf lumps from the crown's
 * bottom upwards and runs branches to the first of them. One ArtRandom, passed by reference, feeds
 * these steps in turn, so adding or reordering a draw shifts the values later steps get for the
 * same seed.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Trees;

/// <summary>Builds a tree with a trunk, a few branches and a crown of leafy lumps spread over an egg shape.</summary>
public static class CrownTreeBuilder
{
    private static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));

    public static Mesh Build(CrownTreeStyle style, int seed, string name)
    {
        ArgumentNullException.ThrowIfNull(style);
        var random = new ArtRandom(seed, 31);
        var builder = new MeshBuilder();
        float h = style.Height;
        float crownBottom = h * style.CrownBase;
        float crownHalf = (h - crownBottom) / 2f;
        var crownCentre = new Vector3(random.Spread(0.3f), crownBottom + crownHalf, random.Spread(0.3f));
        // The trunk ends inside the crown, below its middle: height 12 and base 0.35 give a crown
        // from 4.2 to 12 and a trunk top at 7.32.
        float trunkTop = crownBottom + (crownHalf * 0.8f);
        AddTrunk(builder, style, trunkTop, ref random);

        int lumps = Math.Max(1, style.Lumps);
        var centres = new List<Vector3>();
        float spin = random.Range(0f, MathF.PI * 2f);
        for (int i = 0; i < lumps; i++)
        {
            // Spread the lumps up the crown on a golden-angle spiral so they never bunch on one side.
            float f = lumps == 1 ? 0.5f : (i + 0.5f) / lumps;
            // Centres keep to 0.62 of the half height, leaving room for each lump's own size.
            float y = ((f * 2f) - 1f) * crownHalf * 0.62f;
            // Width of a unit circle at this height: 1 in the middle, about 0.52 for the lowest of
            // 7 lumps, which rounds the crown off at both ends.
            float across = MathF.Sqrt(MathF.Max(0f, 1f - (((f * 2f) - 1f) * ((f * 2f) - 1f))));
            float a = spin + (i * GoldenAngle);
            float r = style.CrownRadius * 0.52f * across * (0.85f + random.Range(0f, 0.3f));
            var c = crownCentre + new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            float size = style.CrownRadius * style.LumpSize * (0.85f + random.Range(0f, 0.3f)) * (1f - (0.25f * MathF.Abs((f * 2f) - 1f)));
            var radii = new Vector3(size, size * style.LumpStretch, size);
            // Higher lumps catch more sun.
            float light = 0.8f + (0.25f * f);
            TreeParts.AddLeafLump(builder, c, radii, ColorMath.Shade(style.Leaves, light), ColorMath.Shade(style.LeafLight, light), ref random, jitter: 0.3f);
            centres.Add(c);
        }

        // Centres are stored lowest first, so branches go to the lowest lumps; the Min keeps the
        // index valid when there are fewer lumps than branches.
        for (int i = 0; i < Math.Min(style.Branches, centres.Count); i++)
        {
            Vector3 target = centres[i];
            Vector3 start = new(0f, crownBottom + ((trunkTop - crownBottom) * 0.25f * i / Math.Max(1, style.Branches)), 0f);
            Vector3 end = Vector3.Lerp(start, target, 0.8f);
            TreeParts.AddTube(builder, start, end, style.TrunkRadius * 0.45f, style.TrunkRadius * 0.18f, 4, style.Bark, style.BarkTop);
        }
        return builder.ToMesh(name);
    }

    private static void AddTrunk(MeshBuilder builder, CrownTreeStyle style, float trunkTop, ref ArtRandom random)
    {
        // The foot is sunk below ground level, which hides the tube's open end.
        var bottom = new Vector3(0f, -0.6f, 0f);
        var top = new Vector3(random.Spread(0.25f), trunkTop, random.Spread(0.25f));
        int marks = Math.Max(0, style.BarkBands);
        if (marks == 0)
        {
            TreeParts.AddTube(builder, bottom, top, style.TrunkRadius, style.TrunkRadius * 0.45f, style.TrunkSides, ColorMath.Shade(style.Bark, 0.8f), style.BarkTop);
            return;
        }
        // A pale trunk with a dark, rough foot and thin dark marks: each stretch of colour is its own short tube.
        var stops = new List<(float From, float To, Color Color)> { (0f, 0.07f, style.BarkMarks) };
        float at = 0.07f;
        for (int m = 0; m < marks; m++)
        {
            // Before the random shift, 3 marks sit at 0.27, 0.47 and 0.67 of the trunk's length.
            float centre = 0.07f + ((m + 1f) / (marks + 1f) * 0.8f) + random.Spread(0.04f);
            float half = random.Range(0.01f, 0.02f);
            stops.Add((at, centre - half, style.Bark));
            stops.Add((centre - half, centre + half, style.BarkMarks));
            // The next stretch starts where this mark ends, so the tubes join without gaps.
            at = centre + half;
        }
        stops.Add((at, 1f, style.BarkTop));
        foreach ((float t0, float t1, Color c) in stops)
        {
            Vector3 a = Vector3.Lerp(bottom, top, t0), b = Vector3.Lerp(bottom, top, t1);
            // Radii come from the whole trunk's taper, so neighbouring tubes have equal radii
            // where they meet.
            float r0 = ShapeMath.Lerp(style.TrunkRadius, style.TrunkRadius * 0.45f, t0);
            float r1 = ShapeMath.Lerp(style.TrunkRadius, style.TrunkRadius * 0.45f, t1);
            TreeParts.AddTube(builder, a, b, r0, r1, style.TrunkSides, c, c);
        }
    }
}
