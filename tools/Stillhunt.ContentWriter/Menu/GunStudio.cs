/*
 * Builds the JSON tree of the 3D stand where rifles are shown. Build first collects the fields of
 * GunViewMenueController as paths, then creates the objects those paths name: the camera rig, the
 * turntable with its rifles, the camera spots and the sparks. The Spots table and SparkSets each
 * feed both steps, so a name is written once and used for the path and the object. Camera and
 * PurchaseSparks offer other writers paths into the same tree.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Engine.Rendering;
using Stillhunt.Game.Menu;
using static Stillhunt.ContentWriter.Menu.Ui;
using static Stillhunt.ContentWriter.Menu.MenuJson;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// The armory's studio (prefabs/Menu-GunStudio.json): the viewer camera on its shake handle with the studio's two
/// lights, the turntable holding a display model per rifle, the spots the camera flies to for each upgrade row,
/// and the sparks each upgrade (or a purchase) throws.
/// </summary>
internal sealed class GunStudio(MenuKit kit)
{
    public const string PrefabName = "Menu-GunStudio";
    public const string Root = "Gun Studio";

    // Where the viewer camera goes for each row's part of the rifle; the assault rifle has its own for two of them.
    private static readonly (string Field, string Spot, Vector3 Position)[] Spots =
    [
        ("defaultPosition", "Default Spot", new(0f, 0.03f, 1.9f)),
        ("damagePosition", "Damage Spot", new(0.68f, 0.03f, 0.75f)),
        ("zoomPosition", "Zoom Spot", new(0.26f, 0.12f, 0.7f)),
        ("capacityPosition", "Capacity Spot", new(0.31f, -0.06f, 0.75f)),
        ("clipPosition", "Clip Spot", new(0.33f, -0.04f, 0.7f)),
        ("stabilityPosition", "Stability Spot", new(-0.19f, 0f, 0.8f)),
        ("fireRatePosition", "FireRate Spot", new(0.16f, 0f, 0.7f)),
        ("pdrAssaultAmmoPosition", "PdrAssaultAmmo Spot", new(0.32f, -0.08f, 0.75f)),
        ("pdrAssaulFireRatetPosition", "PdrAssaulFireRatet Spot", new(0.18f, -0.02f, 0.7f)),
    ];

    private MenuPalette P => kit.Palette;

    /// <summary>
    /// Gives a rifle's display model the name that serves as its prefab, its object name under the
    /// turntable and the end of its path in guns3DModels, so the three cannot drift apart.
    /// </summary>
    public static string ViewerGun(Stillhunt.Game.Core.WeaponName gun) => "ViewerGun-" + gun;

    /// <summary>
    /// This path has to follow the nesting in Build, rig then shake handle then camera.
    /// CameraWidthFit on the rig uses it as its target, so renaming or moving one of those nodes
    /// means changing it here too.
    /// </summary>
    public static string Camera => Root + "/Gun Camera Rig/Shake Handle/Gun Camera";

    public GeneratedFile File() => ScreenParts.File(PrefabName, Build());

    // The sparks: the viewer's field (the purchase's belong to gun selection), the object's name, where they burst
    // from, their colour and how many.
    private (string? Field, string Name, Vector3 At, Color Color, int Count)[] SparkSets() =>
    [
        ("zoomParticle", "Zoom Sparks", new(0f, 0.1f, 0f), P.zoomSparks, 40),
        ("ammoParticle", "Ammo Sparks", new(0.05f, -0.08f, 0f), P.ammoSparks, 40),
        ("damageParticle", "Damage Sparks", new(0.42f, 0.02f, 0f), P.damageSparks, 40),
        ("stabilityParticle", "Stability Sparks", new(-0.42f, 0f, 0f), P.stabilitySparks, 40),
        ("fireRateParticle", "Fire Rate Sparks", new(-0.1f, 0f, 0f), P.fireRateSparks, 40),
        ("clipParticle", "Clip Sparks", new(0.07f, -0.06f, 0f), P.clipSparks, 40),
        ("assaulAmmoEffect", "Assault Ammo Sparks", new(0.06f, -0.1f, 0f), P.ammoSparks, 40),
        ("assaultFireRateEffect", "Assault Fire Rate Sparks", new(-0.08f, -0.02f, 0f), P.fireRateSparks, 40),
        (null, "Purchase Sparks", new(0f, 0.05f, 0f), P.gold, 90),
    ];

    /// <summary>
    /// The last entry of SparkSets has no viewer field, so Build places these sparks without wiring
    /// them to the controller; this path is the way to refer to them. Its ending must equal that
    /// entry's name.
    /// </summary>
    public static string PurchaseSparks => Root + "/Purchase Sparks";

    public JsonObject Build()
    {
        // Taken once, because the same sets are used twice: to fill the controller's fields and to
        // place the objects.
        var sparks = SparkSets();
        // The turntable is given for both gunsPivot and gunsRotationScript, since the node that
        // holds the rifles also carries CameraMove2. The models are listed in MenuGuns order, the
        // same order in which they are placed below.
        var viewer = new List<(string, JsonNode?)>
        {
            ("guns3DModels", Paths(MenuGuns.InOrder.Select(g => Root + "/Guns Pivot/" + ViewerGun(g.Gun)))),
            ("gunDefaultTransform", Root + "/Gun Default Rotation"),
            ("gunsPivot", Root + "/Guns Pivot"),
            ("gunsRotationScript", Root + "/Guns Pivot"),
            ("gunViewCamera", Root + "/Gun Camera Rig"),
        };
        // Each spot becomes a field and a path: zoomPosition gets "Gun Studio/Camera Targets/Zoom
        // Spot". The node of that name is placed from the same table entry.
        viewer.AddRange(Spots.Select(s => (s.Field, (JsonNode?)(Root + "/Camera Targets/" + s.Spot))));
        // Filtering out the entry with a null field comes first, which is what makes the
        // null-forgiving operator valid: eight of the nine sets become fields, while all nine are
        // placed.
        viewer.AddRange(sparks.Where(s => s.Field is not null).Select(s => (s.Field!, (JsonNode?)(Root + "/" + s.Name))));

        // The rig starts at Spots[0], (0, 0.03, 1.9), so the default spot must stay first in the
        // table. The shaker sits on a handle between rig and camera, so a shake works below the
        // rig's own position. The camera starts hidden with both lights as its children. The first
        // rifle is visible and the rest are hidden, since Hidden receives i != 0.
        return Node(Root, Component("GunViewMenueController", [.. viewer])).With(
        [
            Node("Gun Camera Rig", Component("CameraWidthFit", ("target", Camera))).Placed(Spots[0].Position).With(
                Node("Shake Handle", Component("CameraShaker", ("positionInfluence", Vec(new Vector3(0.01f))), ("rotationInfluence", Vec(new Vector3(0.6f, 0.6f, 0.4f))))).With(
                    Node("Gun Camera", Component("Camera",
                        ("fieldOfView", 40), ("nearClipPlane", Num(0.05)), ("farClipPlane", 12), ("depth", 0),
                        ("clearFlags", "SolidColor"), ("backgroundColor", Col(P.armoryBackground)))).Hidden().With(
                        Light("Key Light", new(-30f, 25f, 0f), P.armoryKeyLight, 1.6, on: true),
                        Light("Purchase Light", new(-50f, -20f, 0f), P.armoryPurchaseLight, 1.5, on: false)))),
            Node("Gun Default Rotation"),
            Node("Guns Pivot", Component("CameraMove2", ("cameraRotateSpeed", 4), ("vehicleRoot", Root + "/Guns Pivot"), ("fullRotation", false))).With(
            [
                .. MenuGuns.InOrder.Select((g, i) => new JsonObject { ["prefab"] = ViewerGun(g.Gun), ["name"] = ViewerGun(g.Gun) }.Hidden(i != 0)),
            ]),
            Node("Camera Targets").With([.. Spots.Select(s => Node(s.Spot).Placed(s.Position))]),
            .. sparks.Select(s => kit.Sparks.Place(s.Name, s.At, s.Color, s.Count)),
        ]);
    }

    /// <summary>
    /// Disables the light component and not its node when on is false, so the Purchase Light keeps
    /// its place and turn while unlit. The turn goes on the node, which is what aims a directional
    /// light.
    /// </summary>
    private static JsonObject Light(string name, Vector3 turn, Color color, double intensity, bool on) =>
        Node(name, Component("Light", ("type", "Directional"), ("color", Col(color)), ("intensity", Num(intensity))).Disabled(!on)).Turned(turn);
}
