using System.Numerics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Art.Procedural;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Art.Guns;

/// <summary>
/// The eight guns of the armory's viewer, each a variant of one of the three first-person rifles: the barrel and
/// stock stretched, the scope grown or shrunk about its middle, the furniture recoloured, a muzzle device or
/// bipod added. Every model is then laid in the viewer's frame, so shared camera targets suit them all: lying along
/// +x (muzzle towards +x), 1.2 m long and centred on the origin, the scope's line of sight at y = 0.08, the gun's
/// right side towards +z. The first-person meshes are left as they are.
/// </summary>
internal static class ViewerGunModels
{
    public const float Length = 1.2f;
    public const float SightHeight = 0.08f;

    private static readonly Color CamoGrey = new(0.42f, 0.44f, 0.42f);
    private static readonly Color CamoDark = new(0.26f, 0.28f, 0.26f);
    private static readonly Color CamoGreen = new(0.33f, 0.37f, 0.29f);
    private static readonly Color OliveDark = new(0.21f, 0.22f, 0.15f);

    public static ViewerGunStyle StyleOf(WeaponName gun) => gun switch
    {
        WeaponName.M24 => new(GunArt.BoltActionSniper, 1f, 1f, 1f, null, null, false, ViewerGunExtra.None),
        WeaponName.C10 => new(GunArt.BoltActionSniper, 0.8f, 0.92f, 0.82f, GunPalette.Polymer, GunPalette.Rubber, false, ViewerGunExtra.None),
        WeaponName.CTM200 => new(GunArt.BoltActionSniper, 1.05f, 1f, 1.15f, GunPalette.Tan, GunPalette.TanDark, false, ViewerGunExtra.Suppressor),
        WeaponName.FRF2 => new(GunArt.BoltActionSniper, 1.1f, 1.05f, 1.05f, CamoGrey, CamoDark, true, ViewerGunExtra.Bipod),
        WeaponName.FYJS => new(GunArt.BoltActionSniper, 1.25f, 1.1f, 1.2f, GunPalette.Olive, OliveDark, false, ViewerGunExtra.MuzzleBrake),
        WeaponName.AMR => new(GunArt.AntiMaterielRifle, 1f, 1f, 1f, null, null, false, ViewerGunExtra.None),
        WeaponName.Barrett => new(GunArt.AntiMaterielRifle, 0.9f, 0.95f, 1.12f, GunPalette.TanDark, GunPalette.Tan, false, ViewerGunExtra.None),
        _ => new(GunArt.AssaultRifle, 1f, 1f, 1f, null, null, false, ViewerGunExtra.None),
    };

    /// <summary>The gun's body mesh and its lens mesh in the viewer's frame.</summary>
    public static (Mesh Body, Mesh Lens) Build(WeaponName gun, string name)
    {
        ViewerGunStyle style = StyleOf(gun);
        (Action<GunMeshBuilder> build, ScopeParts scope, float barrelStart, float stockStart) = Base(style.Model);
        var body = new GunMeshBuilder();
        build(body);
        AddExtra(body, style.Extra);
        var lens = new GunMeshBuilder();
        scope.BuildLenses(lens);
        Mesh bodyMesh = body.ToMesh(name);
        Mesh lensMesh = lens.ToMesh(name + GunArt.LensSuffix);

        var shape = new Reshape(style, scope, barrelStart, stockStart);
        shape.Apply(bodyMesh);
        shape.Apply(lensMesh);
        Recolour(bodyMesh, style);
        Frame frame = Frame.Fit(bodyMesh, scope.Y);
        frame.Apply(bodyMesh);
        frame.Apply(lensMesh);
        return (bodyMesh, lensMesh);
    }

    // The base model, its scope, and where its barrel and stock begin along z in the first-person frame.
    private static (Action<GunMeshBuilder>, ScopeParts, float, float) Base(string model) => model switch
    {
        GunArt.AntiMaterielRifle => (AntiMaterielRifleModel.Build, AntiMaterielRifleModel.Scope, -0.34f, 0.2f),
        GunArt.AssaultRifle => (AssaultRifleModel.Build, AssaultRifleModel.Scope, -0.35f, 0.12f),
        _ => (BoltActionRifleModel.Build, BoltActionRifleModel.Scope, -0.13f, 0.07f),
    };

