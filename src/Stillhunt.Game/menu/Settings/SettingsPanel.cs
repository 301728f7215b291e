using Stillhunt.Engine.Input;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Menu.Settings;

/// <summary>
/// The settings card, in the main menu and on the pause panel: its rows change one setting each; this puts every
/// setting or every key back to its default and shows the rows again.
/// </summary>
public sealed class SettingsPanel : Component
{
    protected override void OnEnable() => PlayerSettings.ApplyAudio();

    /// <summary>Every setting (the keys apart) back to its default.</summary>
    public void ResetSettings()
    {
        PlayerSettings.ResetAll();
        PlayerSettings.ApplyAudio();
        foreach (SettingRow row in GetComponentsInChildren<SettingRow>()) row.Refresh();
    }

    /// <summary>Every key back to its default.</summary>
    public void ResetKeys()
    {
        KeyBindings.ResetAll();
        foreach (KeyBindingRow row in GetComponentsInChildren<KeyBindingRow>()) row.Refresh();
    }
}
