using Stillhunt.Engine.Input;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Menu.Settings;

/// <summary>The in-level controls hint, written from the keys in use, so a key changed on the pause panel shows here at once.</summary>
public sealed class ControlsHint : Component
{
    /// <summary>The label the hint is written to.</summary>
    public UIText? text;

    protected override void OnEnable() => Write();

    protected override void Update() => Write();

    /// <summary>The hint for the keys bound now.</summary>
    public static string Compose() => Compose(KeyBindings.KeyOf);

    /// <summary>The hint for the default keys (what the HUD's file carries before the game writes it).</summary>
    public static string ComposeDefaults() => Compose(action => KeyBindings.TryFind(action)!.DefaultKey);

    private static string Compose(Func<string, string> keyOf) =>
        $"Right mouse or {keyOf("Zoom")}: scope    Wheel: zoom    Left mouse: fire    {keyOf("Reload")}: reload    "
        + $"{keyOf("Thermal")}: thermal    Tab: free cursor    Esc or {keyOf("Pause")}: pause";

    private void Write()
    {
        if (text is null) return;
        string hint = Compose();
        if (text.text != hint) text.text = hint;
    }
}
