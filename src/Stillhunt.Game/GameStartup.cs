using System.Globalization;
using Stillhunt.Engine;
using Stillhunt.Engine.Content;
using Stillhunt.Game.Core;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Hud;
using Stillhunt.Game.Menu;
using Stillhunt.Game.Tutorial;

namespace Stillhunt.Game;

/// <summary>Starts the game on a runtime: content, art, the level to play, and the gameplay scene.</summary>
public static class GameStartup
{
    /// <summary>The shared selection record the menus and the gameplay scene hand the level over in.</summary>
    public const string SelectionRecord = "MenueSelectionStats";

    /// <summary>The campaign the command line's examples name.</summary>
    public const MissioMode DefaultMode = MissioMode.GreenForest;

    /// <summary>The first scene of a normal start: the splash, which goes on to the menu.</summary>
    public const string SplashSceneName = "Splash";

    /// <summary>
    /// Installs the content on <paramref name="runtime"/> and starts the game: at the splash, or with
    /// <see cref="GameStartOptions.SkipSplash"/> at the menu (through the splash's quick path, so its first-start
    /// flags are still stored), or, when <see cref="GameStartOptions.Level"/> names a level, in that level with the
    /// selection record's gun. A level that does not exist is an <see cref="ArgumentException"/> that names it and
    /// the levels that do.
    /// </summary>
    public static void Boot(EngineRuntime runtime, GameStartOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        GameContent.Configure(runtime, options.ContentRoot);
        runtime.MakeCurrent();
        SaveProblemNotice.Install();
        if (options.Preview is { } preview)
        {
            LevelDetails shown = SelectLevel(runtime, options, preview);
            LoadOrThrow(runtime, UIController.GamePlaySceneName);
            Scenery.LevelPreview.Begin(runtime, shown);
            return;
        }
        if (options.Scene is { } scene)
        {
            if (options.Level is not null) SelectLevel(runtime, options, options.Level);
            LoadOrThrow(runtime, scene);
            return;
        }
        if (options.Level is null)
        {
            LoadOrThrow(runtime, SplashSceneName);
            if (options.SkipSplash) QuickenSplash(runtime);
            return;
        }
        SelectLevel(runtime, options, options.Level);
        LoadOrThrow(runtime, UIController.GamePlaySceneName);
    }

    // The shared selection names the level the gameplay scene sets up.
    private static LevelDetails SelectLevel(EngineRuntime runtime, GameStartOptions options, string key)
    {
        RecordCatalog records = GameContent.GetFolder(runtime, options.ContentRoot).Records;
        LevelDetails level = FindLevel(records, key);
        records.Get<MenueSelectionStats>(SelectionRecord).selectedLevel = level;
        return level;
    }

    // The splash has not started yet (that happens on the first frame), so its quick path can still be chosen.
    private static void QuickenSplash(EngineRuntime runtime)
    {
        runtime.MakeCurrent();
        SplashScreen splash = GameObject.FindFirstObjectByType<SplashScreen>(includeInactive: true)
            ?? throw new InvalidOperationException($"The scene \"{SplashSceneName}\" has no splash screen to skip.");
        splash.isTest = true;
        splash.SplashHoldSeconds = 0f;
    }

    private static void LoadOrThrow(EngineRuntime runtime, string scene)
    {
        if (!runtime.Scenes.LoadNow(scene))
        {
            throw new InvalidOperationException($"The scene \"{scene}\" could not be loaded; the log says why.");
        }
    }

    /// <summary>
    /// The level <paramref name="key"/> names, "MODE:N" (mode name as in the records, level number from 1), among the
    /// loaded level records.
    /// </summary>
    /// <exception cref="ArgumentException">The key is malformed or names no level; the message lists the levels there are.</exception>
    public static LevelDetails FindLevel(RecordCatalog records, string key)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(key);
        int colon = key.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || !int.TryParse(key.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1)
        {
            throw new ArgumentException($"'{key}' is not a level: write MODE:N, for example {DefaultMode}:2. {Known(records)}");
        }
        string mode = key[..colon];
        foreach (LevelDetails level in records.All<LevelDetails>())
        {
            if (level.levelNo == number && NamesMode(mode, level.missionMode)) return level;
        }
        throw new ArgumentException($"There is no level {key}. {Known(records)}");
    }

    // A mode is named as the records spell it ("ArticRush") or as its environment is spelt ("ArcticRush"): the two
    // enumerations share their values, and a player types the word as it is written on the screen.
    private static bool NamesMode(string name, MissioMode mode) =>
        string.Equals(mode.ToString(), name, StringComparison.OrdinalIgnoreCase)
        || (Enum.TryParse(name, ignoreCase: true, out Core.Environment environment) && !int.TryParse(name, out _) && (int)environment == (int)mode);

    /// <summary>"MODE:N" of a level, as the command line writes it.</summary>
    public static string KeyOf(LevelDetails level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.missionMode + ":" + level.levelNo.ToString(CultureInfo.InvariantCulture);
    }

    private static string Known(RecordCatalog records)
    {
        string[] keys = [.. records.All<LevelDetails>().Where(l => !TutorialScene.IsTutorialHunt(l)).OrderBy(l => l.missionMode).ThenBy(l => l.levelNo).Select(KeyOf)];
        return keys.Length == 0 ? "The content has no levels." : "The levels are: " + string.Join(", ", keys) + ".";
    }
}
