using Stillhunt.Engine.Content.Building;

namespace Stillhunt.Engine.Content.Binding;

/// <summary>
/// What a value is read against: the file it comes from, the records, the objects its paths name (none in a
/// record) and, once objects exist, the built objects those paths map to. Without <see cref="Built"/> the read
/// only checks.
/// </summary>
internal sealed class BindingContext(ContentFolder folder, RecordCatalog records, ProblemList problems)
{
    public ContentFolder Folder => folder;

    public RecordCatalog Records => records;

    public ProblemList Problems => problems;

    public string File { get; set; } = "";

    /// <summary>The scene or prefab whose objects paths name; null while reading a record.</summary>
    public ObjectScope? Scope { get; set; }

    /// <summary>The objects made for the plans; null while checking.</summary>
    public BuildMap? Built { get; set; }

    /// <summary>Make the named assets (building) rather than only check that they exist.</summary>
    public bool MakeAssets { get; set; }
}
