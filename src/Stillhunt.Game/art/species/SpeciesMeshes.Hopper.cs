using System.Numerics;
using Stillhunt.Game.Art.Procedural;

namespace Stillhunt.Game.Art.Species;

// A hopper's hind shin and its long foot, and a yak's skirt of hair.
public static partial class SpeciesMeshes
{
    /// <summary>A hopper's foot runs this far forward of the ankle against the hind leg's length.</summary>
    private const float HopperFootLength = 0.42f;

    private static void AddHopperShin(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        float t = s.LegThickness, l = rig.HindLowerLeg, f = s.FootScale;
        LoftRing[] shin =
        [
            new(new Vector3(0f, 0.08f * l, 0f), 0.9f * t, 1.1f * t),
            new(new Vector3(0f, -0.35f * l, 0f), 0.62f * t, 0.72f * t),
            new(new Vector3(0f, -0.8f * l, 0f), 0.48f * t, 0.55f * t),
            new(new Vector3(0f, -l, 0f), 0.5f * t, 0.55f * t),
        ];
        Loft.Add(b, shin, ShinSides, coat.For(CoatRegion.LowerLeg, 4), 0.2f * t, 0.15f * t);

        // The shin leans back as the thigh leans forward, so the foot is laid along the world's forward, flat on the
        // ground: in the shin's space that is forward turned up by the thigh's angle.
        float a = -rig.HindShinPitch - rig.HindThighPitch;
        var forward = new Vector3(0f, MathF.Sin(a * MathF.PI / 180f), -MathF.Cos(a * MathF.PI / 180f));
        Vector3 ankle = new(0f, -l, 0f);
        float length = HopperFootLength * rig.HindLength;
        float lift = rig.FootLift;
        Vector3 up = Up(a);
        // Each ring sits on the ground: its centre as far above it as the ring is high.
        LoftRing Sole(float along, float width, float height) =>
            new(ankle + (forward * (along * length)) - (up * ((1f - height) * lift)), width * f * t, height * lift);
        LoftRing[] foot = [Sole(-0.12f, 0.55f, 0.95f), Sole(0.25f, 0.62f, 0.8f), Sole(0.7f, 0.5f, 0.55f), Sole(1f, 0.32f, 0.35f)];
        Loft.Add(b, foot, ShinSides, coat.For(CoatRegion.LowerLeg, 5), 0.2f * lift, 0.3f * lift, upHint: up);
    }

    // The world's up in the shin's space.
    private static Vector3 Up(float degrees) => new(0f, MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>Long hair hanging below the flanks and the belly: a deep, wide skirt round the lower torso.</summary>
    private static void AddShag(MeshBuilder b, SpeciesRig rig, SpeciesCoat coat)
    {
        SpeciesStyle s = rig.Style;
        const int count = 7;
        var rings = new List<LoftRing>(count);
        for (int i = 0; i < count; i++)
        {
            float k = (i + 0.5f) / count;
            float z = (-0.42f + (0.84f * k)) * s.BodyLength;
            float swell = MathF.Pow(MathF.Sin(MathF.PI * (0.15f + (0.7f * k))), 0.6f);
            float width = 0.5f * s.BodyWidth * swell * ShapeMath.Lerp(s.ChestScale, 2f - s.ChestScale, k);
            float depth = (0.2f * s.BodyHeight) + (0.45f * s.Shag * swell);
            rings.Add(new LoftRing(new Vector3(0f, (-0.28f * s.BodyHeight) - (0.45f * s.Shag * swell), z), width, depth));
        }
        Loft.Add(b, rings, BodySides, coat.For(CoatRegion.Shag), 0.06f * s.BodyLength, 0.06f * s.BodyLength);
    }
}
