using System.Text.Json.Nodes;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.UI;
using static Stillhunt.ContentWriter.Hud.HudJson;
using static Stillhunt.ContentWriter.ReadableJson;

namespace Stillhunt.ContentWriter.Hud;

/// <summary>
/// The HUD's repeated pieces, each a prefab of its own, and their instances: a button (a plate that is clicked), the
/// caption across a button, and a panel (the screen dimmed behind a card). An instance gives only what differs.
/// </summary>
public static class HudWidgets
{
    public const string ButtonPrefab = "HudButton";
    public const string CaptionPrefab = "HudButtonCaption";
    public const string PanelPrefab = "HudPanel";

    private static readonly HudRect ButtonRect = HudRect.Middle(0, 0, 160, 56);
    private static readonly HudRect CardRect = HudRect.Middle(0, 0, 560, 330);
    private const float CaptionSize = 20;

    public static IEnumerable<GeneratedFile> Files()
    {
        yield return File(ButtonPrefab, Node("Button", [Rect(ButtonRect), Image(HudPalette.Button), Component("UIButton")]));
        yield return File(CaptionPrefab, Node("Caption", [Rect(HudRect.Fill()), Text("", CaptionSize, HudPalette.Text, TextAnchor.MiddleCenter)]));
        yield return File(PanelPrefab, Node("Panel", [Rect(HudRect.Fill())],
        [
            Node("Backdrop", [Rect(HudRect.Fill()), Image(HudPalette.Dim)]),
            Node("Card", [Rect(CardRect), Image(HudPalette.Card)]),
        ]));
    }

    /// <summary>A button: where it is, what a click calls, its plate's colour, the components and children it adds.</summary>
    public static JsonObject Button(string name, HudRect rect, JsonArray? onClick = null, Color? color = null, JsonObject[]? adds = null,
        JsonObject[]? children = null, bool active = true)
    {
        var overrides = new JsonObject();
        JsonObject place = RectFields(rect, ButtonRect);
        if (place.Count > 0) overrides["RectTransform"] = place;
        if (color is { } c && c != HudPalette.Button) overrides["UIImage"] = new JsonObject { ["color"] = Numbers(c) };
        if (onClick is not null) overrides["UIButton"] = new JsonObject { ["onClick"] = onClick };
        return Instance(ButtonPrefab, name, overrides, adds, children, active);
    }

    /// <summary>The caption across a button.</summary>
    public static JsonObject Caption(string name, string text, float size = CaptionSize)
    {
        var fields = new JsonObject { ["text"] = text };
        if (size != CaptionSize) fields["fontSize"] = Number(size);
        return Instance(CaptionPrefab, name, new JsonObject { ["UIText"] = fields }, null, null, true);
    }

    /// <summary>A panel over the dimmed screen: its card's size, how dark the screen goes, what it adds on the card.</summary>
    public static JsonObject Panel(string name, float cardWidth, float cardHeight, JsonObject[] children, Color? dim = null, JsonObject[]? adds = null, bool active = false)
    {
        var overrides = new JsonObject();
        if (dim is { } d && d != HudPalette.Dim) overrides["Backdrop:UIImage"] = new JsonObject { ["color"] = Numbers(d) };
        JsonObject card = RectFields(HudRect.Middle(0, 0, cardWidth, cardHeight), CardRect);
        if (card.Count > 0) overrides["Card:RectTransform"] = card;
        return Instance(PanelPrefab, name, overrides, adds, children, active);
    }

    private static JsonObject Instance(string prefab, string name, JsonObject overrides, JsonObject[]? adds, JsonObject[]? children, bool active)
    {
        var instance = new JsonObject { ["prefab"] = prefab, ["name"] = name };
        if (!active) instance["active"] = false;
        if (overrides.Count > 0) instance["overrides"] = overrides;
        if (adds is { Length: > 0 }) instance["components"] = new JsonArray([.. adds]);
        if (children is { Length: > 0 }) instance["children"] = new JsonArray([.. children]);
        return instance;
    }

    private static GeneratedFile File(string prefab, JsonObject root) =>
        new($"prefabs/{prefab}.json", Text(new JsonObject { ["$prefab"] = prefab, ["root"] = root }));
}
