/*
 * Adds what a species carries on its head: antlers, horns, nose horns, ossicones, or a trunk with
 * tusks. AddHead calls AddGear after lofting the skull, with the same mesh builder, so the gear
 * becomes part of the head's mesh rather than a part of its own. AddGear picks one method by the
 * style's gear. Each method roots its pieces by shares of the head's size and scales their reach
 * by GearSize, so a bigger head moves the gear while a bigger GearSize lengthens it.
 */
using System.Numerics;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Species;

// Antlers and horns, built onto the head in the head's space (forward −Z, up +Y).
public static partial class SpeciesMeshes
{
    /// <summary>
    /// A gear kind without a case here adds nothing and raises no error, so the head is left bare.
    /// </summary>
    private static void AddGear(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        switch (rig.Style.Gear)
        {
            case HeadGear.Antlers: AddAntlers(b, rig, coat); break;
            case HeadGear.Horns: AddHorns(b, rig, coat); break;
            case HeadGear.NoseHorn: AddNoseHorns(b, rig, coat); break;
            case HeadGear.Ossicones: AddOssicones(b, rig, coat); break;
            case HeadGear.Trunk: AddTrunk(b, rig, coat); break;
        }
    }

    private static void AddAntlers(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        // The beam's radius follows the gear size, and the tines take theirs from it, so antlers
        // keep their proportions at any size.
        float g = s.GearSize, r = 0.045f * g;
        for (int side = -1; side <= 1; side += 2)
        {
            var root = new Vector3(side * 0.22f * s.HeadWidth, 0.42f * s.HeadHeight, -0.1f * s.HeadLength);
            // The main beam sweeps up, out and back, then its top bends forward.
            Vector3[] beam =
            [
                root,
                root + new Vector3(side * 0.18f, 0.3f, 0.12f) * g,
                root + new Vector3(side * 0.34f, 0.62f, 0.14f) * g,
                root + new Vector3(side * 0.42f, 0.88f, 0.02f) * g,
                root + new Vector3(side * 0.44f, 1.02f, -0.14f) * g,
            ];
            var rings = new List<LoftRing>(beam.Length);
            // The f in 4f matters in the same way as the one in beam.Length − 1f: whole-number
            // division would give 0 until the last ring, and the beam would not taper. At i = 2
            // the share is 0.5 and the radius 0.725r.
            for (int i = 0; i < beam.Length; i++) rings.Add(new LoftRing(beam[i], r * ShapeMath.Lerp(1f, 0.45f, i / (beam.Length - 1f))));
            Loft.Add(b, rings, 4, coat.For(CoatRegion.Gear, side), 0f, 0.08f * g);

            // Tines point forward and up from the beam.
            for (int t = 1; t <= 3; t++)
            {
                // Tines grow from beam points 1 to 3, leaving the root and the top bare. A shorter
                // beam would need a smaller limit on t.
                Vector3 from = beam[t];
                // Higher tines are shorter and point less far forward: the scale falls from 0.95
                // through 0.8 to 0.65, and the forward reach before scaling from 0.21 to 0.11.
                Vector3 to = from + (new Vector3(side * 0.05f, 0.22f, -0.26f + (0.05f * t)) * g * (1.1f - (0.15f * t)));
                float tr = r * ShapeMath.Lerp(0.8f, 0.5f, t / 3f);
                LoftRing[] tine = [new(from, tr), new(Vector3.Lerp(from, to, 0.6f), 0.75f * tr)];
                // The numbers are −9, −8 and −7 on the left and 11, 12 and 13 on the right, so no
                // tine shares one with another or with the beams' −1 and 1.
                Loft.Add(b, tine, 4, coat.For(CoatRegion.Gear, (side * 10) + t), 0f, Vector3.Distance(from, to) * 0.45f);
            }
        }
    }

    private static void AddHorns(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float g = s.GearSize, r = 0.075f * g;
        for (int side = -1; side <= 1; side += 2)
        {
            var root = new Vector3(side * 0.42f * s.HeadWidth, 0.38f * s.HeadHeight, -0.08f * s.HeadLength);
            // The horn first runs almost level out to the side, then turns up and forward.
            Vector3[] path =
            [
                root,
                root + new Vector3(side * 0.35f, 0.05f, 0f) * g,
                root + new Vector3(side * 0.62f, 0.22f, -0.1f) * g,
                root + new Vector3(side * 0.72f, 0.45f, -0.25f) * g,
            ];
            var rings = new List<LoftRing>(path.Length);
            for (int i = 0; i < path.Length; i++) rings.Add(new LoftRing(path[i], r * ShapeMath.Lerp(1f, 0.4f, i / (path.Length - 1f))));
            Loft.Add(b, rings, 6, coat.For(CoatRegion.Gear, side), 0f, 0.16f * g);
        }
    }

