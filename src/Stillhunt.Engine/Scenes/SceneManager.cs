namespace Stillhunt.Engine.Scenes;

/// <summary>The game's way to load and unload scenes of the running engine by name.</summary>
public static class SceneManager
{
    private static SceneRegistry Registry => EngineRuntime.Current.Scenes;

    /// <summary>Replaces the loaded scenes with the named one at the end of this frame.</summary>
    public static bool LoadScene(string sceneName) => Registry.RequestSingleLoad(sceneName);

    public static SceneOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        Registry.RequestAsyncLoad(sceneName, mode);

    public static SceneOperation UnloadSceneAsync(string sceneName) => Registry.RequestAsyncUnload(sceneName);

    public static Scene GetActiveScene() => Registry.ActiveScene;

    public static bool SetActiveScene(Scene scene) => Registry.SetActive(scene);

    public static Scene? GetSceneByName(string sceneName) => Registry.GetLoaded(sceneName);

    public static bool Exists(string sceneName) => Registry.Exists(sceneName);
}
