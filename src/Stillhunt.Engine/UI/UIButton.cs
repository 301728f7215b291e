using Stillhunt.Engine.Events;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.UI;

/// <summary>
/// A clickable interface control. A pointer press and release over it (while the cursor is free, as a finger
/// on a touch screen) clicks it when it is interactable, enabled and the topmost button under the pointer;
/// a click invokes <see cref="onClick"/>. The button's area is its object's rectangle.
/// </summary>
public sealed class UIButton : Component
{
    /// <summary>A button that is not interactable still covers what is under it, but does not click.</summary>
    public bool interactable = true;

    /// <summary>
    /// Drawn dimmed, with what is on it, while not interactable. Off for click-swallowing blockers, which are never
    /// interactable and carry whole panels.
    /// </summary>
    public bool dimWhenDisabled = true;

    /// <summary>What a click does, wired in the scene (and by code).</summary>
    public SceneEvent onClick = new();

    /// <summary>The pointer went down on this button and has not been released yet.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Clicks the button as the pointer would: nothing happens unless it is interactable and switched on.</summary>
    public bool Click()
    {
        if (!interactable || !IsActiveAndEnabled) return false;
        onClick.Invoke();
        return true;
    }

    protected internal override void OnEnable() => GameObject.Runtime.GetSystem<UIPointerSystem>().Add(this);

    protected internal override void OnDisable()
    {
        IsPressed = false;
        GameObject.Runtime.TryGetSystem<UIPointerSystem>()?.Remove(this);
    }

    // The pointer is read during the update phase, where a click may safely start routines, load scenes or make
    // objects; the first button to update in a frame handles the pointer for all of them.
    protected internal override void Update() => GameObject.Runtime.GetSystem<UIPointerSystem>().HandlePointer();
}
