namespace Stillhunt.Game;

/// <summary>The outcome of checking the content folder: how many files were read and every problem found.</summary>
public sealed record ContentReport(int FilesChecked, IReadOnlyList<string> Problems)
{
    public bool Ok => Problems.Count == 0;
}
