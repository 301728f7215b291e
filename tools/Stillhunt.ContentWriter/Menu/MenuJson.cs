using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stillhunt.ContentWriter.Menu;

/// <summary>
/// How the menu's files are put on the page: two-space indents and "\n" lines as everywhere, but a list of numbers
/// (a position, a size, a colour) stays on one line, so an interface element reads as a few lines rather than forty.
/// Numbers are the engine's single-precision values, written as the shortest text that reads back to the same value.
/// </summary>
internal static class MenuJson
{
    private static readonly JsonSerializerOptions Scalars = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The text of a content file holding <paramref name="document"/>.</summary>
    public static string Text(JsonNode document)
    {
        var text = new StringBuilder();
        Write(text, document, 0);
        return text.Append('\n').ToString();
    }

    /// <summary>A number as the engine holds it (a float), whole numbers without a fraction and no "-0".</summary>
    public static JsonNode Num(double value)
    {
        float f = (float)value;
        if (f == 0f) f = 0f;
        if (float.IsNaN(f) || float.IsInfinity(f)) throw new ArgumentOutOfRangeException(nameof(value), value, "content numbers are finite");
        return f == MathF.Floor(f) && MathF.Abs(f) < 1e7f ? JsonValue.Create((long)f) : JsonValue.Create(f);
    }

    private static void Write(StringBuilder text, JsonNode? node, int depth)
    {
        switch (node)
        {
            case null:
                text.Append("null");
                break;
            case JsonObject o:
                WriteObject(text, o, depth);
                break;
            case JsonArray a:
                WriteArray(text, a, depth);
                break;
            default:
                text.Append(node.ToJsonString(Scalars));
                break;
        }
    }

    private static void WriteObject(StringBuilder text, JsonObject o, int depth)
    {
        if (o.Count == 0)
        {
            text.Append("{}");
            return;
        }
        text.Append("{\n");
        int i = 0;
        foreach ((string key, JsonNode? value) in o)
        {
            Indent(text, depth + 1).Append(JsonValue.Create(key).ToJsonString(Scalars)).Append(": ");
            Write(text, value, depth + 1);
            text.Append(++i < o.Count ? ",\n" : "\n");
        }
        Indent(text, depth).Append('}');
    }

    private static void WriteArray(StringBuilder text, JsonArray a, int depth)
    {
        if (a.Count == 0)
        {
            text.Append("[]");
            return;
        }
        if (a.All(IsNumber))
        {
            text.Append('[').AppendJoin(", ", a.Select(n => n!.ToJsonString(Scalars))).Append(']');
            return;
        }
        text.Append("[\n");
        for (int i = 0; i < a.Count; i++)
        {
            Write(Indent(text, depth + 1), a[i], depth + 1);
            text.Append(i + 1 < a.Count ? ",\n" : "\n");
        }
        Indent(text, depth).Append(']');
    }

    private static bool IsNumber(JsonNode? n) => n is JsonValue v && v.GetValueKind() == JsonValueKind.Number;

    private static StringBuilder Indent(StringBuilder text, int depth) => text.Append(' ', depth * 2);
}
