using Stillhunt.Engine;
using Stillhunt.Engine.Audio;
using Stillhunt.Engine.Storage;

namespace Stillhunt.Game.Menu.Settings;

/// <summary>
/// The player's settings, each under its own stored key, read afresh wherever they are used so a change applies at
/// once: the look, the sound, the window and the drawing. The settings screen lists <see cref="All"/> in order.
/// </summary>
public static class PlayerSettings
{
    public const string LookSensitivityKey = "LookSensitivity";
    public const string ScopedSensitivityKey = "ScopedSensitivity";
    public const string InvertYKey = "InvertY";
    public const string MouseSmoothingKey = "MouseSmoothing";
    public const string PadSmoothingKey = "PadSmoothing";
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string FullScreenKey = "FullScreen";
    public const string WindowSizeKey = "WindowSize";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";
    public const string RenderScaleKey = "RenderScale";
    public const string FieldOfViewKey = "FieldOfView";

    /// <summary>The render scale's low setting: the world drawn at three quarters of the window and scaled up.</summary>
    public const float LowRenderScale = 0.75f;

    /// <summary>The window sizes offered, smallest first.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(960, 540), (1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>Index of the default window size in <see cref="WindowSizes"/>.</summary>
    public const int DefaultWindowSize = 1;

    public static readonly IReadOnlyList<SettingDefinition> All =
    [
        new(LookSensitivityKey, "Look sensitivity", SettingKind.Number, 1f, 0.1f, 3f, 0.1f),
        new(ScopedSensitivityKey, "Scoped sensitivity", SettingKind.Number, 1f, 0.1f, 3f, 0.1f),
        new(InvertYKey, "Invert Y", SettingKind.Toggle, 0f),
        new(MouseSmoothingKey, "Mouse smoothing", SettingKind.Toggle, 0f),
        new(PadSmoothingKey, "Stick smoothing", SettingKind.Toggle, 1f),
        new(FieldOfViewKey, "Field of view", SettingKind.Number, 60f, 50f, 90f, 5f, Unit: "°"),
        new(MasterVolumeKey, "Master volume", SettingKind.Number, 1f, 0f, 1f, 0.1f, Percent: true),
        new(MusicVolumeKey, "Ambience volume", SettingKind.Number, 1f, 0f, 1f, 0.1f, Percent: true),
        new(EffectsVolumeKey, "Effects volume", SettingKind.Number, 1f, 0f, 1f, 0.1f, Percent: true),
        new(FullScreenKey, "Full screen", SettingKind.Toggle, 0f),
        new(WindowSizeKey, "Window size", SettingKind.WindowSize, DefaultWindowSize, 0f, WindowSizes.Count - 1, 1f),
        new(RenderScaleKey, "Render scale", SettingKind.Number, 1f, LowRenderScale, 1f, 0.25f, Percent: true),
    ];

    /// <summary>The setting stored under <paramref name="key"/>.</summary>
    /// <exception cref="ArgumentException">No setting has that key.</exception>
    public static SettingDefinition Find(string key) =>
        All.FirstOrDefault(s => s.Key == key) ?? throw new ArgumentException($"'{key}' is not a setting of the settings screen.", nameof(key));

    /// <summary>The setting's value now: the stored one kept in range, else its default.</summary>
    public static float Get(SettingDefinition setting) => setting.Kind switch
    {
        SettingKind.Toggle => StoredSettings.GetInt(setting.Key, (int)setting.Default) != 0 ? 1f : 0f,
        SettingKind.WindowSize => WindowSizeIndex(),
        _ => setting.Clamp(StoredSettings.GetFloat(setting.Key, setting.Default)),
    };

    public static float Get(string key) => Get(Find(key));

    public static bool IsOn(string key) => Get(key) >= 0.5f;

    /// <summary>Stores the setting's new value (kept in range); a window size goes in as its width and height too.</summary>
    public static void Set(SettingDefinition setting, float value)
    {
        switch (setting.Kind)
        {
            case SettingKind.Toggle:
                StoredSettings.SetInt(setting.Key, value >= 0.5f ? 1 : 0);
                break;
            case SettingKind.WindowSize:
                int index = (int)setting.Clamp(MathF.Round(value));
                (int width, int height) = WindowSizes[index];
                StoredSettings.Commit(w =>
                {
                    w.SetInt(WindowSizeKey, index);
                    w.SetInt(WindowWidthKey, width);
                    w.SetInt(WindowHeightKey, height);
                });
                break;
            default:
                StoredSettings.SetFloat(setting.Key, setting.Clamp(value));
                break;
        }
    }

    public static void Set(string key, float value) => Set(Find(key), value);

    /// <summary>Every setting back to its default (the stored keys removed), key bindings apart.</summary>
    public static void ResetAll()
    {
        StoredSettings.Commit(w =>
        {
            foreach (SettingDefinition s in All) w.DeleteKey(s.Key);
            w.DeleteKey(WindowWidthKey);
            w.DeleteKey(WindowHeightKey);
        });
    }

    /// <summary>Hands the stored volumes to the running engine's mixer (the mixer keeps its own).</summary>
    public static void ApplyAudio()
    {
        if (!EngineRuntime.HasCurrent) return;
        AudioSystem mixer = EngineRuntime.Current.GetSystem<AudioSystem>();
        mixer.Volume = Get(MasterVolumeKey);
        mixer.LoopVolume = Get(MusicVolumeKey);
        mixer.EffectsVolume = Get(EffectsVolumeKey);
    }

    /// <summary>Text of a window size, "1280 × 720".</summary>
    public static string WindowSizeText(int index) => $"{WindowSizes[index].Width} × {WindowSizes[index].Height}";

    private static int WindowSizeIndex() =>
        Math.Clamp(StoredSettings.GetInt(WindowSizeKey, DefaultWindowSize), 0, WindowSizes.Count - 1);
}
