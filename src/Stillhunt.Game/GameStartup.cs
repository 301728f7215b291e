using System.Globalization;
using Stillhunt.Engine;
using Stillhunt.Engine.Content;
using Stillhunt.Game.Core;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game;

/// <summary>Starts the game on a runtime: content, art, the level to play, and the gameplay scene.</summary>
public static class GameStartup
{
    /// <summary>The shared selection record the menus and the gameplay scene hand the level over in.</summary>
    public const string SelectionRecord = "MenueSelectionStats";

    /// <summary>The campaign played when no level is asked for (the menus come later).</summary>
    public const MissioMode DefaultMode = MissioMode.GreenForest;

    /// <summary>
    /// Installs the content on <paramref name="runtime"/>, selects the level (the one <see cref="GameStartOptions.Level"/>
    /// names, or level 1 of <see cref="DefaultMode"/>) in the shared selection record, and loads the gameplay scene.
    /// The selected gun stays the record's. A level that does not exist is an <see cref="ArgumentException"/> that
    /// names it and the levels that do.
    /// </summary>
    public static void Boot(EngineRuntime runtime, GameStartOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        GameContent.Configure(runtime, options.ContentRoot);
        RecordCatalog records = GameContent.GetFolder(options.ContentRoot).Records;
        LevelDetails level = options.Level is null ? FirstLevelOf(records, DefaultMode) : FindLevel(records, options.Level);
        MenueSelectionStats selection = records.Get<MenueSelectionStats>(SelectionRecord);
        selection.selectedLevel = level;
        if (!runtime.Scenes.LoadNow(UIController.GamePlaySceneName))
        {
            throw new InvalidOperationException($"The gameplay scene \"{UIController.GamePlaySceneName}\" could not be loaded; the log says why.");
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
            if (level.levelNo == number && string.Equals(level.missionMode.ToString(), mode, StringComparison.OrdinalIgnoreCase)) return level;
        }
        throw new ArgumentException($"There is no level {key}. {Known(records)}");
    }

    /// <summary>"MODE:N" of a level, as the command line writes it.</summary>
    public static string KeyOf(LevelDetails level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.missionMode + ":" + level.levelNo.ToString(CultureInfo.InvariantCulture);
    }

    private static LevelDetails FirstLevelOf(RecordCatalog records, MissioMode mode) =>
        records.All<LevelDetails>().FirstOrDefault(l => l.missionMode == mode && l.levelNo == 1)
        ?? throw new ArgumentException($"There is no level {mode}:1 to start with. {Known(records)}");

    private static string Known(RecordCatalog records)
    {
        string[] keys = [.. records.All<LevelDetails>().OrderBy(l => l.missionMode).ThenBy(l => l.levelNo).Select(KeyOf)];
        return keys.Length == 0 ? "The content has no levels." : "The levels are: " + string.Join(", ", keys) + ".";
    }
}
