using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stillhunt.ContentWriter;

/// <summary>How the writers put JSON on the page: two-space indents, plain Unicode, "\n" lines, numbers rounded for reading.</summary>
public static class ContentJson
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, IndentSize = 2, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The text of a content file holding <paramref name="document"/>.</summary>
    public static string Text(JsonNode document)
    {
        ArgumentNullException.ThrowIfNull(document);
        return document.ToJsonString(Indented).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }

    /// <summary>A vector as [x, y, z], rounded to millimetres.</summary>
    public static JsonArray V(Vector3 v) => new(N(v.X), N(v.Y), N(v.Z));

    /// <summary>A number rounded to three places, whole numbers without a fraction and no "-0".</summary>
    public static JsonNode N(float value)
    {
        double rounded = Math.Round(value, 3);
        if (rounded == 0d) rounded = 0d;
        return rounded == Math.Floor(rounded) && Math.Abs(rounded) < 1e6 ? JsonValue.Create((long)rounded) : JsonValue.Create(rounded);
    }
}
