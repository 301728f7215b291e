using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.UI;

/// <summary>
/// Clicks the <see cref="UIButton"/> on the same object when a named virtual button is pressed (T for the
/// thermal switch, Esc for pause), so a player with a keyboard or pad needs no pointer for it. A "Submit" shortcut
/// stands aside while the keys have focused a button (<see cref="UINavigationSystem"/>): the press clicks that one.
/// </summary>
public sealed class UIButtonShortcut : Component
{
    /// <summary>The virtual button that clicks this control.</summary>
    public string buttonName = "";

    private UIButton? button;

    protected internal override void Awake() => button = GetComponent<UIButton>();

    protected internal override void Update()
    {
        if (button is null || buttonName.Length == 0) return;
        if (!GameObject.Runtime.Input.GetButtonDown(buttonName)) return;
        if (buttonName == UINavigationSystem.SubmitButton && GameObject.Runtime.GetSystem<UINavigationSystem>().SubmitWentToFocus()) return;
        button.Click();
    }
}
