using System.Collections;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;
using Stillhunt.Game.Scenery;

namespace Stillhunt.Game.Menu;

/// <summary>
/// The menu's living backdrop: streams an environment scene in beside the menu, the same way a level does, and
/// once it is there stands the display pieces (the level screen's animals) on its ground. The environment's own
/// free camera stands down by itself, so the menu's cameras keep looking.
/// </summary>
public sealed class MenuBackdrop : Component
{
    /// <summary>The environment scene shown behind the menu.</summary>
    public string environmentScene = "GreenForest";

    /// <summary>Objects set on the environment's ground; each one's authored height becomes its height above it.</summary>
    public Transform[] groundedObjects = [];

    /// <summary>The environment load, once it has been asked for.</summary>
    internal SceneOperation? EnvironmentLoad { get; private set; }

    /// <summary>The display pieces have been stood on the ground.</summary>
    public bool IsGrounded { get; private set; }

    protected override void Start()
    {
        if (environmentScene.Length == 0) return;
        if (!SceneManager.Exists(environmentScene))
        {
            Log.Error($"MenuBackdrop on '{Name}': there is no scene \"{environmentScene}\" to show behind the menu.");
            return;
        }
        StartRoutine(StreamIn());
    }

    private IEnumerator StreamIn()
    {
        // A menu visited again finds the environment still there only if something kept it; load it otherwise.
        if (SceneManager.GetSceneByName(environmentScene) is null)
        {
            EnvironmentLoad = SceneManager.LoadSceneAsync(environmentScene, LoadSceneMode.Additive);
            yield return EnvironmentLoad;
        }
        StandOnGround();
    }

    private void StandOnGround()
    {
        ProceduralTerrain? ground = ProceduralTerrain.FindInScene();
        if (ground is null) return;
        foreach (Transform piece in groundedObjects)
        {
            if (piece is null || piece.GameObject.IsDestroyed) continue;
            System.Numerics.Vector3 at = piece.Position;
            at.Y += ground.HeightAt(at);
            piece.Position = at;
        }
        IsGrounded = true;
    }
}
