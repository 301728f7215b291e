using System.Numerics;
using Stillhunt.Engine;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Core;
using Stillhunt.Game.Fps;
using Stillhunt.Game.Hud;

namespace Stillhunt.Game.Scenery;

/// <summary>
/// Turns the gameplay scene, set up for one level, into a designer's preview of it: an <see cref="EditorMode"/> for
/// the level's sky, fog and light and its firing position, a free camera above the stand drawn over every other one,
/// and no HUD.
/// </summary>
public static class LevelPreview
{
    public const string ObjectName = "Level Preview";
    public const string CameraName = "Preview Camera";

    /// <summary>Starts the preview of <paramref name="level"/> in the gameplay scene just loaded on <paramref name="runtime"/>.</summary>
    public static EditorMode Begin(EngineRuntime runtime, LevelDetails level)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(level);
        runtime.MakeCurrent();
        LevelSelectionController? setup = LevelSelectionController.instance;
        // Built as one piece, so the preview wakes with its fields in place.
        runtime.BeginBuild();
        EditorMode preview;
        try
        {
            preview = new GameObject(ObjectName).AddComponent<EditorMode>();
            preview.levelsList = setup?.levelsList ?? [];
            preview.player = setup?.player;
            preview.menuStats = setup?.menueStats;
            preview.selectedLevel = level.levelNo;
            preview.selectedMode = level.missionMode.ToString();

            var eye = new GameObject(CameraName);
            Camera camera = eye.AddComponent<Camera>();
            camera.depth = 50f;
            camera.farClipPlane = 1200f;
            eye.AddComponent<FreeFlyCamera>();
            Transform? stand = setup?.levelsList.FirstOrDefault(l => ReferenceEquals(l?.levelDetail, level))?.playerPosition;
            if (stand is not null)
            {
                eye.Transform.Position = stand.Position + new Vector3(0f, 3f, 0f);
                eye.Transform.Rotation = stand.Rotation;
            }
        }
        finally
        {
            runtime.EndBuild();
        }
        UIController.instance?.GameObject.SetActive(false);
        return preview;
    }
}
