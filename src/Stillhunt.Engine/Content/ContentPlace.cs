using Stillhunt.Engine.Content.Binding;

namespace Stillhunt.Engine.Content;

/// <summary>
/// A place in the content: a file relative to the content folder ("prefabs/Deer.json") and a JSON path inside it
/// ("$.root.children[0].components[1].damageMultiplier"), the two halves of every problem line.
/// </summary>
public sealed record ContentPlace(string File, string JsonPath)
{
    /// <summary>A whole file.</summary>
    public static ContentPlace WholeFile(string file) => new(file, JsonPathText.Root);

    /// <summary>The value of <paramref name="name"/> inside the object at this place.</summary>
    public ContentPlace Property(string name) => this with { JsonPath = JsonPathText.Property(JsonPath, name) };

    /// <summary>The item at <paramref name="index"/> of the list at this place.</summary>
    public ContentPlace Index(int index) => this with { JsonPath = JsonPathText.Index(JsonPath, index) };

    public override string ToString() => $"{File}: {JsonPath}";
}
