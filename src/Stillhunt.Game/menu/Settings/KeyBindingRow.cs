using Stillhunt.Engine.Input;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;
using Stillhunt.Engine.UI;

namespace Stillhunt.Game.Menu.Settings;

/// <summary>
/// One line of the key-bindings list: the action, its key, and a button that waits for the next key pressed and binds
/// it (Escape gives up and keeps the old key). The key that pressed the button itself is not taken: choosing starts
/// with the next frame.
/// </summary>
public sealed class KeyBindingRow : Component
{
    /// <summary>The key given up with, which leaves the binding as it was.</summary>
    public const string CancelKey = "Escape";

    /// <summary>What the key's label shows while the row waits for a key.</summary>
    public const string WaitingText = "Press a key";

    /// <summary>The virtual-button name of the action (one of <see cref="KeyBindings.Defaults"/>).</summary>
    public string action = "";

    public UIText? label;

    /// <summary>The key bound now, or the waiting text.</summary>
    public UIText? keyText;

    /// <summary>The button that starts choosing a key.</summary>
    public UIButton? changeButton;

    private int choosingSinceFrame = -1;

    /// <summary>The row is waiting for a key.</summary>
    public bool IsChoosing => choosingSinceFrame >= 0;

    protected override void Awake() => changeButton?.onClick.AddListener(BeginChoosing);

    protected override void OnEnable()
    {
        choosingSinceFrame = -1;
        Refresh();
    }

    /// <summary>Waits for the next key pressed.</summary>
    public void BeginChoosing()
    {
        if (KeyBindings.TryFind(action) is null) return;
        choosingSinceFrame = GameTime.FrameCount;
        if (keyText is not null) keyText.text = WaitingText;
    }

    /// <summary>Shows the key bound now.</summary>
    public void Refresh()
    {
        if (KeyBindings.TryFind(action) is not { } binding) return;
        if (label is not null) label.text = binding.Label;
        if (keyText is not null && !IsChoosing) keyText.text = KeyBindings.KeyOf(action);
    }

    protected override void Update()
    {
        if (!IsChoosing || GameTime.FrameCount <= choosingSinceFrame) return;
        if (GameInput.KeyPressed is not { Length: > 0 } key) return;
        choosingSinceFrame = -1;
        if (key != CancelKey) KeyBindings.Bind(action, key);
        // Binding may have moved another action's key here: every row shows its own again.
        foreach (KeyBindingRow row in GameObject.Transform.Parent?.GameObject.GetComponentsInChildren<KeyBindingRow>() ?? [this]) row.Refresh();
    }
}
