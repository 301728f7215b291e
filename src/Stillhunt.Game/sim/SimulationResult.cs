using System.Globalization;
using System.Text.Json;

namespace Stillhunt.Game.Sim;

/// <summary>
/// How a simulated level ended: the outcome, the hunt's counts, the stored cash afterwards, and the game seconds
/// from the start of the level until it was decided (or until the run gave up).
/// </summary>
public sealed record SimulationResult(string Level, bool Won, bool Lost, int Kills, int SpecialShots, int Escapes, int Cash, double Seconds)
{
    /// <summary>The points of the level's special shots, which the panel pays as cash.</summary>
    public int SpecialPoints { get; init; }

    /// <summary>The total the result (or loss) panel showed when it had finished counting; -1 when it showed none.</summary>
    public int PanelTotal { get; init; } = -1;

    /// <summary>Shots the rifle fired.</summary>
    public int Shots { get; init; }


    /// <summary>A slow-motion finishing shot played in the level.</summary>
    public bool SlowMotion { get; init; }

    /// <summary>The time scale and the physics step when the run ended (full speed is 1 and 0.02 s).</summary>
    public float TimeScale { get; init; } = 1f;

    public float FixedStep { get; init; } = 0.02f;

    /// <summary>The bullet camera's path of the finishing shot; -1 when none played. Not part of the line.</summary>
    public int CameraPath { get; init; } = -1;

    /// <summary>Why the level was lost, as the line names it ("player" when the player was killed); null unless lost.</summary>
    public string? LossReason { get; init; }

    /// <summary>The animals the level listed by the end, the ones its spawners made included.</summary>
    public int Listed { get; init; }

    /// <summary>The run was stopped from outside before it ended.</summary>
    public bool Stopped { get; init; }

    /// <summary>The result as one line of JSON, the fields in a fixed order.</summary>
    public string ToJsonLine()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("level", Level);
            json.WriteBoolean("won", Won);
            json.WriteBoolean("lost", Lost);
            if (LossReason is null) json.WriteNull("lossReason");
            else json.WriteString("lossReason", LossReason);
            json.WriteNumber("kills", Kills);
            json.WriteNumber("listed", Listed);
            json.WriteNumber("specialShots", SpecialShots);
            json.WriteNumber("escapes", Escapes);
            json.WriteNumber("cash", Cash);
            // One decimal is the game's own precision at 60 frames a second; printing it so keeps runs comparable.
            json.WritePropertyName("seconds");
            json.WriteRawValue(Math.Round(Seconds, 1).ToString("0.0", CultureInfo.InvariantCulture));
            json.WriteNumber("shots", Shots);
            json.WriteBoolean("slowMotion", SlowMotion);
            json.WritePropertyName("timeScale");
            json.WriteRawValue(Plain(TimeScale));
            json.WritePropertyName("fixedStep");
            json.WriteRawValue(Plain(FixedStep));
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    // Shortest round trip of the single-precision value, with a decimal point: 1.0, 0.02, 0.0025.
    private static string Plain(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.', StringComparison.Ordinal) || text.Contains('E', StringComparison.Ordinal) ? text : text + ".0";
    }
}
