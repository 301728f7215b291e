namespace Stillhunt.Game.Menu.Settings;

/// <summary>How a setting is stored and stepped on the settings screen.</summary>
public enum SettingKind
{
    /// <summary>A float stepped between its least and greatest value.</summary>
    Number,

    /// <summary>An integer 0 (off) or 1 (on).</summary>
    Toggle,

    /// <summary>The window's size, one of <see cref="PlayerSettings.WindowSizes"/>, in two integer keys.</summary>
    WindowSize,
}