    private static void AddExtra(GunMeshBuilder b, ViewerGunExtra extra)
    {
        // The bolt-action rifle's muzzle, where the devices go; only bolt-action viewer guns carry extras.
        const float Bore = 0.012f, Muzzle = -0.73f;
        switch (extra)
        {
            case ViewerGunExtra.Suppressor:
                b.Cylinder(new(0f, Bore, Muzzle + 0.01f), new(0f, Bore, Muzzle - 0.17f), 0.019f, 0.019f, 14, GunPalette.DarkSteel);
                b.Cylinder(new(0f, Bore, Muzzle - 0.17f), new(0f, Bore, Muzzle - 0.18f), 0.017f, 0.012f, 14, GunPalette.Rubber);
                break;
            case ViewerGunExtra.MuzzleBrake:
                b.Box(new(0f, Bore, Muzzle - 0.035f), new(0.034f, 0.024f, 0.07f), GunPalette.DarkSteel);
                b.Box(new(0f, Bore, Muzzle - 0.025f), new(0.038f, 0.012f, 0.012f), GunPalette.Rubber);
                b.Box(new(0f, Bore, Muzzle - 0.05f), new(0.038f, 0.012f, 0.012f), GunPalette.Rubber);
                break;
            case ViewerGunExtra.Bipod:
                b.Box(new(0f, -0.03f, -0.4f), new(0.04f, 0.016f, 0.03f), GunPalette.DarkSteel);
                foreach (float side in new[] { -1f, 1f })
                {
                    var top = new Vector3(side * 0.016f, -0.035f, -0.4f);
                    var foot = new Vector3(side * 0.08f, -0.24f, -0.46f);
                    b.Cylinder(top, foot, 0.006f, 0.005f, 8, GunPalette.DarkSteel);
                    b.Cylinder(foot, foot + new Vector3(0f, -0.01f, 0f), 0.011f, 0.011f, 8, GunPalette.Rubber);
                }
                break;
        }
    }

    /// <summary>Furniture colours of the base models, swapped for the style's; camouflage breaks them into patches.</summary>
    private static void Recolour(Mesh mesh, ViewerGunStyle style)
    {
        if (style.Furniture is not { } main) return;
        Color dark = style.FurnitureDark ?? ColorMath.Shade(main, 0.75f);
        Color32[] light = [GunPalette.Walnut.ToColor32(), GunPalette.Olive.ToColor32(), GunPalette.Tan.ToColor32()];
        Color32[] shade = [GunPalette.WalnutDark.ToColor32(), GunPalette.TanDark.ToColor32()];
        var noise = new GradientNoise(7);
        for (int i = 0; i < mesh.Colors.Length; i++)
        {
            Color32 c = mesh.Colors[i];
            bool isLight = Array.IndexOf(light, c) >= 0;
            if (!isLight && Array.IndexOf(shade, c) < 0) continue;
            Color colour = isLight ? main : dark;
            if (style.Camouflage)
            {
                Vector3 p = mesh.Vertices[i];
                float n = noise.Sample(p.Z * 14f, (p.Y * 14f) + (p.X * 5f));
                colour = n > 0.25f ? CamoDark : n < -0.2f ? CamoGreen : colour;
            }
            mesh.Colors[i] = colour.ToColor32();
        }
        mesh.MarkChanged();
    }

    /// <summary>Stretches the barrel forward and the stock back from where they start, and scales the scope about its middle.</summary>
    private readonly struct Reshape(ViewerGunStyle style, ScopeParts scope, float barrelStart, float stockStart)
    {
        public void Apply(Mesh mesh)
        {
            var centre = new Vector3(0f, scope.Y, (scope.ZEye + scope.ZObjective) * 0.5f);
            float scopeFloor = scope.RailY + 0.008f;
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                Vector3 p = mesh.Vertices[i];
                if (p.Y > scopeFloor)
                {
                    mesh.Vertices[i] = centre + ((p - centre) * style.ScopeScale);
                    continue;
                }
                float k = 1f;
                if (p.Z < barrelStart)
                {
                    k = style.BarrelStretch;
                    p.Z = barrelStart + ((p.Z - barrelStart) * k);
                }
                else if (p.Z > stockStart)
                {
                    k = style.StockStretch;
                    p.Z = stockStart + ((p.Z - stockStart) * k);
                }
                mesh.Vertices[i] = p;
                if (k != 1f)
                {
                    Vector3 n = mesh.Normals[i];
                    mesh.Normals[i] = Vector3.Normalize(new Vector3(n.X, n.Y, n.Z / k));
                }
            }
            mesh.RecalculateBounds();
            mesh.MarkChanged();
        }
    }

    /// <summary>The turn, scale and shift from the first-person frame into the viewer's.</summary>
    private readonly record struct Frame(float Scale, float CentreZ, float SightY)
    {
        public static Frame Fit(Mesh body, float sightY)
        {
            body.RecalculateBounds();
            float length = body.BoundsMax.Z - body.BoundsMin.Z;
            return new Frame(Length / length, (body.BoundsMax.Z + body.BoundsMin.Z) * 0.5f, sightY);
        }

        public void Apply(Mesh mesh)
        {
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                // Muzzle along −z becomes +x; the gun's right (+x) turns to face +z. A proper rotation, so
                // windings and normals keep their sense.
                Vector3 p = mesh.Vertices[i];
                mesh.Vertices[i] = new Vector3(-(p.Z - CentreZ) * Scale, ((p.Y - SightY) * Scale) + SightHeight, p.X * Scale);
                Vector3 n = mesh.Normals[i];
                mesh.Normals[i] = new Vector3(-n.Z, n.Y, n.X);
            }
            mesh.RecalculateBounds();
            mesh.MarkChanged();
        }
    }
}
