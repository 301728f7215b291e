namespace Stillhunt.Engine.Content.Checks;

/// <summary>The outcome of running the checks: how many content files there are and every problem found.</summary>
public sealed record ContentValidation(int FilesChecked, IReadOnlyList<ContentProblem> Problems)
{
    public IReadOnlyList<ContentProblem> Errors => [.. Problems.Where(p => p.IsError)];

    public IReadOnlyList<ContentProblem> Warnings => [.. Problems.Where(p => !p.IsError)];

    /// <summary>True when the content may be used: it has no errors (warnings are for a person to look at).</summary>
    public bool Ok => !Problems.Any(p => p.IsError);
}
