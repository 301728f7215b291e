using System.Numerics;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Game.Art.Guns;

/// <summary>
/// A rifle scope along the z axis: eyepiece at the back (+z), objective bell at the front (−z), the windage and
/// elevation turrets and the parallax knob on the main tube, and two rings down to the gun's rail.
/// </summary>
internal readonly record struct ScopeParts(float ZEye, float ZObjective, float Y, float TubeRadius, float BellRadius, float RailY)
{
    private const int Sides = 14;

    /// <summary>Where the objective lens sits, facing forward.</summary>
    public Vector3 ObjectiveLens => new(0f, Y, ZObjective - 0.001f);

    /// <summary>Where the eyepiece lens sits, facing back.</summary>
    public Vector3 EyeLens => new(0f, Y, ZEye + 0.001f);

    public float ObjectiveLensRadius => BellRadius * 0.86f;

    public float EyeLensRadius => TubeRadius * 1.25f;

    public void Build(GunMeshBuilder b)
    {
        float length = ZEye - ZObjective;
        Color body = GunPalette.ScopeBody;
        float eyeBellStart = ZEye - (length * 0.22f);
        float objBellStart = ZObjective + (length * 0.3f);
        float objTubeStart = ZObjective + (length * 0.1f);
        // Eyepiece with its rubber ring, main tube, objective bell.
        b.Cylinder(new(0f, Y, ZEye), new(0f, Y, ZEye - 0.012f), TubeRadius * 1.5f, TubeRadius * 1.5f, Sides, GunPalette.Rubber);
        b.Cylinder(new(0f, Y, ZEye - 0.012f), new(0f, Y, eyeBellStart), TubeRadius * 1.45f, TubeRadius * 1.35f, Sides, body, capA: false);
        b.Cylinder(new(0f, Y, eyeBellStart), new(0f, Y, eyeBellStart - (length * 0.08f)), TubeRadius * 1.35f, TubeRadius, Sides, body, false, false);
        b.Cylinder(new(0f, Y, eyeBellStart - (length * 0.08f)), new(0f, Y, objBellStart), TubeRadius, TubeRadius, Sides, body, false, false);
        b.Cylinder(new(0f, Y, objBellStart), new(0f, Y, objTubeStart), TubeRadius, BellRadius, Sides, body, false, false);
        b.Cylinder(new(0f, Y, objTubeStart), new(0f, Y, ZObjective), BellRadius, BellRadius, Sides, body, false);
        b.Cylinder(new(0f, Y, ZObjective + 0.004f), new(0f, Y, ZObjective - 0.002f), BellRadius * 1.04f, BellRadius * 1.04f, Sides, GunPalette.DarkSteel);

        // Turrets at the middle of the tube: elevation on top, windage on the right, parallax on the left.
        float zMid = (eyeBellStart + objBellStart) / 2f;
        b.Box(new(0f, Y, zMid), new(TubeRadius * 2.3f, TubeRadius * 2.3f, TubeRadius * 3.2f), body);
        b.Cylinder(new(0f, Y + TubeRadius, zMid), new(0f, Y + (TubeRadius * 2.4f), zMid), TubeRadius * 0.8f, TubeRadius * 0.8f, 10, GunPalette.BluedSteel);
        b.Cylinder(new(TubeRadius, Y, zMid), new(TubeRadius * 2.3f, Y, zMid), TubeRadius * 0.75f, TubeRadius * 0.75f, 10, GunPalette.BluedSteel);
        b.Cylinder(new(-TubeRadius, Y, zMid), new(-TubeRadius * 2f, Y, zMid), TubeRadius * 0.7f, TubeRadius * 0.7f, 10, GunPalette.BluedSteel);

        // Rings and their bases on the rail.
        float ringHeight = Y - RailY;
        foreach (float z in new[] { eyeBellStart - (length * 0.12f), objBellStart + (length * 0.05f) })
        {
            b.Cylinder(new(0f, Y, z + 0.008f), new(0f, Y, z - 0.008f), TubeRadius * 1.2f, TubeRadius * 1.2f, Sides, GunPalette.DarkSteel);
            b.Box(new(0f, RailY + (ringHeight * 0.5f), z), new(TubeRadius * 1.3f, ringHeight, 0.016f), GunPalette.DarkSteel);
            b.Box(new(0f, RailY + 0.003f, z), new(TubeRadius * 2.2f, 0.008f, 0.022f), GunPalette.DarkSteel);
        }
    }

    /// <summary>The two lens discs, for the lens mesh drawn with the glass material.</summary>
    public void BuildLenses(GunMeshBuilder b)
    {
        b.Disc(ObjectiveLens, -Vector3.UnitZ, ObjectiveLensRadius, 18, GunPalette.LensGlass);
        b.Disc(EyeLens, Vector3.UnitZ, EyeLensRadius, 18, GunPalette.LensGlass);
    }
}
