using System.Text.Json;

namespace Stillhunt.Engine.Content;

/// <summary>
/// One content file as read from disk: its kind, its name (record path, scene or prefab name), its file relative to
/// the content root, and either its parsed JSON or the reason it could not be parsed.
/// </summary>
public sealed class ContentDocument
{
    internal ContentDocument(ContentKind kind, string name, string file, JsonElement? root, ContentProblem? parseProblem)
    {
        Kind = kind;
        Name = name;
        File = file;
        Root = root;
        ParseProblem = parseProblem;
    }

    public ContentKind Kind { get; }

    /// <summary>The record path ("guns/AMR"), scene name or prefab name.</summary>
    public string Name { get; }

    /// <summary>The file relative to the content root, with forward slashes ("records/guns/AMR.json").</summary>
    public string File { get; }

    /// <summary>The parsed JSON; null when the file is not valid JSON (see <see cref="ParseProblem"/>).</summary>
    public JsonElement? Root { get; }

    public ContentProblem? ParseProblem { get; }

    public override string ToString() => File;
}
