using System.Globalization;
using System.Text.Json;

namespace Stillhunt.Engine.Content.Binding;

/// <summary>Reads a content file as JSON, turning a syntax error into a problem with its line and column.</summary>
internal static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        // Designers leave notes and trailing commas; neither changes what the file means.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static JsonElement? Parse(string fullPath, string file, out ContentProblem? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = new ContentProblem(file, JsonPathText.Root, $"the file cannot be read: {e.Message}");
            return null;
        }
        ReadOnlyMemory<byte> text = bytes;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) text = text[3..];
        // The JSON reader takes a bad byte inside a string for text and fails later, far from the file; say it here.
        if (FirstInvalidUtf8(text.Span) is { } bad)
        {
            problem = new ContentProblem(file, JsonPathText.Root, $"the file is not valid UTF-8 text (a bad byte at line {bad.Line}, column {bad.Column}); save it as UTF-8");
            return null;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, Options);
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            problem = new ContentProblem(file, JsonPathText.Root, "the file is not valid JSON" + Where(e) + ": " + Reason(e));
            return null;
        }
    }

    private static (int Line, int Column)? FirstInvalidUtf8(ReadOnlySpan<byte> text)
    {
        if (System.Text.Unicode.Utf8.IsValid(text)) return null;
        int line = 1, lineStart = 0;
        for (int i = 0; i < text.Length;)
        {
            if (System.Text.Rune.DecodeFromUtf8(text[i..], out _, out int used) != System.Buffers.OperationStatus.Done)
            {
                return (line, System.Text.Encoding.UTF8.GetCharCount(text[lineStart..i]) + 1);
            }
            if (text[i] == (byte)'\n')
            {
                line++;
                lineStart = i + 1;
            }
            i += used;
        }
        return null;
    }

    private static string Where(JsonException e) =>
        e.LineNumber is long line
            ? string.Create(CultureInfo.InvariantCulture, $" (line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1})")
            : "";

    // The parser's message repeats the position in its own words; keep only what went wrong.
    private static string Reason(JsonException e)
    {
        string message = e.Message;
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).Trim().TrimEnd('.');
    }
}
