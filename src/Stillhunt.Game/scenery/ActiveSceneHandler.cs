using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Scenery;

/// <summary>Before its first frame, makes the loaded scene named <see cref="_scenename"/> the active one (whose render settings apply).</summary>
public sealed class ActiveSceneHandler : Component
{
    public string _scenename = "";

    protected override void Start()
    {
        if (SceneManager.GetSceneByName(_scenename) is { } scene) SceneManager.SetActiveScene(scene);
        else Log.Warning($"ActiveSceneHandler on '{Name}': no scene \"{_scenename}\" is loaded; the active scene stays as it is.");
    }
}
