using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stillhunt.ContentWriter;

/// <summary>
/// The page layout of <see cref="ContentJson.Text"/> (two-space indents, plain Unicode, "\n" lines) with one
/// difference for reading: a list of numbers (a position, a size, a colour) stays on one line, [0, 1.6, 0], and so
/// does any short list or object that is not an object of the scene ({"center": [0, 0, 68], "radius": 18}).
/// </summary>
public static class ReadableJson
{
    /// <summary>The longest list or object written on one line (number lists are always on one line).</summary>
    public const int ShortLine = 100;

    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The text of a content file holding <paramref name="document"/>.</summary>
    public static string Text(JsonNode document)
    {
        ArgumentNullException.ThrowIfNull(document);
        var text = new StringBuilder();
        Write(document, 0, text);
        return text.Append('\n').ToString();
    }

    /// <summary>A number as the C# literal gives it (0.0032 stays 0.0032; whole numbers have no fraction).</summary>
    public static JsonNode Number(float value) =>
        value == MathF.Floor(value) && MathF.Abs(value) < 1e7f ? JsonValue.Create((long)value) : JsonValue.Create(value);

    /// <summary>Numbers as one list: a position, a size, a colour.</summary>
    public static JsonArray Numbers(params float[] values) => [.. values.Select(Number)];

    public static JsonArray Numbers(Vector2 v) => Numbers(v.X, v.Y);

    public static JsonArray Numbers(Vector3 v) => Numbers(v.X, v.Y, v.Z);

    public static JsonArray Numbers(Stillhunt.Engine.Rendering.Color c) => Numbers(c.R, c.G, c.B, c.A);

    private static void Write(JsonNode? node, int depth, StringBuilder text)
    {
        if (node is JsonArray or JsonObject && Inline(node!) is { } line)
        {
            text.Append(line);
            return;
        }
        switch (node)
        {
            case JsonObject o when o.Count > 0:
                text.Append("{\n");
                int i = 0;
                foreach ((string key, JsonNode? value) in o)
                {
                    Indent(depth + 1, text).Append(JsonValue.Create(key).ToJsonString(Plain)).Append(": ");
                    Write(value, depth + 1, text);
                    text.Append(++i < o.Count ? ",\n" : "\n");
                }
                Indent(depth, text).Append('}');
                break;
            case JsonArray a when a.Count > 0:
                text.Append("[\n");
                for (int k = 0; k < a.Count; k++)
                {
                    Indent(depth + 1, text);
                    Write(a[k], depth + 1, text);
                    text.Append(k + 1 < a.Count ? ",\n" : "\n");
                }
                Indent(depth, text).Append(']');
                break;
            case null:
                text.Append("null");
                break;
            default:
                text.Append(node.ToJsonString(Plain));
                break;
        }
    }

    // One line for a list of numbers, or for any short list or object that is not itself an object of a scene (those
    // start on a line of their own, so a tree reads as a tree); else null.
    private static string? Inline(JsonNode node)
    {
        if (node is JsonArray numbers && numbers.All(IsNumber)) return OneLine(node);
        if (HoldsSceneObject(node)) return null;
        string line = OneLine(node);
        return line.Length <= ShortLine ? line : null;
    }

    private static bool HoldsSceneObject(JsonNode? node) => node switch
    {
        JsonObject o => o.ContainsKey("name") || o.ContainsKey("prefab") || o.Any(p => HoldsSceneObject(p.Value)),
        JsonArray a => a.Any(HoldsSceneObject),
        _ => false,
    };

    private static string OneLine(JsonNode? node) => node switch
    {
        null => "null",
        JsonArray a => "[" + string.Join(", ", a.Select(OneLine)) + "]",
        JsonObject o => "{" + string.Join(", ", o.Select(p => JsonValue.Create(p.Key).ToJsonString(Plain) + ": " + OneLine(p.Value))) + "}",
        _ => node.ToJsonString(Plain),
    };

    private static bool IsNumber(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.Number;

    private static StringBuilder Indent(int depth, StringBuilder text) => text.Append(' ', 2 * depth);
}
