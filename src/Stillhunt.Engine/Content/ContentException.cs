namespace Stillhunt.Engine.Content;

/// <summary>Content that cannot be loaded; <see cref="Problems"/> says where and why, one problem per line of the message.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentProblem> problems)
        : base(Describe(problems)) => Problems = problems;

    public ContentException(ContentProblem problem)
        : this([problem])
    {
    }

    public IReadOnlyList<ContentProblem> Problems { get; }

    private static string Describe(IReadOnlyList<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        return problems.Count switch
        {
            0 => "The content is broken.",
            1 => problems[0].ToString(),
            _ => $"{problems.Count} problems in the content:\n" + string.Join('\n', problems),
        };
    }
}
