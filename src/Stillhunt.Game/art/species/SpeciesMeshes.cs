using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Species;

/// <summary>
/// Builds the part meshes of a species from its style, each in the part's own space round its joint (see
/// <see cref="SpeciesRig"/>). Every part is made of closed lofts: a low-poly but rounded animal of about a
/// thousand triangles.
/// </summary>
public static partial class SpeciesMeshes
{
    private const int BodySides = 12;
    private const int BodyRings = 10;
    private const int NeckSides = 8;
    private const int HeadSides = 8;
    private const int LegSides = 7;
    private const int ShinSides = 6;
    private const int TailSides = 6;

    /// <summary>The names of the parts a species is built from, as its meshes and prefab objects are named.</summary>
    public static IReadOnlyList<string> PartNames(SpeciesStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        switch (style.Plan)
        {
            case BodyPlan.Serpent:
                var parts = new List<string> { SpeciesPartNames.Head };
                int count = new SerpentRig(style).Count;
                for (int i = 1; i <= count; i++) parts.Add(SpeciesPartNames.Segment(i));
                return parts;
            case BodyPlan.Bird:
                return [SpeciesPartNames.Body, SpeciesPartNames.Head, SpeciesPartNames.Wing(-1), SpeciesPartNames.Wing(1),
                    SpeciesPartNames.WingTip(-1), SpeciesPartNames.WingTip(1), SpeciesPartNames.Tail];
            default:
                return [.. Enum.GetValues<SpeciesPart>().Select(p => p.ToString())];
        }
    }

