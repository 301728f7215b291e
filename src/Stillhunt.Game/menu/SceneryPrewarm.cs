using System.Collections;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Game.Menu;

/// <summary>
/// Builds the menu's backdrop once while the splash is up and lets it go again. The first build of a land costs
/// well over a second (its terrain, and code run for the first time); the terrain is kept for the next load, so the
/// menu's own build of the backdrop is a short pause instead of a long one. It waits until the splash picture is
/// on the screen, where a moment's stillness goes unseen, and stands aside on the developer's quick path.
/// </summary>
public sealed class SceneryPrewarm : Component
{
    /// <summary>The land to build ahead: the scene the menu's backdrop streams in.</summary>
    public string sceneName = "GreenForest";

    /// <summary>Seconds after the splash shows before the build starts (real time).</summary>
    public float delay = 1f;

    /// <summary>The land has been built and let go.</summary>
    public bool IsDone { get; private set; }

    protected override void Start()
    {
        bool quickPath = GameObject.FindFirstObjectByType<SplashScreen>() is { isTest: true };
        if (quickPath || sceneName.Length == 0 || !SceneManager.Exists(sceneName) || SceneManager.GetSceneByName(sceneName) is not null) return;
        StartRoutine(BuildAndLetGo());
    }

    private IEnumerator BuildAndLetGo()
    {
        yield return new WaitForSecondsRealtime(delay);
        yield return SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        yield return SceneManager.UnloadSceneAsync(sceneName);
        IsDone = true;
    }
}
