namespace Stillhunt.Engine.Content.Binding;

/// <summary>Finds the real name a designer most likely meant, for "did you mean" hints.</summary>
internal static class NameSuggestions
{
    /// <summary>The closest candidate by edit distance (ignoring case), when it is close enough to be a typo.</summary>
    public static string? Closest(string wanted, IEnumerable<string> candidates)
    {
        string? best = null;
        int bestDistance = int.MaxValue;
        foreach (string candidate in candidates)
        {
            int d = Distance(wanted.ToLowerInvariant(), candidate.ToLowerInvariant());
            // A one-letter name is "close" to every other one-letter name; only half-right names count as typos.
            bool plausible = d <= Math.Max(2, wanted.Length / 3) && d <= Math.Max(wanted.Length, candidate.Length) / 2;
            if (plausible && d < bestDistance)
            {
                best = candidate;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>"; did you mean "x"?" or, when nothing is close, a short list of what there is.</summary>
    public static string Hint(string wanted, IReadOnlyCollection<string> candidates, string kindPlural)
    {
        string? closest = Closest(wanted, candidates);
        if (closest is not null) return $"; did you mean \"{closest}\"?";
        if (candidates.Count == 0) return $" (there are no {kindPlural})";
        return $" ({kindPlural}: {List(candidates)})";
    }

    public static string List(IEnumerable<string> names, int max = 16)
    {
        string[] all = [.. names];
        string shown = string.Join(", ", all.Take(max));
        return all.Length > max ? shown + $", … ({all.Length} in all)" : shown;
    }

    private static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
