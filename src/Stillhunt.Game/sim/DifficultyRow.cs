using System.Globalization;

namespace Stillhunt.Game.Sim;

/// <summary>
/// One level's line of the difficulty table: how the aim bot and the idle bot fared over the seeds tried. The aim bot
/// must win every time and the idle bot never; <see cref="Problems"/> says where a level falls short.
/// </summary>
public sealed record DifficultyRow(string Level, IReadOnlyList<SimulationResult> Aim, IReadOnlyList<SimulationResult> Idle)
{
    /// <summary>What is wrong with the level's difficulty, one sentence each; empty when nothing is.</summary>
    public IEnumerable<string> Problems()
    {
        int aimWins = Aim.Count(r => r.Won);
        if (Aim.Count == 0 || aimWins < Aim.Count)
        {
            yield return $"{Level}: the aim bot won {aimWins} of {Aim.Count} run(s); it must win them all ({Describe(Aim.FirstOrDefault(r => !r.Won))}).";
        }
        int idleWins = Idle.Count(r => r.Won);
        if (idleWins > 0) yield return $"{Level}: the idle bot won {idleWins} of {Idle.Count} run(s); a hunter who does nothing must not win.";
    }

    /// <summary>"won 3/3 in 4.2 s with 3 shots" (medians over the seeds).</summary>
    public string AimText()
    {
        if (Aim.Count == 0) return "not run";
        SimulationResult[] won = [.. Aim.Where(r => r.Won)];
        if (won.Length == 0) return $"won 0/{Aim.Count} ({Describe(Aim[0])})";
        return $"won {won.Length}/{Aim.Count} in {Seconds(Median(won.Select(r => r.Seconds)))} with {Whole(Median(won.Select(r => (double)r.Shots)))} shots";
    }

    /// <summary>"lost 3/3 by Time after 180.3 s", or how else the idle bot's runs ended.</summary>
    public string IdleText()
    {
        if (Idle.Count == 0) return "not run";
        return string.Join("; ", Idle.GroupBy(Outcome).OrderByDescending(g => g.Count()).Select(g =>
            $"{g.Key} {g.Count()}/{Idle.Count} after {Seconds(Median(g.Select(r => r.Seconds)))}"));
    }

    private static string Outcome(SimulationResult r) => r.Won ? "won" : r.Lost ? "lost by " + r.LossReason : "undecided";

    private static string Describe(SimulationResult? r) => r is null ? "no runs" : $"{Outcome(r)} after {Seconds(r.Seconds)}";

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        if (sorted.Length == 0) return 0;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static string Seconds(double s) => s.ToString("0.0", CultureInfo.InvariantCulture) + " s";

    private static string Whole(double v) => Math.Round(v).ToString(CultureInfo.InvariantCulture);
}
