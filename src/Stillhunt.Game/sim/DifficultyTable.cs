using System.Text;

namespace Stillhunt.Game.Sim;

/// <summary>The designers' difficulty table: one row per level, in campaign order, written as a Markdown table.</summary>
public static class DifficultyTable
{
    public const string Header = "| Level | Aim bot | Idle bot |";

    /// <summary>The table, a row per level in the order given.</summary>
    public static string Markdown(IEnumerable<DifficultyRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var text = new StringBuilder();
        text.AppendLine(Header);
        text.AppendLine("| --- | --- | --- |");
        foreach (DifficultyRow row in rows) text.AppendLine($"| {row.Level} | {row.AimText()} | {row.IdleText()} |");
        return text.ToString();
    }
}
