namespace Stillhunt.Engine.Content;

/// <summary>
/// One thing wrong with a content file: the file (relative to the content folder, like "scenes/GreenForest.json"),
/// the JSON path inside it (like "$.objects[2].components[0].fieldOfVeiw") and what is wrong, for a level designer.
/// </summary>
public sealed record ContentProblem(string File, string JsonPath, string Message)
{
    /// <summary>The problem as one line: <c>file: json path: problem</c>.</summary>
    public override string ToString() => $"{File}: {JsonPath}: {Message}";
}
