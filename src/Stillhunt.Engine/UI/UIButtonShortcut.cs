using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.UI;

/// <summary>
/// Clicks the <see cref="UIButton"/> on the same object when a named virtual button is pressed (T for the
/// thermal switch, Esc for pause), so a player with a keyboard or pad needs no pointer for it. A "Submit" shortcut
/// stands aside while the keys have focused a button (<see cref="UINavigationSystem"/>): the press clicks that one.
/// A shortcut does not reach through a panel or an ad drawn over its button, any more than the pointer would.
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
        if (IsCovered(button)) return;
        button.Click();
    }

    // Another button topmost over this one's middle (a modal's blocker, an ad) covers it. A button drawn on no
    // canvas has no place on the screen to be covered at.
    private bool IsCovered(UIButton target)
    {
        if (GetComponent<RectTransform>() is null) return false;
        var middle = RectTransform.ToScreen(GameObject, RectTransform.RectOf(GameObject)).Center;
        UIButton? top = GameObject.Runtime.GetSystem<UIPointerSystem>().TopmostAt(middle);
        return top is not null && top != target;
    }
}
