using System.Numerics;
using System.Text.Json.Nodes;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.UI;
using static Stillhunt.ContentWriter.ReadableJson;

namespace Stillhunt.ContentWriter.Hud;

/// <summary>
/// The pieces interface files are made of: objects, rectangles, images, texts and button events. Each writes only
/// what differs from the engine's own defaults, so a file says what is particular about an element and no more.
/// </summary>
public static class HudJson
{
    private static readonly RectTransform RectDefault = new();
    private static readonly UIText TextDefault = new();
    private static readonly UIImage ImageDefault = new();

    /// <summary>An object with its components and children; inactive when <paramref name="active"/> is false.</summary>
    public static JsonObject Node(string name, JsonObject[] components, JsonObject[]? children = null, bool active = true, Vector3? scale = null)
    {
        var node = new JsonObject { ["name"] = name };
        if (!active) node["active"] = false;
        if (scale is { } s) node["scale"] = Numbers(s);
        if (components.Length > 0) node["components"] = new JsonArray([.. components]);
        if (children is { Length: > 0 }) node["children"] = new JsonArray([.. children]);
        return node;
    }

    /// <summary>A RectTransform with what differs from the engine's defaults.</summary>
    public static JsonObject Rect(HudRect rect) => Component("RectTransform", RectFields(rect, null));

    /// <summary>The fields of <paramref name="rect"/> that differ from <paramref name="from"/> (a prefab's own), or from the engine's defaults.</summary>
    public static JsonObject RectFields(HudRect rect, HudRect? from)
    {
        HudRect standard = from ?? new HudRect(RectDefault.anchorMin, RectDefault.anchorMax, RectDefault.pivot, RectDefault.anchoredPosition, RectDefault.sizeDelta);
        var fields = new JsonObject();
        Put(fields, "anchorMin", rect.Min, standard.Min);
        Put(fields, "anchorMax", rect.Max, standard.Max);
        Put(fields, "pivot", rect.Pivot, standard.Pivot);
        Put(fields, "anchoredPosition", rect.At, standard.At);
        Put(fields, "sizeDelta", rect.Size, standard.Size);
        return fields;
    }

    public static JsonObject Image(Color color, string? sprite = null)
    {
        var image = new JsonObject { ["$type"] = "UIImage" };
        if (sprite is not null) image["sprite"] = sprite;
        if (color != ImageDefault.color) image["color"] = Numbers(color);
        return image;
    }

    public static JsonObject Text(string text, float size, Color color, TextAnchor alignment, bool wrap = false)
    {
        var label = new JsonObject { ["$type"] = "UIText" };
        if (text != TextDefault.text) label["text"] = text;
        if (size != TextDefault.fontSize) label["fontSize"] = Number(size);
        if (color != TextDefault.color) label["color"] = Numbers(color);
        if (alignment != TextDefault.alignment) label["alignment"] = alignment.ToString();
        if (wrap) label["wrap"] = true;
        return label;
    }

    /// <summary>A component with no authored fields, or with the ones given.</summary>
    public static JsonObject Component(string type, JsonObject? fields = null)
    {
        var component = new JsonObject { ["$type"] = type };
        foreach ((string key, JsonNode? value) in fields ?? []) component[key] = value?.DeepClone();
        return component;
    }

    /// <summary>A scene event's listener list: each call is target path, component, method and an optional constant.</summary>
    public static JsonArray Calls(params (string Target, string Component, string Method, bool? Argument)[] calls) =>
        [.. calls.Select(c =>
        {
            var call = new JsonObject { ["target"] = c.Target, ["component"] = c.Component, ["method"] = c.Method };
            if (c.Argument is { } argument) call["argument"] = argument;
            return (JsonNode)call;
        })];

    private static void Put(JsonObject o, string key, Vector2 value, Vector2 standard)
    {
        if (value != standard) o[key] = Numbers(value);
    }
}
