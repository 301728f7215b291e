namespace Stillhunt.Engine.Content;

/// <summary>
/// One thing wrong with a content file: the file (relative to the content folder, like "scenes/GreenForest.json"),
/// the JSON path inside it (like "$.objects[2].components[0].fieldOfVeiw") and what is wrong, for a level designer.
/// Problems are errors unless a check says the content can still be used (<see cref="ContentSeverity.Warning"/>).
/// </summary>
public sealed record ContentProblem(string File, string JsonPath, string Message, ContentSeverity Severity = ContentSeverity.Error)
{
    public ContentProblem(ContentPlace place, string message, ContentSeverity severity = ContentSeverity.Error)
        : this(Checked(place).File, place.JsonPath, message, severity)
    {
    }

    public ContentPlace Place => new(File, JsonPath);

    public bool IsError => Severity == ContentSeverity.Error;

    /// <summary>The problem as one line: <c>file: json path: problem</c>.</summary>
    public override string ToString() => $"{File}: {JsonPath}: {Message}";

    private static ContentPlace Checked(ContentPlace place)
    {
        ArgumentNullException.ThrowIfNull(place);
        return place;
    }
}
