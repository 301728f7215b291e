using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.UI;

/// <summary>
/// An on-screen control that holds a named virtual button ("Fire", "Zoom", "Reload"…) while the pointer presses
/// the <see cref="UIButton"/> on the same object, as a finger on a touch screen would. The game reads it
/// exactly like the keyboard's or the pad's binding of that name.
/// </summary>
public sealed class UIVirtualButton : Component
{
    /// <summary>The virtual button this control holds.</summary>
    public string buttonName = "";

    private UIButton? button;
    private bool holding;

    protected internal override void Awake() => button = GetComponent<UIButton>();

    protected internal override void Update()
    {
        bool pressed = button is { IsPressed: true, interactable: true };
        if (pressed != holding) Hold(pressed);
    }

    protected internal override void OnDisable()
    {
        if (holding) Hold(false);
    }

    private void Hold(bool value)
    {
        holding = value;
        if (buttonName.Length > 0) GameObject.Runtime.Input.SetScreenButton(buttonName, value);
    }
}
