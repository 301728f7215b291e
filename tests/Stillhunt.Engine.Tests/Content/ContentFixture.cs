using Stillhunt.Engine.Content;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Hosting;
using Stillhunt.Engine.Rendering;

namespace Stillhunt.Engine.Tests.Content;

/// <summary>A content folder in a temporary directory, an asset library of its own and a headless engine reading from them.</summary>
internal sealed class ContentFixture : IDisposable
{
    private readonly bool logToStandardError = Log.WriteToStandardError;

    public ContentFixture()
    {
        Log.WriteToStandardError = false;
        Root = Path.Combine(Path.GetTempPath(), "stillhunt-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, ContentFolder.ScenesFolder));
        Assets.Register("Cube", () => new Mesh { Name = "Cube" });
        Assets.Register("Bark", () => new Material { Name = "Bark" });
        Host = new HeadlessHost();
        Folder = new ContentFolder(Root, new ContentTypes(typeof(ContentFixture).Assembly), Assets);
        Folder.Install(Host.Runtime.Scenes);
    }

    public string Root { get; }

    public AssetLibrary Assets { get; } = new();

    public HeadlessHost Host { get; }

    public ContentFolder Folder { get; }

    /// <summary>Writes a file under the content root (path with forward slashes, like "records/guns/AMR.json").</summary>
    public ContentFixture Write(string relativePath, string json)
    {
        string full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
        return this;
    }

    /// <summary>Writes scenes/&lt;name&gt;.json with the given objects array.</summary>
    public ContentFixture Scene(string name, string objectsJson) =>
        Write($"scenes/{name}.json", $$"""{"$scene": "{{name}}", "objects": {{objectsJson}}}""");

    /// <summary>Writes prefabs/&lt;name&gt;.json with the given root object.</summary>
    public ContentFixture Prefab(string name, string rootJson) =>
        Write($"prefabs/{name}.json", $$"""{"$prefab": "{{name}}", "root": {{rootJson}}}""");

    public void Dispose()
    {
        Host.Dispose();
        Log.WriteToStandardError = logToStandardError;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temp folder is harmless.
        }
    }
}
