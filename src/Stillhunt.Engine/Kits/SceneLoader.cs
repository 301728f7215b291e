using System.Collections;
using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.State;

namespace Stillhunt.Engine.Kits;

/// <summary>
/// Loads a scene by name behind a loading screen: the screen goes up, the scene replaces the loaded ones, and
/// the screen stays for at least <see cref="minimumScreenSeconds"/> of real time so the change never flickers.
/// A scene that does not exist is refused before anything is shown, with a clear log line, and the player stays
/// where they are. One loader lives across scene loads; <see cref="Instance"/> finds or makes it.
/// </summary>
public sealed partial class SceneLoader : Component
{
    /// <summary>The loading screen stays up at least this long, real seconds.</summary>
    public float minimumScreenSeconds = 0.5f;

    /// <summary>The loading screen; when not set, a plain one is made on first use.</summary>
    public GameObject? loadingScreen;

    private static readonly RuntimeLocal<SceneLoader?> InstanceSlot = new();

    /// <summary>The loader, found or created (kept across scene loads).</summary>
    public static SceneLoader Instance
    {
        get
        {
            if (InstanceSlot.Value is { IsDestroyed: false } live) return live;
            SceneLoader? found = GameObject.FindFirstObjectByType<SceneLoader>(includeInactive: true);
            if (found is null)
            {
                var go = new GameObject(nameof(SceneLoader));
                GameObject.DontDestroyOnLoad(go);
                found = go.AddComponent<SceneLoader>();
            }
            return InstanceSlot.Value = found;
        }
    }

    /// <summary>A load is under way (the loading screen is up).</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The scene of the load under way or last started.</summary>
    public string? SceneName { get; private set; }

    /// <summary>Whether the scene exists; when it does not, says so in the log.</summary>
    public static bool CanLoad(string sceneName)
    {
        if (SceneManager.Exists(sceneName)) return true;
        Log.Error($"Scene '{sceneName}' couldn't be loaded: scene not found.");
        return false;
    }

    /// <summary>Loads <paramref name="sceneName"/> behind the loading screen; false (and a log line) when it does not exist.</summary>
    public static bool LoadScene(string sceneName) => Instance.Load(sceneName);

    /// <summary>Starts loading a scene; a second request while one is under way is refused.</summary>
    public bool Load(string sceneName)
    {
        if (!CanLoad(sceneName)) return false;
        if (IsLoading)
        {
            Log.Warning($"Scene '{sceneName}' was not loaded: '{SceneName}' is still loading.");
            return false;
        }
        IsLoading = true;
        SceneName = sceneName;
        StartRoutine(LoadBehindScreen(sceneName));
        return true;
    }

    protected internal override void OnDestroy()
    {
        if (InstanceSlot.Value == this) InstanceSlot.Value = null;
    }

    private IEnumerator LoadBehindScreen(string sceneName)
    {
        GameObject screen = loadingScreen ??= LoadingScreen.Build(GameObject);
        screen.SetActive(true);
        float shownAt = Time.GameTime.RealtimeSinceStartup;
        SceneOperation load = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Single);
        yield return load;
        float left = minimumScreenSeconds - (Time.GameTime.RealtimeSinceStartup - shownAt);
        if (left > 0f) yield return new WaitForSecondsRealtime(left);
        screen.SetActive(false);
        IsLoading = false;
    }
}
