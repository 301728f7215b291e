using Stillhunt.Engine.Content;

namespace Stillhunt.Game;

/// <summary>
/// The outcome of checking the content folder: how many files were read and every problem found, errors (the
/// content cannot be used) and warnings (it can, but a designer should look) apart.
/// </summary>
public sealed record ContentReport(int FilesChecked, IReadOnlyList<ContentProblem> Problems)
{
    public IReadOnlyList<ContentProblem> Errors => [.. Problems.Where(p => p.IsError)];

    public IReadOnlyList<ContentProblem> Warnings => [.. Problems.Where(p => !p.IsError)];

    /// <summary>True when the content may be used: it has no errors.</summary>
    public bool Ok => !Problems.Any(p => p.IsError);
}
