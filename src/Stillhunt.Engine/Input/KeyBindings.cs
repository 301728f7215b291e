using Stillhunt.Engine.Storage;

namespace Stillhunt.Engine.Input;

/// <summary>
/// The keys the player has chosen for the actions that can be rebound, kept in stored settings (one string key per
/// action, the key's name as the desktop names it: "R", "T", "F5"…). An action never bound reads its default. One
/// key drives one action: binding a key that another action holds gives that action this one's old key.
/// </summary>
public static class KeyBindings
{
    /// <summary>Stored key of an action's binding: this prefix, then the action's virtual-button name.</summary>
    public const string StoredKeyPrefix = "KeyBinding.";

    /// <summary>The actions that can be rebound (virtual-button names), with their default keys, in the order shown.</summary>
    public static readonly IReadOnlyList<KeyBinding> Defaults =
    [
        new("Reload", "R", "Reload"),
        new("Thermal", "T", "Thermal vision"),
        new("Zoom", "Z", "Scope"),
        new("Pause", "P", "Pause"),
    ];

    /// <summary>The key that drives <paramref name="action"/> now.</summary>
    /// <exception cref="ArgumentException">The action cannot be rebound.</exception>
    public static string KeyOf(string action) => StoredSettings.GetString(StoredKeyPrefix + action, Find(action).DefaultKey);

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; an action that held the key takes the old one.</summary>
    /// <exception cref="ArgumentException">The action cannot be rebound or the key name is empty.</exception>
    public static void Bind(string action, string key)
    {
        if (string.IsNullOrWhiteSpace(key)) throw new ArgumentException($"No key given for the action '{action}'.", nameof(key));
        string old = KeyOf(action);
        if (old == key) return;
        StoredSettings.Commit(writer =>
        {
            foreach (KeyBinding other in Defaults)
            {
                if (other.Action != action && KeyOf(other.Action) == key) writer.SetString(StoredKeyPrefix + other.Action, old);
            }
            writer.SetString(StoredKeyPrefix + action, key);
        });
    }

    /// <summary>Every action back on its default key.</summary>
    public static void ResetAll()
    {
        foreach (KeyBinding b in Defaults) StoredSettings.DeleteKey(StoredKeyPrefix + b.Action);
    }

    /// <summary>The rebindable action of that virtual-button name, or null.</summary>
    public static KeyBinding? TryFind(string action)
    {
        foreach (KeyBinding b in Defaults)
        {
            if (b.Action == action) return b;
        }
        return null;
    }

    private static KeyBinding Find(string action) =>
        TryFind(action) ?? throw new ArgumentException($"'{action}' is not an action whose key can be changed.", nameof(action));
}
