using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Menu.Settings;

/// <summary>
/// One line of the settings screen: the setting's name, its value, and the two buttons that step it down and up (a
/// switch flips with either). The value is stored at once and everything that uses it reads it afresh, so the change
/// applies while the screen is still open; the sound follows here, as the mixer keeps its own volumes.
/// </summary>
public sealed class SettingRow : Component
{
    /// <summary>The stored key of the setting this line changes (one of <see cref="PlayerSettings.All"/>).</summary>
    public string settingKey = "";

    /// <summary>The setting's name.</summary>
    public UIText? label;

    /// <summary>The setting's value as the player reads it.</summary>
    public UIText? valueText;

    /// <summary>Steps the value down.</summary>
    public UIButton? lessButton;

    /// <summary>Steps the value up.</summary>
    public UIButton? moreButton;

    private SettingDefinition? setting;

    protected override void Awake()
    {
        setting = PlayerSettings.All.FirstOrDefault(s => s.Key == settingKey);
        lessButton?.onClick.AddListener(Decrease);
        moreButton?.onClick.AddListener(Increase);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>One step down (a switch flips).</summary>
    public void Decrease() => Change(-1);

    /// <summary>One step up (a switch flips).</summary>
    public void Increase() => Change(1);

    /// <summary>Shows the stored value (after a reset, or when another screen changed it).</summary>
    public void Refresh()
    {
        if (setting is null) return;
        if (label is not null) label.text = setting.Label;
        if (valueText is not null) valueText.text = setting.Format(PlayerSettings.Get(setting));
    }

    private void Change(int direction)
    {
        if (setting is null) return;
        float now = PlayerSettings.Get(setting);
        float next = setting.Kind == SettingKind.Toggle ? 1f - now : setting.Stepped(now, direction);
        PlayerSettings.Set(setting, next);
        PlayerSettings.ApplyAudio();
        Refresh();
    }
}