    /// <summary>The mesh of the part named <paramref name="part"/> (one of <see cref="PartNames"/>).</summary>
    public static Mesh Build(SpeciesStyle style, string part)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(part);
        return style.Plan switch
        {
            BodyPlan.Serpent => BuildSerpent(style, part),
            BodyPlan.Bird => BuildBird(style, part),
            _ => Build(style, Enum.TryParse(part, out SpeciesPart p) ? p : throw new ArgumentOutOfRangeException(nameof(part), part, "No such part.")),
        };
    }

    public static Mesh Build(SpeciesStyle style, SpeciesPart part)
    {
        ArgumentNullException.ThrowIfNull(style);
        var rig = new SpeciesRig(style);
        var coat = new SpeciesCoat(style);
        var b = new MeshBuilder();
        switch (part)
        {
            case SpeciesPart.Body: AddBody(b, rig, coat); break;
            case SpeciesPart.Neck: AddNeck(b, rig, coat); break;
            case SpeciesPart.Head: AddHead(b, rig, coat); break;
            case SpeciesPart.FrontUpperLeg: AddUpperLeg(b, rig, coat, hind: false); break;
            case SpeciesPart.FrontLowerLeg: AddLowerLeg(b, rig, coat, hind: false); break;
            case SpeciesPart.HindUpperLeg: AddUpperLeg(b, rig, coat, hind: true); break;
            case SpeciesPart.HindLowerLeg: AddLowerLeg(b, rig, coat, hind: true); break;
            case SpeciesPart.Tail: AddTail(b, rig, coat); break;
            default: throw new ArgumentOutOfRangeException(nameof(part), part, "Unknown species part.");
        }
        Mesh mesh = b.ToMesh(SpeciesArt.MeshName(style.Name, part));
        return mesh;
    }

    /// <summary>A unit organ (radius 1): the prefab scales it to the organ's size.</summary>
    public static Mesh BuildOrgan(string name)
    {
        var b = new MeshBuilder();
        var color = new Color(0.62f, 0.1f, 0.1f);
        Loft.AddEllipsoid(b, Vector3.Zero, Vector3.One, 4, 6, _ => color);
        return b.ToMesh(name);
    }

    private static void AddBody(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        var rings = new List<LoftRing>(BodyRings);
        for (int i = 0; i < BodyRings; i++)
        {
            float t = (i + 1f) / (BodyRings + 1f);
            // Fuller than an ellipse, so the flanks read as a barrel; the chest is scaled against the rump.
            float round = MathF.Pow(MathF.Sin(MathF.PI * t), 0.55f);
            float scale = ShapeMath.Lerp(s.ChestScale, 2f - s.ChestScale, t);
            float z = (-0.5f + t) * s.BodyLength;
            float half = 0.5f * s.BodyHeight * round * scale;
            // The back line stays nearly level while the belly curves: a deep chest, a tucked flank.
            float lift = 0.45f * ((0.5f * s.BodyHeight) - half);
            rings.Add(new LoftRing(new Vector3(0f, lift, z), 0.5f * s.BodyWidth * round * scale, half));
        }
        float tip = 0.5f * s.BodyLength / (BodyRings + 1f);
        Loft.Add(b, rings, BodySides, coat.For(CoatRegion.Body), tip, tip);
        if (s.Shag > 0f) AddShag(b, rig, coat);
    }

    private static void AddNeck(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float t = s.NeckThickness, len = s.NeckLength;
        LoftRing[] rings =
        [
            new(new Vector3(0f, -0.3f * t, 1.1f * t), 1.35f * t, 1.55f * t),
            new(new Vector3(0f, -0.05f * t, 0.1f * t), 1.12f * t, 1.28f * t),
            new(new Vector3(0f, 0f, -0.35f * len), 0.92f * t, 1.02f * t),
            new(new Vector3(0f, 0f, -0.7f * len), 0.8f * t, 0.88f * t),
            new(new Vector3(0f, 0f, -1f * len), 0.72f * t, 0.8f * t),
        ];
        Loft.Add(b, rings, NeckSides, coat.For(CoatRegion.Neck), 0.3f * t, 0.35f * t);
    }

    private static void AddHead(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float l = s.HeadLength, w = 0.5f * s.HeadWidth, h = 0.5f * s.HeadHeight, taper = s.SnoutTaper;
        LoftRing[] rings =
        [
            new(new Vector3(0f, 0.05f * h, 0f), 0.8f * w, 0.85f * h),
            new(new Vector3(0f, 0.08f * h, -0.2f * l), w, h),
            new(new Vector3(0f, 0f, -0.45f * l), 0.9f * w, 0.88f * h),
            new(new Vector3(0f, -0.12f * h, -0.72f * l), ShapeMath.Lerp(0.9f, taper, 0.6f) * w, ShapeMath.Lerp(0.88f, taper, 0.5f) * h),
            new(new Vector3(0f, -0.22f * h, -0.94f * l), taper * w, taper * h),
        ];
        Loft.Add(b, rings, HeadSides, coat.For(CoatRegion.Head), 0.1f * l, 0.06f * l);
        AddEars(b, rig, coat);
        AddEyes(b, rig, coat);
        AddGear(b, rig, coat);
    }

    private static void AddEars(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float e = s.EarSize;
        if (s.Ears == EarShape.Flap)
        {
            AddFlapEars(b, rig, coat);
            return;
        }
        bool round = s.Ears == EarShape.Round;
        bool tall = s.Ears == EarShape.Long;
        for (int side = -1; side <= 1; side += 2)
        {
            var root = new Vector3(side * 0.36f * s.HeadWidth, 0.36f * s.HeadHeight, -0.16f * s.HeadLength);
            // Pointed ears stand up and out; round ones sit low on the skull; long ones stand tall and a little back.
            Vector3 dir = Vector3.Normalize(round ? new Vector3(side * 0.5f, 1f, 0.1f)
                : tall ? new Vector3(side * 0.35f, 1f, 0.3f) : new Vector3(side * 0.9f, 0.8f, 0.35f));
            float length = round ? 0.55f * e : e;
            LoftRing[] rings =
            [
                new(root, (round ? 0.38f : tall ? 0.2f : 0.22f) * e, 0.07f * e),
                new(root + (dir * (0.5f * length)), (round ? 0.42f : tall ? 0.26f : 0.3f) * e, 0.06f * e),
                new(root + (dir * length), (round ? 0.28f : tall ? 0.1f : 0.12f) * e, 0.05f * e),
            ];
            Loft.Add(b, rings, 4, coat.For(CoatRegion.Ear, side), 0f, round ? 0.1f * e : 0.22f * e, upHint: -Vector3.UnitZ);
        }
    }

    // An elephant's ears: broad, thin fans lying back from the sides of the head and hanging down.
    private static void AddFlapEars(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float e = s.EarSize;
        for (int side = -1; side <= 1; side += 2)
        {
            var root = new Vector3(side * 0.42f * s.HeadWidth, 0.2f * s.HeadHeight, -0.05f * s.HeadLength);
            // Out from the skull and back, then hanging: the ring is wide from top to bottom and thin across.
            Vector3 dir = Vector3.Normalize(new Vector3(side * 0.55f, -0.1f, 0.8f));
            LoftRing[] rings =
            [
                new(root, 0.05f * e, 0.28f * e),
                new(root + (dir * (0.25f * e)) + new Vector3(0f, -0.05f * e, 0f), 0.05f * e, 0.48f * e),
                new(root + (dir * (0.55f * e)) + new Vector3(0f, -0.12f * e, 0f), 0.045f * e, 0.52f * e),
                new(root + (dir * (0.8f * e)) + new Vector3(0f, -0.18f * e, 0f), 0.04f * e, 0.36f * e),
            ];
            Loft.Add(b, rings, 6, coat.For(CoatRegion.Ear, side), 0f, 0.12f * e, upHint: Vector3.UnitY);
        }
    }

    private static void AddEyes(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        // Big heads have small eyes: an elephant's are no bigger than a bull's.
        float r = MathF.Min(0.12f * MathF.Min(s.HeadWidth, s.HeadHeight), 0.04f);
        for (int side = -1; side <= 1; side += 2)
        {
            var center = new Vector3(side * 0.44f * s.HeadWidth, 0.2f * s.HeadHeight, -0.38f * s.HeadLength);
            Loft.AddEllipsoid(b, center, new Vector3(r * 0.7f, r, r), 3, 5, coat.For(CoatRegion.Eye));
        }
    }

    private static void AddUpperLeg(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat, bool hind)
    {
        SpeciesStyle s = rig.Style;
        float t = s.LegThickness, u = rig.Upper(hind);
        float top = hind ? s.ThighScale : 1.1f;
        // The "height" of a leg's ring runs front to back: thighs are deep, shins flat.
        LoftRing[] rings =
        [
            new(new Vector3(0f, 0.5f * u, 0f), 0.75f * top * t, 1.2f * top * t),
            new(new Vector3(0f, -0.05f * u, hind ? 0.05f * u : 0f), 1.05f * top * t, 1.5f * top * t),
            new(new Vector3(0f, -0.4f * u, hind ? 0.08f * u : 0f), 0.9f * top * t, 1.15f * top * t),
            new(new Vector3(0f, -0.75f * u, hind ? 0.06f * u : 0f), 0.8f * t, 0.95f * t),
            new(new Vector3(0f, -u, 0f), 0.72f * t, 0.8f * t),
        ];
        Loft.Add(b, rings, LegSides, coat.For(CoatRegion.UpperLeg, hind ? 2 : 1), 0.3f * t, 0.25f * t);
    }

    private static void AddLowerLeg(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat, bool hind)
    {
        SpeciesStyle s = rig.Style;
        float t = s.LegThickness, l = rig.Lower(hind), f = s.FootScale;
        if (hind && s.Plan == BodyPlan.Hopper)
        {
            AddHopperShin(b, rig, coat);
            return;
        }
        // Paws (a foot scale above 1.3) reach forward; hooves stand straight.
        float toe = f > 1.3f ? -0.7f * t * (f - 1f) : 0f;
        LoftRing[] rings =
        [
            new(new Vector3(0f, 0.08f * l, 0f), 0.7f * t, 0.78f * t),
            new(new Vector3(0f, -0.4f * l, hind ? 0.04f * l : 0f), 0.55f * t, 0.62f * t),
            new(new Vector3(0f, -0.78f * l, 0.3f * toe), 0.5f * t, 0.55f * t),
            new(new Vector3(0f, -0.9f * l, toe), 0.6f * f * t, 0.7f * f * t),
            new(new Vector3(0f, -0.99f * l, toe), 0.58f * f * t, 0.72f * f * t),
        ];
        Loft.Add(b, rings, ShinSides, coat.For(CoatRegion.LowerLeg, hind ? 4 : 3), 0.2f * t, 0.01f * l);
    }

    private static void AddTail(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        bool longTail = s.TailLength > 0.5f;
        int count = longTail ? 6 : 4;
        var rings = new List<LoftRing>(count);
        Vector3 p = Vector3.Zero;
        float step = s.TailLength / (count - 1);
        for (int i = 0; i < count; i++)
        {
            float k = (float)i / (count - 1);
            float radius = s.TailThickness * ShapeMath.Lerp(1f, longTail ? 0.65f : 0.55f, k);
            rings.Add(new LoftRing(p, radius, radius * 1.1f));
            // A long tail hangs and curls up at its end; a short one just hangs.
            float droop = s.TailDroop * (longTail ? (k < 0.75f ? ShapeMath.Lerp(0.45f, 1.1f, k / 0.75f) : 0.55f) : ShapeMath.Lerp(0.5f, 1f, k));
            float a = droop * MathF.PI / 180f;
            p += new Vector3(0f, -MathF.Sin(a), MathF.Cos(a)) * step;
        }
        Loft.Add(b, rings, TailSides, coat.For(CoatRegion.Tail), 0.2f * s.TailThickness, 1.2f * s.TailThickness);
    }
}
