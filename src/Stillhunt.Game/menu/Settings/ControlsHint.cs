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
    public static string Compose() =>
        $"Right mouse or {KeyBindings.KeyOf("Zoom")}: scope    Wheel: zoom    Left mouse: fire    {KeyBindings.KeyOf("Reload")}: reload    "
        + $"{KeyBindings.KeyOf("Thermal")}: thermal    Tab: free cursor    Esc or {KeyBindings.KeyOf("Pause")}: pause";

    private void Write()
    {
        if (text is null) return;
        string hint = Compose();
        if (text.text != hint) text.text = hint;
    }
}
