namespace Stillhunt.Engine.Content.Checks;

/// <summary>The outcome of running the checks: how many content files there are and every problem found.</summary>
public sealed record ContentValidation(int FilesChecked, IReadOnlyList<ContentProblem> Problems)
{
    public bool Ok => Problems.Count == 0;
}