    private static void AddNoseHorns(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float g = s.GearSize;
        (float Along, float Size)[] horns = [(0.86f, 1f), (0.62f, 0.45f)];
        foreach ((float along, float size) in horns)
        {
            // Estimates the snout's top line, which sinks and narrows towards the nose. With a
            // taper of 0.6 the front horn's root is at 0.149 of the head height and the rear one's
            // at 0.233. It doesn't read AddHead's rings, so reshaping the snout there means
            // adjusting this too.
            float top = (0.5f * s.HeadHeight * ShapeMath.Lerp(0.9f, s.SnoutTaper, along)) - (0.2f * s.HeadHeight * along);
            var root = new Vector3(0f, top, -along * s.HeadLength);
            float r = 0.14f * g * size;
            LoftRing[] rings =
            [
                new(root - new Vector3(0f, 0.3f * r, 0f), r, 1.2f * r),
                new(root + (new Vector3(0f, 0.4f, -0.08f) * g * size), 0.55f * r, 0.6f * r),
                new(root + (new Vector3(0f, 0.75f, 0.08f) * g * size), 0.25f * r),
            ];
            // The horn climbs nearly along Y, so forward is given as the hint for the rings' up
            // instead.
            Loft.Add(b, rings, 6, coat.For(CoatRegion.Gear), 0f, 0.2f * g * size, upHint: -Vector3.UnitZ);
        }
    }

    private static void AddOssicones(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float g = s.GearSize, r = 0.05f * g;
        for (int side = -1; side <= 1; side += 2)
        {
            var root = new Vector3(side * 0.2f * s.HeadWidth, 0.4f * s.HeadHeight, -0.1f * s.HeadLength);
            // The stalk thins to 0.8r and then swells to 1.6r, which makes the knob at its end.
            LoftRing[] rings =
            [
                new(root, r),
                new(root + (new Vector3(side * 0.08f, 0.6f, 0.1f) * g), 0.8f * r),
                new(root + (new Vector3(side * 0.1f, 0.8f, 0.12f) * g), 1.6f * r),
            ];
            Loft.Add(b, rings, 5, coat.For(CoatRegion.Gear, side), 0f, 1.2f * r, upHint: -Vector3.UnitZ);
        }
    }

    // The trunk leaves the snout's tip and hangs in a curve, curling forward at the end; a tusk each side of it.
    private static void AddTrunk(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float g = s.GearSize, h = s.HeadHeight, w = s.HeadWidth;
        var tip = new Vector3(0f, -0.15f * h, -0.9f * s.HeadLength);
        // This is 0.4 of the half width AddHead gives the snout's last ring, so the trunk starts
        // well inside the snout.
        float r = 0.2f * s.SnoutTaper * w;
        const int count = 8;
        var rings = new List<LoftRing>(count);
        for (int i = 0; i < count; i++)
        {
            float k = (float)i / (count - 1);
            // Down and a little back as it hangs, the last part curling forward.
            float angle = ShapeMath.Lerp(20f, 95f, MathF.Min(1f, k * 1.3f)) - (k > 0.8f ? (k - 0.8f) * 150f : 0f);
            float a = angle * MathF.PI / 180f;
            // Each ring is placed from the tip, not from the ring before it. The angle is measured
            // down from forward: at k = 0 the ring is at the tip itself, and at k = 1 the angle is
            // 95 − 30 = 65 degrees, which puts it 0.91g down and 0.19g forward.
            Vector3 p = tip + new Vector3(0f, -MathF.Sin(a) * k * g, -MathF.Cos(a) * k * g * 0.45f);
            rings.Add(new LoftRing(p, r * ShapeMath.Lerp(1f, 0.45f, k), r * ShapeMath.Lerp(1.05f, 0.5f, k)));
        }
        Loft.Add(b, rings, 7, coat.For(CoatRegion.Head, 7), 0f, 0.4f * r);

        for (int side = -1; side <= 1; side += 2)
        {
            var root = new Vector3(side * 0.3f * w, -0.3f * h, -0.72f * s.HeadLength);
            float tr = 0.08f * w;
            // The tusk dips to 0.24g below its root and rises again to 0.18g while running
            // forward, which gives the upward curve. Its length follows the trunk's GearSize, but
            // its thickness the head's width.
            Vector3[] path =
            [
                root,
                root + (new Vector3(side * 0.04f, -0.16f, -0.12f) * g),
                root + (new Vector3(side * 0.08f, -0.24f, -0.3f) * g),
                root + (new Vector3(side * 0.1f, -0.18f, -0.44f) * g),
            ];
            var tusk = new List<LoftRing>(path.Length);
            for (int i = 0; i < path.Length; i++) tusk.Add(new LoftRing(path[i], tr * ShapeMath.Lerp(1f, 0.45f, i / (path.Length - 1f))));
            Loft.Add(b, tusk, 6, coat.For(CoatRegion.Tusk, side), 0f, 0.6f * tr);
        }
    }
}
