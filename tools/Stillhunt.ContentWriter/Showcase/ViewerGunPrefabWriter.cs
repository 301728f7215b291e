/*
 * Makes one prefab for each WeaponName value, so a new enum member gets a file without a change
 * here. Write loads the shipped palette and passes it to the overload, which calls Build per gun.
 * Build looks up the viewer model and hangs its body and lens, made by Part, under a root that
 * carries the components.
 */
using System.Text.Json.Nodes;
using Stillhunt.ContentWriter.Menu;
using Stillhunt.Game.Art.Guns;
using Stillhunt.Game.Core;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.ContentJson;

namespace Stillhunt.ContentWriter.Showcase;

/// <summary>
/// Writes the armory's display rifles (content/prefabs/ViewerGun-&lt;Gun&gt;.json): the rifle's viewer model and its
/// scope's glass, an animator for the upgrade screen's triggers, and an outline in the palette's gun outline
/// colour, switched off until the rifle is being upgraded.
/// </summary>
public sealed class ViewerGunPrefabWriter : IContentWriter
{
    public const string Prefix = "ViewerGun-";
    private const int OutlineWidth = 3;

    public IEnumerable<GeneratedFile> Write() => Write(MenuPalettes.Shipped());

    /// <summary>
    /// Lazy: Build runs during enumeration, so a null palette throws then and not at this call.
    /// </summary>
    public static IEnumerable<GeneratedFile> Write(MenuPalette palette) =>
        Enum.GetValues<WeaponName>().Order().Select(gun => new GeneratedFile($"prefabs/{Prefix}{gun}.json", MenuJson.Text(Build(gun, palette))));

    /// <summary>
    /// The prefab's name also serves as its animator controller's name, so changing Prefix changes
    /// the controller each gun asks for.
    /// </summary>
    public static JsonObject Build(WeaponName gun, MenuPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        string name = Prefix + gun;
        // Both meshes come from this name: the body uses it as it is, the lens adds the suffix.
        string model = GunArt.ViewerModelFor(gun);
        var root = new JsonObject
        {
            ["name"] = name,
            ["components"] = new JsonArray(
                new JsonObject { ["$type"] = "GunModel", ["weaponName"] = gun.ToString(), ["animatorController"] = name },
                new JsonObject { ["$type"] = "Animator" },
                new JsonObject
                {
                    ["$type"] = "OutlineHighlight", ["highlighted"] = false,
                    ["outlineColor"] = new JsonArray(N(palette.gunOutline.R), N(palette.gunOutline.G), N(palette.gunOutline.B), N(palette.gunOutline.A)),
                    ["outlineWidth"] = OutlineWidth,
                }),
            ["children"] = new JsonArray(
                Part("Body", model, GunArt.SolidMaterial),
                Part("Lens", model + GunArt.LensSuffix, GunArt.LensMaterial)),
        };
        return new JsonObject { ["$prefab"] = name, ["root"] = root };
    }

    private static JsonObject Part(string name, string mesh, string material) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(new JsonObject { ["$type"] = "MeshRenderer", ["mesh"] = mesh, ["material"] = material }),
    };
}
