using System.Numerics;
using static Stillhunt.Game.Art.Guns.GunPalette;

namespace Stillhunt.Game.Art.Guns;

/// <summary>
/// A heavy semi-automatic anti-materiel rifle: slab-sided upper and lower receivers with a long top rail, a box
/// magazine, pistol grip, a stock with cheek rest, butt pad and monopod, a thick fluted-looking barrel with a
/// big two-chamber muzzle brake, a carry handle and a folding bipod, and a large scope. Bore along −z at y = 0.016.
/// </summary>
internal static class AntiMaterielRifleModel
{
    public static readonly ScopeParts Scope = new(ZEye: 0.17f, ZObjective: -0.29f, Y: 0.095f, TubeRadius: 0.015f, BellRadius: 0.028f, RailY: 0.056f);

    private const float Bore = 0.016f;

    public static void Build(GunMeshBuilder b)
    {
        // Receivers, rail, carry handle.
        b.Box(new(0f, 0.022f, -0.06f), new(0.052f, 0.052f, 0.56f), Olive);
        b.Box(new(0f, -0.026f, 0.02f), new(0.046f, 0.046f, 0.34f), Olive);
        b.Box(new(0f, 0.052f, -0.06f), new(0.026f, 0.008f, 0.5f), DarkSteel);
        for (int i = 0; i < 6; i++) b.Box(new(0f, 0.057f, -0.28f + (i * 0.085f)), new(0.027f, 0.003f, 0.012f), DarkSteel);
        b.Box(new(0f, 0.085f, -0.2f), new(0.012f, 0.008f, 0.12f), Polymer);
        b.Box(new(0f, 0.07f, -0.15f), new(0.01f, 0.03f, 0.01f), Polymer);
        b.Box(new(0f, 0.07f, -0.25f), new(0.01f, 0.03f, 0.01f), Polymer);

        // Magazine, pistol grip, trigger and guard.
        b.Box(new(0f, -0.1f, -0.07f), new(0.04f, 0.11f, 0.1f), DarkSteel);
        b.Box(new(0f, -0.158f, -0.07f), new(0.044f, 0.01f, 0.104f), Polymer);
        b.Frame = Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0f, -0.09f, 0.1f);
        b.Taper(0.025f, 0f, 0.017f, 0.05f, -0.025f, 0f, 0.016f, 0.048f, Polymer);
        b.Frame = Matrix4x4.Identity;
        b.Box(new(0f, -0.06f, 0.05f), new(0.008f, 0.004f, 0.08f), DarkSteel);
        b.Box(new(0f, -0.058f, 0.04f), new(0.004f, 0.022f, 0.004f), BrightSteel);

        // Stock with cheek rest, butt pad and monopod.
        b.Taper(0.2f, -0.005f, 0.021f, 0.035f, 0.44f, -0.02f, 0.022f, 0.055f, Olive);
        b.Taper(0.42f, 0.04f, 0.018f, 0.012f, 0.25f, 0.035f, 0.018f, 0.01f, Polymer);
        b.Taper(0.47f, -0.02f, 0.024f, 0.07f, 0.44f, -0.02f, 0.024f, 0.07f, Rubber);
        b.Cylinder(new(0f, -0.07f, 0.38f), new(0f, -0.17f, 0.38f), 0.008f, 0.008f, 8, DarkSteel);
        b.Box(new(0f, -0.175f, 0.38f), new(0.03f, 0.008f, 0.03f), Rubber);

        // Barrel, hand guard, muzzle brake.
        b.Box(new(0f, Bore, -0.46f), new(0.062f, 0.056f, 0.24f), Olive);
        b.Cylinder(new(0f, Bore, -0.34f), new(0f, Bore, -1.0f), 0.018f, 0.015f, 14, BluedSteel);
        b.Box(new(0f, Bore, -1.045f), new(0.066f, 0.038f, 0.09f), DarkSteel);
        b.Box(new(0f, Bore, -1.025f), new(0.07f, 0.02f, 0.018f), Rubber);
        b.Box(new(0f, Bore, -1.065f), new(0.07f, 0.02f, 0.018f), Rubber);

        // Folding bipod: clamp, two splayed legs with feet.
        b.Box(new(0f, -0.018f, -0.62f), new(0.05f, 0.02f, 0.03f), DarkSteel);
        foreach (float side in new[] { -1f, 1f })
        {
            var top = new Vector3(side * 0.02f, -0.025f, -0.62f);
            var foot = new Vector3(side * 0.11f, -0.3f, -0.7f);
            b.Cylinder(top, foot, 0.007f, 0.006f, 8, DarkSteel);
            b.Cylinder(foot, foot + new Vector3(0f, -0.012f, 0f), 0.014f, 0.014f, 8, Rubber);
        }

        Scope.Build(b);
    }
}
