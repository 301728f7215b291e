/*
 * Collects problems so that a reader can carry on past the first and report them together at the
 * end through ThrowIfAny.
 */
namespace Stillhunt.Engine.Content.Binding;

/// <summary>Problems found while reading content, each once, in the order found.</summary>
internal sealed class ProblemList
{
    private readonly List<ContentProblem> items = [];
    private readonly HashSet<ContentProblem> seen = [];

    public int Count => items.Count;

    public IReadOnlyList<ContentProblem> Items => items;

    public void Add(string file, string jsonPath, string message) => Add(new ContentProblem(file, jsonPath, message));

    public void Add(ContentProblem problem)
    {
        // The set decides whether a problem is new; the list keeps the order.
        if (seen.Add(problem)) items.Add(problem);
    }

    public void AddRange(IEnumerable<ContentProblem> problems)
    {
        foreach (ContentProblem p in problems) Add(p);
    }

    public void ThrowIfAny()
    {
        // The exception gets its own copy of the list.
        if (items.Count > 0) throw new ContentException([.. items]);
    }
}
