using System.Collections;
using System.Globalization;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;
using AnalyticsEvents = Stillhunt.Engine.Analytics.Analytics;

namespace Stillhunt.Game.Core;

/// <summary>
/// Sets up the selected level when the gameplay scene starts: keeps active the one <see cref="Level"/> whose
/// record is the selection's level (by identity, not by number), reports the level start, places the player,
/// applies the level's look limits and streams in the level's environment scene.
/// </summary>
public sealed class LevelSelectionController : Component
{
    /// <summary>The selection shared with the menu.</summary>
    public MenueSelectionStats? menueStats;

    /// <summary>Every level object of the scene.</summary>
    public Level?[] levelsList = [];

    /// <summary>The player rig's root object.</summary>
    public GameObject? player;

    /// <summary>Keep the authored <see cref="selectedLevel"/> number instead of the selected record's.</summary>
    public bool isDebug;

    /// <summary>The number of the level being played, as the level-start event reports it.</summary>
    public int selectedLevel = 2;

    /// <summary>The level controller of the running scene.</summary>
    public static LevelSelectionController? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RuntimeLocal<LevelSelectionController?> InstanceSlot = new();

    /// <summary>The level object kept active.</summary>
    public Level? currentLevel;

    /// <summary>
    /// The level played when no listed level carries the selection (the tutorial scene has one hunt whichever level
    /// the menu had chosen). While it plays, the selection names its record, and the player's own choice is handed
    /// back when the scene ends.
    /// </summary>
    public Level? fallbackLevel;

    private LevelDetails? borrowedFrom;

    /// <summary>The environment scene load started for the level, once set-up began.</summary>
    internal SceneOperation? EnvironmentLoad { get; private set; }

    // Runs when the component is created, so the selected level is in place before any component's first frame.
    protected override void Awake()
    {
        instance = this;
        LevelDetails? selected = menueStats?.selectedLevel;
        if (selected is null)
        {
            Log.Error($"LevelSelectionController on '{Name}': the selection record has no selected level, so no level can be set up.");
            return;
        }
        SelectLevel(selected);
        if (currentLevel is null && fallbackLevel?.levelDetail is { } standIn && menueStats is not null)
        {
            borrowedFrom = selected;
            menueStats.selectedLevel = selected = standIn;
            SelectLevel(selected);
        }
        if (!isDebug) selectedLevel = selected.levelNo;
        ReportLevelStart(selected);
        if (currentLevel is null)
        {
            Log.Error($"LevelSelectionController on '{Name}': no level object carries the selected record " +
                $"{selected.missionMode} level {selected.levelNo}; the level cannot be set up.");
            return;
        }
        StartRoutine(SetUpLevel());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (borrowedFrom is not null && menueStats is not null) menueStats.selectedLevel = borrowedFrom;
        borrowedFrom = null;
    }

    private void SelectLevel(LevelDetails selected)
    {
        foreach (Level? level in levelsList)
        {
            if (level is null) continue;
            bool isSelected = ReferenceEquals(level.levelDetail, selected);
            level.GameObject.SetActive(isSelected);
            if (isSelected) currentLevel = level;
        }
        if (currentLevel is null) return;
        // A level object authored active has already been woken and would not claim the single instances on
        // activation; the kept level's own pieces are the ones the rest of the scene must reach.
        Level.instance = currentLevel;
        if (currentLevel.GetComponent<IntroCinemation>() is { } intro) IntroCinemation.instance = intro;
    }

    private void ReportLevelStart(LevelDetails selected)
    {
        string eventName = selected.missionMode + "_LevelStart_" + selectedLevel.ToString(CultureInfo.InvariantCulture);
        AnalyticsEvents.SendEvent(eventName);
        Log.Error(eventName);
    }

    private IEnumerator SetUpLevel()
    {
        SetUpPlayer();
        if (currentLevel!.externalScripts is not null) currentLevel.RunExternalSripts();
        yield return null;
    }

    private void SetUpPlayer()
    {
        Level level = currentLevel!;
        LevelDetails detail = level.levelDetail!;
        StartRoutine(LoadEnvironment(detail.missionEnvironment.ToString()));
        if (player is null)
        {
            Log.Error($"LevelSelectionController on '{Name}': no player object is set, so the player cannot be placed.");
            return;
        }
        if (detail.clampPlayerRotation && player.GetComponentInChildren<LookControl>(includeInactive: true) is { } look)
        {
            look.maximumX = detail.maxX;
            look.minimumX = detail.minX;
        }
        if (player.GetComponentInChildren<FpsPlayer>(includeInactive: true) is { } rig) rig.removePrefabRoot = detail.removePrefabRoot;
        if (level.playerPosition is { } spot) player.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
    }

    // Nothing waits for the environment: the level runs while it streams in.
    private IEnumerator LoadEnvironment(string sceneName)
    {
        EnvironmentLoad = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        yield return EnvironmentLoad;
    }
}
