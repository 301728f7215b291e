using System.Globalization;

namespace Stillhunt.Desktop.Hosting;

/// <summary>
/// Extras of the render check scene, named in the environment variable <see cref="EnvironmentVariable"/> as words
/// separated by spaces or commas: "thermal" (thermal vision on the main camera), "speed-lines", "sun-only" (the sun
/// without the scene's other lights, to compare against), "cold-sun" (the sun in a cold colour, as thermal vision
/// recolours a level's sun) and "particles=N" (a cloud of N more particles, for measuring their cost).
/// </summary>
internal sealed record RenderCheckOptions
{
    public const string EnvironmentVariable = "STILLHUNT_RENDER_CHECK";
    public const int MaxExtraParticles = 100_000;

    public bool Thermal { get; init; }

    public bool SpeedLines { get; init; }

    public bool SunOnly { get; init; }

    public bool ColdSun { get; init; }

    public int ExtraParticles { get; init; }

    /// <summary>The options named in <paramref name="text"/> (none when it is empty).</summary>
    /// <exception cref="FormatException">A word is not one of the known ones; the message names it.</exception>
    public static RenderCheckOptions Parse(string? text)
    {
        var options = new RenderCheckOptions();
        if (string.IsNullOrWhiteSpace(text)) return options;
        foreach (string word in text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (word.Equals("thermal", StringComparison.OrdinalIgnoreCase))
            {
                options = options with { Thermal = true };
            }
            else if (word.Equals("speed-lines", StringComparison.OrdinalIgnoreCase))
            {
                options = options with { SpeedLines = true };
            }
            else if (word.Equals("sun-only", StringComparison.OrdinalIgnoreCase))
            {
                options = options with { SunOnly = true };
            }
            else if (word.Equals("cold-sun", StringComparison.OrdinalIgnoreCase))
            {
                options = options with { ColdSun = true };
            }
            else if (word.StartsWith("particles=", StringComparison.OrdinalIgnoreCase)
                && int.TryParse(word.AsSpan("particles=".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                && n is > 0 and <= MaxExtraParticles)
            {
                options = options with { ExtraParticles = n };
            }
            else
            {
                throw new FormatException(
                    $"{EnvironmentVariable} has '{word}', which the render check does not know; use thermal, speed-lines, sun-only, cold-sun or particles=N (N from 1 to {MaxExtraParticles}).");
            }
        }
        return options;
    }
}
