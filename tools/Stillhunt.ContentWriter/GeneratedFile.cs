namespace Stillhunt.ContentWriter;

/// <summary>A content file as a writer makes it: its path under content/ ("prefabs/Deer.json") and its text.</summary>
public sealed record GeneratedFile(string Path, string Text);
