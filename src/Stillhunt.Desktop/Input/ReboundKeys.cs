using Raylib_cs;
using Stillhunt.Engine.Input;

namespace Stillhunt.Desktop.Input;

/// <summary>
/// The keyboard keys of a virtual button with the player's key bindings applied: for an action that can be rebound,
/// its default key gives way to the key the player chose (other fixed keys, such as Escape for Pause, stay). A key
/// name raylib does not know leaves the action on its fixed keys. Each binding is looked up at most once per frame.
/// </summary>
internal sealed class ReboundKeys
{
    private readonly Dictionary<string, (string Chosen, KeyboardKey[] Keys)> cache = new(StringComparer.Ordinal);

    /// <summary>The keys that hold <paramref name="binding"/> now.</summary>
    public KeyboardKey[] KeysOf(ButtonBinding binding)
    {
        if (KeyBindings.TryFind(binding.Name) is not { } rebindable) return binding.Keys;
        string chosen = KeyBindings.KeyOf(binding.Name);
        if (cache.TryGetValue(binding.Name, out var known) && known.Chosen == chosen) return known.Keys;
        var keys = binding.Keys.Where(k => k.ToString() != rebindable.DefaultKey).ToList();
        if (Enum.TryParse(chosen, ignoreCase: false, out KeyboardKey key) && key != KeyboardKey.Null && !keys.Contains(key)) keys.Add(key);
        KeyboardKey[] result = [.. keys];
        cache[binding.Name] = (chosen, result);
        return result;
    }

    /// <summary>The name the bindings use for a raylib key code, or null for none.</summary>
    public static string? NameOf(int keyCode) =>
        keyCode > 0 && Enum.IsDefined(typeof(KeyboardKey), keyCode) ? ((KeyboardKey)keyCode).ToString() : null;
}
