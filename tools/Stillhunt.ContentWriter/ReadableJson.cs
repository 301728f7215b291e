using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stillhunt.ContentWriter;

/// <summary>
/// The page layout of <see cref="ContentJson.Text"/> (two-space indents, plain Unicode, "\n" lines) with one
/// difference for reading: a list of numbers (a position, a size, a colour) stays on one line, [0, 1.6, 0].
/// </summary>
public static class ReadableJson
{
    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The text of a content file holding <paramref name="document"/>.</summary>
    public static string Text(JsonNode document)
    {
        ArgumentNullException.ThrowIfNull(document);
        var text = new StringBuilder();
        Write(document, 0, text);
        return text.Append('\n').ToString();
    }

    private static void Write(JsonNode? node, int depth, StringBuilder text)
    {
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
            case JsonArray a when a.Count > 0 && a.All(IsNumber):
                text.Append('[').AppendJoin(", ", a.Select(n => n!.ToJsonString(Plain))).Append(']');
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

    private static bool IsNumber(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.Number;

    private static StringBuilder Indent(int depth, StringBuilder text) => text.Append(' ', 2 * depth);
}
