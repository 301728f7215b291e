/*
 * Builds one part of a bird per call, picked by its name. BuildBird makes a fresh rig, coat and
 * mesh builder, one Add method lofts rings into that builder, and the builder is then turned into
 * a named mesh. Most sizes come straight from the style; the rig supplies the lengths of the inner
 * and outer wing. Forward is −Z, so the beak grows towards −Z and the tail towards +Z.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Species;

// A bird: a teardrop body, a head with its beak, two jointed wings and a fanned tail.
public static partial class SpeciesMeshes
{
    private static Mesh BuildBird(SpeciesStyle style, string part)
    {
        var rig = new BirdRig(style);
        var coat = new SpeciesCoat(style);
        var b = new MeshBuilder();
        // PartNames takes the wing names from SpeciesPartNames.Wing and WingTip, while they are
        // spelled out here. The two must agree to the letter, case included, or a listed part ends
        // in the exception below.
        switch (part)
        {
            case SpeciesPartNames.Body: AddBirdBody(b, rig, coat); break;
            case SpeciesPartNames.Head: AddBirdHead(b, rig, coat); break;
            case SpeciesPartNames.Tail: AddBirdTail(b, rig, coat); break;
            case "WingL": AddWing(b, rig, coat, -1, outer: false); break;
            case "WingR": AddWing(b, rig, coat, 1, outer: false); break;
            case "WingTipL": AddWing(b, rig, coat, -1, outer: true); break;
            case "WingTipR": AddWing(b, rig, coat, 1, outer: true); break;
            default: throw new ArgumentOutOfRangeException(nameof(part), part, "A bird has no such part.");
        }
        return b.ToMesh(SpeciesArt.MeshName(style.Name, part));
    }

    private static void AddBirdBody(MeshBuilder b, BirdRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float l = s.BodyLength, w = 0.5f * s.BodyWidth, h = 0.5f * s.BodyHeight;
        // Full at the breast, tapering to the tail.
        (float Z, float W, float H, float Y)[] shape = [(-0.46f, 0.45f, 0.5f, 0.18f), (-0.3f, 0.92f, 0.95f, 0.05f), (-0.05f, 1f, 1f, 0f), (0.2f, 0.82f, 0.78f, 0.04f), (0.4f, 0.45f, 0.4f, 0.1f)];
        var rings = new List<LoftRing>(shape.Length);
        // z is a share of the whole length, but rw, rh and y are shares of the half width and half
        // height. The first ring, raised 0.18h and 0.5h high, spans −0.32h to 0.68h, while the
        // third spans −h to h, so the breast swells downwards more than the back rises.
        foreach ((float z, float rw, float rh, float y) in shape) rings.Add(new LoftRing(new Vector3(0f, y * h, z * l), rw * w, rh * h));
        Loft.Add(b, rings, BodySides, coat.For(CoatRegion.Body), 0.06f * l, 0.08f * l);
    }

    private static void AddBirdHead(MeshBuilder b, BirdRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float l = s.HeadLength, w = 0.5f * s.HeadWidth, h = 0.5f * s.HeadHeight;
        LoftRing[] skull =
        [
            new(new Vector3(0f, -0.05f * h, 0.25f * l), 0.85f * w, 0.85f * h),
            new(new Vector3(0f, 0.05f * h, -0.1f * l), w, h),
            new(new Vector3(0f, 0.05f * h, -0.45f * l), 0.85f * w, 0.85f * h),
            new(new Vector3(0f, -0.05f * h, -0.62f * l), 0.55f * w, 0.55f * h),
        ];
        Loft.Add(b, skull, HeadSides, coat.For(CoatRegion.Head), 0.1f * l, 0.04f * l);

        // The beak: long and straight (a gull's) or short and hooked (an eagle's), by the snout taper.
        bool hooked = s.SnoutTaper < 0.4f;
        float beak = s.GearSize;
        // The root lies just inside the skull, whose last ring is at −0.6l − 0.02l, so the beak
        // starts without a gap.
        var root = new Vector3(0f, -0.1f * h, -0.6f * l);
        // Both bills end one beak length ahead of the root. The hooked one drops 0.45 of that
        // length, two thirds of it between its last two rings; the straight one drops only 0.08.
        LoftRing[] bill = hooked
            ?
            [
                new(root, 0.45f * w, 0.55f * h),
                new(root + new Vector3(0f, 0f, -0.45f * beak), 0.3f * w, 0.45f * h),
                new(root + new Vector3(0f, -0.15f * beak, -0.85f * beak), 0.14f * w, 0.2f * h),
                new(root + new Vector3(0f, -0.45f * beak, -beak), 0.06f * w, 0.08f * h),
            ]
            :
            [
                new(root, 0.4f * w, 0.42f * h),
                new(root + new Vector3(0f, -0.02f * beak, -0.5f * beak), 0.22f * w, 0.28f * h),
                new(root + new Vector3(0f, -0.08f * beak, -beak), 0.12f * w, 0.2f * h),
            ];
        Loft.Add(b, bill, 5, coat.For(CoatRegion.Beak), 0f, 0.08f * beak);

        float r = 0.14f * MathF.Min(s.HeadWidth, s.HeadHeight);
        for (int side = -1; side <= 1; side += 2)
        {
            // With a head no wider than it is high, r is 0.28w and the eye reaches 0.82w + 0.17w =
            // 0.99w. The skull is about 0.91w wide there, so the eye stands out from it.
            var center = new Vector3(side * 0.82f * w, 0.2f * h, -0.3f * l);
            Loft.AddEllipsoid(b, center, new Vector3(r * 0.6f, r, r), 3, 5, coat.For(CoatRegion.Eye));
        }
    }

    // A wing from its joint out along ±X: the inner wing broad, the outer one narrowing to the tip.
    private static void AddWing(MeshBuilder b, BirdRig rig, SpeciesCoat coat, int side, bool outer)
    {
        SpeciesStyle s = rig.Style;
        float length = outer ? rig.OuterWing : rig.InnerWing;
        float chord = s.WingChord;
        float thick = 0.06f * chord;
        // The leading edge runs nearly straight; the chord narrows behind it.
        (float Along, float Chord)[] shape = outer
            ? [(-0.04f, 0.82f), (0.3f, 0.74f), (0.65f, 0.58f), (1f, s.SnoutTaper < 0.4f ? 0.42f : 0.22f)]
            : [(-0.1f, 0.7f), (0.15f, 1f), (0.6f, 0.95f), (1.04f, 0.84f)];
        // The inner wing's rings run on to 1.04 of its length and the outer wing's start at −0.04,
        // so the two overlap at their joint. Their chords there, 0.84 and 0.82, nearly match;
        // change them together.
        var rings = new List<LoftRing>(shape.Length);
        foreach ((float along, float c) in shape)
        {
            float half = 0.5f * c * chord;
            // This offset puts the front edge at −0.35 chord whatever c is, so only the trailing
            // edge moves. For c = 1 the ring spans −0.35 to 0.65 chord, for c = 0.22 it spans
            // −0.35 to −0.13.
            rings.Add(new LoftRing(new Vector3(side * along * length, 0f, half - (0.35f * chord)), half, thick * (outer ? 0.8f : 1f)));
        }
        CoatRegion region = outer ? CoatRegion.WingTip : CoatRegion.Wing;
        Loft.Add(b, rings, 6, coat.For(region, side), 0f, outer ? 0.12f * length : 0f);
    }

    private static void AddBirdTail(MeshBuilder b, BirdRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float t = s.TailLength, w = s.TailThickness;
        // The fan starts ahead of its joint, so its root is sunk into the body. It widens from
        // 0.3w to w while thinning from 0.25w to 0.08w, and w is a half width here, so the fan is
        // 2w across at its broadest.
        LoftRing[] fan =
        [
            new(new Vector3(0f, 0f, -0.1f * t), 0.3f * w, 0.25f * w),
            new(new Vector3(0f, 0f, 0.35f * t), 0.7f * w, 0.12f * w),
            new(new Vector3(0f, 0.02f * t, 0.8f * t), w, 0.08f * w),
            new(new Vector3(0f, 0.03f * t, t), 0.95f * w, 0.06f * w),
        ];
        Loft.Add(b, fan, 6, coat.For(CoatRegion.WingTip, 9), 0f, 0.02f * t);
    }
}
