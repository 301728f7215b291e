using System.Globalization;

namespace Stillhunt.Game.Menu.Settings;

/// <summary>
/// One setting the player can change: its stored key, what the screen calls it, its kind, its default and, for a
/// number, its range and step and how it is shown (<see cref="Percent"/> shows 0.8 as "80%").
/// </summary>
public sealed record SettingDefinition(string Key, string Label, SettingKind Kind, float Default, float Least = 0f, float Greatest = 1f,
    float Step = 0.1f, bool Percent = false, string Unit = "")
{
    /// <summary>A stored number outside the range (an old or hand-edited file) is read as the nearest end of it.</summary>
    public float Clamp(float value) => Math.Clamp(value, Least, Greatest);

    /// <summary>The value stepped <paramref name="direction"/> steps and kept in range, on the step grid.</summary>
    public float Stepped(float value, int direction)
    {
        float steps = MathF.Round((value - Least) / Step) + direction;
        return Clamp(MathF.Round((Least + (steps * Step)) * 1000f) / 1000f);
    }

    /// <summary>What the screen shows for <paramref name="value"/>.</summary>
    public string Format(float value) => Kind switch
    {
        SettingKind.Toggle => value >= 0.5f ? "On" : "Off",
        SettingKind.WindowSize => PlayerSettings.WindowSizeText((int)Clamp(MathF.Round(value))),
        _ when Percent => MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%",
        _ => value.ToString(Step >= 1f ? "0" : "0.0#", CultureInfo.InvariantCulture) + Unit,
    };
}
