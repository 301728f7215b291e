using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// A designer's preview of one level of the gameplay scene: keeps that level's object active (and the others off),
/// applies its record's fog and ambient light (which normal play leaves to the scene), and pins the player rig to its
/// firing position, every frame, so that changing the record while previewing shows at once. A number (and mode)
/// that names no level is said once and the preview stops, instead of failing every frame.
/// </summary>
public sealed class EditorMode : Component
{
    /// <summary>Every level object of the gameplay scene.</summary>
    public Level?[] levelsList = [];

    /// <summary>The player rig to place.</summary>
    public GameObject? player;

    /// <summary>The number of the level to preview.</summary>
    public int selectedLevel = 2;

    /// <summary>The mode of the level to preview (its name, "GreenForest"); empty takes the first level of that number.</summary>
    public string selectedMode = "";

    /// <summary>The level chosen.</summary>
    public Level? currentLevel;

    /// <summary>The shared selection record; its level becomes the previewed one.</summary>
    public MenueSelectionStats? menuStats;

    /// <summary>Kept for the data format; not used.</summary>
    public string previousSscene = "";

    protected override void Awake()
    {
        Activate(writeSelection: true);
        if (currentLevel is null)
        {
            Log.Error($"EditorMode on '{Name}': there is no level {(selectedMode.Length > 0 ? selectedMode + " " : "")}{selectedLevel} to preview; the preview is off.");
            Enabled = false;
            return;
        }
        SetupGraphicsSettings();
        SetUpPlayerPreferences();
    }

    protected override void Update()
    {
        SetupGraphicsSettings();
        SetUpPlayerPreferences();
    }

    /// <summary>The chosen level's object on, the others off; then its record's fog and ambient light.</summary>
    public void SetupGraphicsSettings()
    {
        Activate(writeSelection: false);
        if (currentLevel?.levelDetail is not { } record) return;
        RenderSettings.Fog = record.hasFog;
        RenderSettings.FogColor = record.fogColor;
        RenderSettings.AmbientLight = record.environmentLightning;
        RenderSettings.FogDensity = record.fogDensity;
    }

    /// <summary>The player rig at the level's firing position, facing as it does.</summary>
    public void SetUpPlayerPreferences()
    {
        if (player is null || currentLevel?.playerPosition is not { } spot) return;
        player.Transform.Position = spot.Position;
        player.Transform.LocalEulerAngles = spot.LocalEulerAngles;
    }

    private void Activate(bool writeSelection)
    {
        currentLevel = null;
        foreach (Level? level in levelsList)
        {
            if (level is null) continue;
            bool chosen = currentLevel is null && level.levelDetail is { } record && record.levelNo == selectedLevel
                && (selectedMode.Length == 0 || string.Equals(record.missionMode.ToString(), selectedMode, StringComparison.OrdinalIgnoreCase));
            if (level.GameObject.ActiveSelf != chosen) level.GameObject.SetActive(chosen);
            if (!chosen) continue;
            currentLevel = level;
            if (writeSelection && menuStats is not null) menuStats.selectedLevel = level.levelDetail;
        }
    }
}
