using System.Numerics;
using static Stillhunt.Game.Art.Guns.GunPalette;

namespace Stillhunt.Game.Art.Guns;

/// <summary>
/// A bolt-action hunting sniper rifle in a walnut stock: butt pad, stock and wrist, pistol-grip swell, forend,
/// round receiver with the bolt and its knob on the right, a long tapering barrel, trigger guard and floorplate,
/// and a long scope on a rail. The bore runs along −z at y = 0.012; the trigger is at the origin.
/// </summary>
internal static class BoltActionRifleModel
{
    public static readonly ScopeParts Scope = new(ZEye: 0.135f, ZObjective: -0.225f, Y: 0.066f, TubeRadius: 0.0125f, BellRadius: 0.022f, RailY: 0.031f);

    private const float Bore = 0.012f;

    public static void Build(GunMeshBuilder b)
    {
        // Stock: butt pad, butt, wrist, pistol-grip swell, forend.
        b.Taper(0.43f, -0.048f, 0.022f, 0.066f, 0.415f, -0.048f, 0.022f, 0.066f, Rubber);
        b.Taper(0.415f, -0.048f, 0.021f, 0.064f, 0.22f, -0.02f, 0.018f, 0.036f, Walnut);
        b.Taper(0.33f, 0.012f, 0.012f, 0.008f, 0.2f, 0.006f, 0.012f, 0.006f, WalnutDark); // comb
        b.Taper(0.22f, -0.02f, 0.018f, 0.036f, 0.07f, -0.01f, 0.019f, 0.026f, Walnut);
        b.Frame = Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateTranslation(0f, -0.05f, 0.12f);
        b.Taper(0.03f, 0f, 0.017f, 0.022f, -0.03f, 0f, 0.016f, 0.02f, WalnutDark);
        b.Frame = Matrix4x4.Identity;
        b.Taper(0.07f, -0.012f, 0.02f, 0.028f, -0.46f, -0.006f, 0.017f, 0.021f, Walnut);
        b.Taper(-0.46f, -0.006f, 0.017f, 0.021f, -0.475f, -0.004f, 0.015f, 0.017f, WalnutDark); // forend tip

        // Action: receiver, bolt, bolt handle and knob, rail.
        b.Cylinder(new(0f, Bore, 0.085f), new(0f, Bore, -0.13f), 0.017f, 0.017f, 14, BluedSteel);
        b.Cylinder(new(0f, Bore, 0.11f), new(0f, Bore, 0.085f), 0.011f, 0.012f, 12, BrightSteel);
        b.Cylinder(new(0.014f, Bore, 0.06f), new(0.05f, -0.006f, 0.068f), 0.0045f, 0.0045f, 8, BrightSteel);
        b.Cylinder(new(0.047f, -0.004f, 0.068f), new(0.063f, -0.012f, 0.07f), 0.0095f, 0.0095f, 10, DarkSteel);
        b.Box(new(0f, 0.029f, -0.04f), new(0.018f, 0.006f, 0.2f), DarkSteel);

        // Barrel and crown.
        b.Cylinder(new(0f, Bore, -0.13f), new(0f, Bore, -0.72f), 0.0125f, 0.0085f, 12, BluedSteel);
        b.Cylinder(new(0f, Bore, -0.72f), new(0f, Bore, -0.73f), 0.0092f, 0.0085f, 12, DarkSteel);

        // Trigger guard, trigger, floorplate, sling swivels.
        b.Box(new(0f, -0.052f, 0.025f), new(0.008f, 0.004f, 0.075f), DarkSteel);
        b.Box(new(0f, -0.036f, 0.06f), new(0.008f, 0.032f, 0.004f), DarkSteel);
        b.Box(new(0f, -0.036f, -0.01f), new(0.008f, 0.032f, 0.004f), DarkSteel);
        b.Box(new(0f, -0.036f, 0.027f), new(0.004f, 0.022f, 0.004f), BrightSteel);
        b.Box(new(0f, -0.04f, -0.05f), new(0.022f, 0.006f, 0.075f), DarkSteel);
        b.Box(new(0f, -0.1f, 0.3f), new(0.006f, 0.012f, 0.012f), DarkSteel);
        b.Box(new(0f, -0.033f, -0.4f), new(0.006f, 0.012f, 0.012f), DarkSteel);

        Scope.Build(b);
    }
}
