using Stillhunt.Engine.Content;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Art.Guns;

/// <summary>
/// The first-person guns: one model per kind of gun (a bolt-action sniper rifle, a heavy anti-materiel rifle, an
/// assault rifle), each with a lens mesh of its scope's glass, and the hunter's hands. Meshes are vertex-coloured
/// and drawn with <see cref="SolidMaterial"/>; the lens meshes with <see cref="LensMaterial"/>. All share the
/// rifles' frame: muzzle towards −z, up +y, metres, the trigger at the origin. Made on first use.
/// </summary>
public static class GunArt
{
    public const string SolidMaterial = "Gun/Solid";
    public const string LensMaterial = "Gun/ScopeLens";
    public const string BoltActionSniper = "Gun/BoltActionSniper";
    public const string AntiMaterielRifle = "Gun/AntiMaterielRifle";
    public const string AssaultRifle = "Gun/AssaultRifle";
    public const string Hands = "Gun/Hands";

    /// <summary>The prefix of the armory viewer's gun meshes: "Gun/Viewer/M24" and "Gun/Viewer/M24/Lens".</summary>
    public const string ViewerPrefix = "Gun/Viewer/";

    /// <summary>The suffix of a gun model's lens mesh: "Gun/BoltActionSniper/Lens".</summary>
    public const string LensSuffix = "/Lens";

    /// <summary>The three gun models.</summary>
    public static IReadOnlyList<string> Models { get; } = [BoltActionSniper, AntiMaterielRifle, AssaultRifle];

    /// <summary>Registers the meshes and materials; names already known are left alone.</summary>
    public static void RegisterAll(AssetLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        Add(library, SolidMaterial, () => new Material { Name = SolidMaterial, Shader = ShaderKind.Lit, Color = Color.White });
        Add(library, LensMaterial, () => new Material
        {
            Name = LensMaterial,
            Shader = ShaderKind.Transparent,
            Color = new Color(0.35f, 0.55f, 0.75f, 0.55f),
            Emission = new Color(0.04f, 0.08f, 0.12f),
        });
        AddModel(library, BoltActionSniper, BoltActionRifleModel.Build, BoltActionRifleModel.Scope);
        AddModel(library, AntiMaterielRifle, AntiMaterielRifleModel.Build, AntiMaterielRifleModel.Scope);
        AddModel(library, AssaultRifle, AssaultRifleModel.Build, AssaultRifleModel.Scope);
        Add(library, Hands, () => Build(Hands, HandsModel.Build));
        foreach (WeaponName gun in Enum.GetValues<WeaponName>()) AddViewerGun(library, gun);
    }

    /// <summary>The name of the viewer mesh of a gun.</summary>
    public static string ViewerModelFor(WeaponName gun) => ViewerPrefix + gun;

    // Body and lens are made together, so the lens is kept from the first build until its name is asked for.
    private static void AddViewerGun(AssetLibrary library, WeaponName gun)
    {
        string name = ViewerModelFor(gun);
        var made = new Lazy<(Mesh Body, Mesh Lens)>(() => ViewerGunModels.Build(gun, name));
        Add(library, name, () => made.Value.Body);
        Add(library, name + LensSuffix, () => made.Value.Lens);
    }

    /// <summary>The model a gun is drawn with: the heavy rifles, the assault rifle, the bolt-action rest.</summary>
    public static string ModelFor(WeaponName gun) => gun switch
    {
        WeaponName.AMR or WeaponName.Barrett => AntiMaterielRifle,
        WeaponName.Scar => AssaultRifle,
        _ => BoltActionSniper,
    };

    private static void AddModel(AssetLibrary library, string name, Action<GunMeshBuilder> build, ScopeParts scope)
    {
        Add(library, name, () => Build(name, build));
        Add(library, name + LensSuffix, () => Build(name + LensSuffix, scope.BuildLenses));
    }

    private static Mesh Build(string name, Action<GunMeshBuilder> build)
    {
        var builder = new GunMeshBuilder();
        build(builder);
        return builder.ToMesh(name);
    }

    private static void Add<T>(AssetLibrary library, string name, Func<T> factory) where T : class
    {
        if (!library.Contains<T>(name)) library.Register(name, factory);
    }
}
