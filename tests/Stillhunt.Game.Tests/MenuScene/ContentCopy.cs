using System.Text.Json.Nodes;
using Stillhunt.ContentWriter;

namespace Stillhunt.Game.Tests.MenuScene;

/// <summary>A designer's copy of the repository's content folder in a fresh temporary folder, gone with the test.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        string shipped = ContentWriters.RepositoryContent();
        Root = Path.Combine(Path.GetTempPath(), "stillhunt-content-" + Guid.NewGuid().ToString("N"));
        foreach (string dir in Directory.GetDirectories(shipped, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(Root, Path.GetRelativePath(shipped, dir)));
        foreach (string f in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories)) File.Copy(f, Path.Combine(Root, Path.GetRelativePath(shipped, f)));
    }

    public string Root { get; }

    public string PathOf(string file) => Path.Combine(Root, file);

    public void Write(string file, string text) => File.WriteAllText(PathOf(file), text);

    /// <summary>A JSON file of the copy (comments allowed).</summary>
    public JsonObject Read(string file) =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(PathOf(file)), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;

    /// <summary>Reads a JSON file, lets <paramref name="change"/> edit it, and writes it back.</summary>
    public void Edit(string file, Action<JsonObject> change)
    {
        JsonObject json = Read(file);
        change(json);
        Write(file, json.ToJsonString());
    }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
