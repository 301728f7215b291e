/*
 * Builds a snake's head or one of its numbered body segments, one mesh per call. BuildSerpent
 * sends the head's name to AddSerpentHead and reads any other name as a segment number, which must
 * lie within the rig's count. Head and segments take their joint radii from the same SerpentRig,
 * so neighbours built in separate calls still fit together.
 */
using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Species;

// A snake: a flat wedge of a head and body segments that overlap at their joints, so the body stays whole as it bends.
public static partial class SpeciesMeshes
{
    /// <summary>
    /// Shared by the segments so that the rings overlapping at a joint have the same number of
    /// sides.
    /// </summary>
    private const int SegmentSides = 10;

    private static Mesh BuildSerpent(SpeciesStyle style, string part)
    {
        var rig = new SerpentRig(style);
        var coat = new SpeciesCoat(style);
        var b = new MeshBuilder();
        if (part == SpeciesPartNames.Head) AddSerpentHead(b, rig, coat);
        else AddSegment(b, rig, coat, SegmentIndex(part, rig.Count));
        return b.ToMesh(SpeciesArt.MeshName(style.Name, part));
    }

    /// <summary>
    /// Numbers run from 1 to count inclusive. "Segment3" gives 3, while "Segment0", "Segment+1",
    /// "segment1" and a number too big for an int throw.
    /// </summary>
    private static int SegmentIndex(string part, int count)
    {
        if (part.StartsWith("Segment", StringComparison.Ordinal)
            && int.TryParse(part.AsSpan("Segment".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index)
            && index >= 1 && index <= count) return index;
        throw new ArgumentOutOfRangeException(nameof(part), part, "A snake has no such part.");
    }

    private static void AddSegment(MeshBuilder b, SerpentRig rig, SpeciesCoat coat, int index)
    {
        float l = rig.SegmentLength;
        // Joint index − 1 is this segment's front and joint index its back, so the back radius of
        // one segment is the front radius of the next. Segment 1 starts at joint 0, where the
        // head's neck is measured.
        float front = rig.Radius(index - 1), back = rig.Radius(index);
        // Joint heights are measured from the segment's own joint, so the belly lies on the ground all along.
        float rise = rig.Height(index) - rig.Height(index - 1);
        bool last = index == rig.Count;
        LoftRing Ring(float z, float radius, float lift) => new(new Vector3(0f, lift, z), radius, SerpentRig.Flatness * radius);
        // A middle segment runs from −0.22l to 1.18l, slightly thinner at both ends, so its ends
        // tuck inside its neighbours. The last one has nothing behind it: it stops at l and
        // narrows to the tail's end.
        LoftRing[] rings = last
            ?
            [
                Ring(-0.22f * l, 0.92f * front, 0f),
                Ring(0.3f * l, ShapeMath.Lerp(front, back, 0.35f), 0.3f * rise),
                Ring(0.75f * l, ShapeMath.Lerp(front, back, 0.7f), 0.75f * rise),
                Ring(l, back, rise),
            ]
            :
            [
                Ring(-0.22f * l, 0.92f * front, 0f),
                Ring(0f, front, 0f),
                Ring(0.5f * l, 0.5f * (front + back), 0.5f * rise),
                Ring(l, back, rise),
                Ring(1.18f * l, 0.9f * back, rise),
            ];
        Loft.Add(b, rings, SegmentSides, coat.For(CoatRegion.Body, index), 0.05f * l, last ? 0.35f * l : 0.05f * l);
    }

    private static void AddSerpentHead(MeshBuilder b, SerpentRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float l = s.HeadLength, w = 0.5f * s.HeadWidth, h = 0.5f * s.HeadHeight;
        // The neck ring uses 0.95 of the radius at joint 0 and the segments' flatness, so it fits
        // within the front of segment 1. Change its shape along with AddSegment's front rings.
        float neck = rig.Radius(0);
        LoftRing[] rings =
        [
            new(new Vector3(0f, 0f, 0.15f * l), 0.95f * neck, SerpentRig.Flatness * 0.95f * neck),
            new(new Vector3(0f, 0.05f * h, -0.2f * l), w, h),
            new(new Vector3(0f, 0.05f * h, -0.55f * l), 0.95f * w, 0.85f * h),
            new(new Vector3(0f, -0.05f * h, -0.85f * l), s.SnoutTaper * w, 0.6f * h),
        ];
        Loft.Add(b, rings, HeadSides, coat.For(CoatRegion.Head), 0.05f * l, 0.12f * l);
        float r = 0.18f * MathF.Min(s.HeadWidth, s.HeadHeight);
        for (int side = -1; side <= 1; side += 2)
        {
            // The eye sits high and near the skull's side, with its centre just inside the surface
            // so that its outer part shows.
            var center = new Vector3(side * 0.9f * w, 0.35f * h, -0.5f * l);
            Loft.AddEllipsoid(b, center, new Vector3(r * 0.6f, r, r), 3, 5, coat.For(CoatRegion.Eye));
        }
    }
}
