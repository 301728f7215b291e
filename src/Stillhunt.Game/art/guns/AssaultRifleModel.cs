using System.Numerics;
using static Stillhunt.Game.Art.Guns.GunPalette;

namespace Stillhunt.Game.Art.Guns;

/// <summary>
/// A modern assault rifle in tan and black: upper receiver with a full-length top rail and side rails, lower
/// receiver with pistol grip and curved magazine, a folding stock with cheek piece, short barrel with a flash
/// hider, charging handle, and a low-power scope. Bore along −z at y = 0.016.
/// </summary>
internal static class AssaultRifleModel
{
    public static readonly ScopeParts Scope = new(ZEye: 0.085f, ZObjective: -0.09f, Y: 0.082f, TubeRadius: 0.011f, BellRadius: 0.017f, RailY: 0.05f);

    private const float Bore = 0.016f;

    public static void Build(GunMeshBuilder b)
    {
        // Upper receiver and hand guard with rails.
        b.Box(new(0f, 0.022f, -0.13f), new(0.05f, 0.046f, 0.44f), Tan);
        b.Box(new(0f, 0.048f, -0.13f), new(0.022f, 0.008f, 0.44f), DarkSteel);
        for (int i = 0; i < 9; i++) b.Box(new(0f, 0.053f, -0.32f + (i * 0.045f)), new(0.023f, 0.003f, 0.008f), DarkSteel);
        b.Box(new(0.027f, 0.018f, -0.26f), new(0.006f, 0.014f, 0.16f), DarkSteel);
        b.Box(new(-0.027f, 0.018f, -0.26f), new(0.006f, 0.014f, 0.16f), DarkSteel);
        b.Box(new(-0.03f, 0.03f, -0.18f), new(0.014f, 0.01f, 0.016f), DarkSteel); // charging handle

        // Lower receiver, trigger guard, trigger, pistol grip.
        b.Box(new(0f, -0.018f, -0.01f), new(0.042f, 0.04f, 0.22f), Polymer);
        b.Box(new(0f, -0.05f, 0.03f), new(0.008f, 0.004f, 0.07f), Polymer);
        b.Box(new(0f, -0.045f, 0.025f), new(0.004f, 0.02f, 0.004f), BrightSteel);
        b.Frame = Matrix4x4.CreateRotationX(-0.32f) * Matrix4x4.CreateTranslation(0f, -0.075f, 0.08f);
        b.Taper(0.022f, 0f, 0.015f, 0.045f, -0.02f, 0f, 0.014f, 0.043f, Polymer);

        // Curved magazine in two angled pieces.
        b.Frame = Matrix4x4.CreateRotationX(0.12f) * Matrix4x4.CreateTranslation(0f, -0.07f, -0.07f);
        b.Box(Vector3.Zero, new(0.026f, 0.07f, 0.06f), DarkSteel);
        b.Frame = Matrix4x4.CreateRotationX(0.32f) * Matrix4x4.CreateTranslation(0f, -0.13f, -0.085f);
        b.Box(Vector3.Zero, new(0.026f, 0.06f, 0.058f), DarkSteel);
        b.Frame = Matrix4x4.Identity;

        // Folding stock: hinge, body, cheek piece, butt pad.
        b.Box(new(0f, 0.0f, 0.11f), new(0.03f, 0.04f, 0.02f), Polymer);
        b.Taper(0.12f, 0.0f, 0.016f, 0.022f, 0.33f, -0.018f, 0.018f, 0.05f, Tan);
        b.Taper(0.31f, 0.035f, 0.017f, 0.01f, 0.18f, 0.024f, 0.015f, 0.008f, TanDark);
        b.Taper(0.345f, -0.018f, 0.02f, 0.055f, 0.33f, -0.018f, 0.02f, 0.055f, Rubber);

        // Barrel, front sight block, flash hider.
        b.Cylinder(new(0f, Bore, -0.35f), new(0f, Bore, -0.52f), 0.0085f, 0.0085f, 10, BluedSteel);
        b.Box(new(0f, 0.03f, -0.37f), new(0.012f, 0.02f, 0.02f), DarkSteel);
        b.Cylinder(new(0f, Bore, -0.52f), new(0f, Bore, -0.575f), 0.011f, 0.011f, 10, DarkSteel);

        Scope.Build(b);
    }
}
