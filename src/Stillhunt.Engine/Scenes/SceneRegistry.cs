using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Scenes;

/// <summary>The loaded scenes of a runtime, where scenes come from, and the queries across them.</summary>
public sealed class SceneRegistry
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>Scenes that load scenes that load scenes…: past this depth the rest waits for the next frame.</summary>
    public const int MaxNestedLoadPasses = 8;

    private readonly EngineRuntime runtime;
    private readonly List<Scene> loaded = [];
    private readonly List<ISceneSource> sources = [];
    private readonly Dictionary<string, Action<Scene>> codeScenes = [];
    private readonly List<(SceneOperation Operation, LoadSceneMode Mode)> pendingAsync = [];
    private string? pendingSingleLoad;
    private int nextHandle = 1;
    private Scene? persistent;

    internal SceneRegistry(EngineRuntime runtime)
    {
        this.runtime = runtime;
        // The engine always has an active scene for objects made by code before anything loads.
        ActiveScene = NewScene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Loaded scenes in load order, the survive-loads scene last when it exists.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            foreach (Scene s in loaded) yield return s;
            if (persistent is not null) yield return persistent;
        }
    }

    public IPrefabSource? PrefabSource { get; set; }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void AddSource(ISceneSource source) => sources.Add(source);

    /// <summary>Registers a scene built by code (tests, generated scenes).</summary>
    public void Register(string sceneName, Action<Scene> build) => codeScenes[sceneName] = build;

    public bool Exists(string sceneName) => codeScenes.ContainsKey(sceneName) || sources.Exists(s => s.Contains(sceneName));

    public Scene? GetLoaded(string sceneName) => loaded.Find(s => s.Name == sceneName);

    public bool SetActive(Scene scene)
    {
        if (!loaded.Contains(scene)) return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>Loads a scene now, replacing the loaded ones; false (and a log line) when it is missing or broken.</summary>
    public bool LoadNow(string sceneName) => LoadImmediately(sceneName, LoadSceneMode.Single) is not null;

    internal bool RequestSingleLoad(string sceneName)
    {
        if (!Exists(sceneName))
        {
            LogNotFound(sceneName);
            return false;
        }
        pendingSingleLoad = sceneName;
        return true;
    }

    internal SceneOperation RequestAsyncLoad(string sceneName, LoadSceneMode mode)
    {
        var op = new SceneOperation(sceneName, isUnload: false);
        if (!Exists(sceneName))
        {
            LogNotFound(sceneName);
            op.Complete(false);
            return op;
        }
        pendingAsync.Add((op, mode));
        return op;
    }

    internal SceneOperation RequestAsyncUnload(string sceneName)
    {
        var op = new SceneOperation(sceneName, isUnload: true);
        if (GetLoaded(sceneName) is null)
        {
            Log.Error($"Scene '{sceneName}' couldn't be unloaded: it is not loaded.");
            op.Complete(false);
            return op;
        }
        pendingAsync.Add((op, LoadSceneMode.Additive));
        return op;
    }

    /// <summary>
    /// Asynchronous operations queued in an earlier frame complete at the start of this one. A load requested while
    /// another is being built (a level streaming in its environment from its Awake) completes in the same pass, so
    /// a scene and the scenes it streams in are all there before any of their objects starts, however the first one
    /// was loaded (at boot, at the end of a frame, or asynchronously behind a loading screen).
    /// </summary>
    internal void ProcessAsyncOperations()
    {
        for (int pass = 0; pendingAsync.Count > 0 && pass < MaxNestedLoadPasses; pass++)
        {
            var batch = pendingAsync.ToArray();
            pendingAsync.Clear();
            foreach ((SceneOperation op, LoadSceneMode mode) in batch) Process(op, mode);
        }
    }

    private void Process(SceneOperation op, LoadSceneMode mode)
    {
        if (op.IsUnload)
        {
            Scene? unloaded = GetLoaded(op.SceneName);
            if (unloaded is not null) Unload(unloaded);
            op.Complete(unloaded is not null);
            return;
        }
        Scene? scene = LoadImmediately(op.SceneName, mode);
        op.Scene = scene;
        op.Complete(scene is not null);
    }

    internal void ProcessPendingSingleLoad()
    {
        if (pendingSingleLoad is null) return;
        string name = pendingSingleLoad;
        pendingSingleLoad = null;
        LoadImmediately(name, LoadSceneMode.Single);
    }

    private Scene? LoadImmediately(string sceneName, LoadSceneMode mode)
    {
        if (!Exists(sceneName))
        {
            LogNotFound(sceneName);
            return null;
        }
        Scene scene = new(sceneName, nextHandle++);
        runtime.BeginBuild();
        bool built = false;
        try
        {
            if (codeScenes.TryGetValue(sceneName, out Action<Scene>? build)) build(scene);
            else sources.First(s => s.Contains(sceneName)).Build(sceneName, scene, runtime);
            built = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            runtime.AbandonBuild([.. scene.RootObjects]);
            Log.Error($"Scene '{sceneName}' couldn't be loaded: {e.Message}");
        }
        if (!built)
        {
            runtime.EndBuild();
            return null;
        }

        if (mode == LoadSceneMode.Single)
        {
            foreach (Scene old in loaded.ToArray()) Unload(old);
            // The scenes that owned them are gone; the new one wakes (below) to fresh values and its own random source.
            runtime.Locals.ResetSceneValues();
            runtime.ReseedFor(sceneName);
        }
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || loaded.Count == 1) ActiveScene = scene;
        runtime.Time.LevelLoadTime = mode == LoadSceneMode.Single ? runtime.Time.ScaledTime : runtime.Time.LevelLoadTime;
        runtime.EndBuild();
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private void Unload(Scene scene)
    {
        foreach (GameObject root in scene.RootObjects.ToArray()) runtime.DestroyObjectNow(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene) ActiveScene = loaded.Count > 0 ? loaded[0] : NewScene("Untitled");
        SceneUnloaded?.Invoke(scene);
    }

    private Scene NewScene(string name)
    {
        var scene = new Scene(name, nextHandle++);
        loaded.Add(scene);
        return scene;
    }

    internal void MoveToPersistent(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            Log.Warning($"DontDestroyOnLoad only works for root objects; '{go.Name}' is a child.");
            return;
        }
        persistent ??= new Scene(PersistentSceneName, nextHandle++);
        go.Scene.RemoveRoot(go);
        go.Scene = persistent;
        persistent.AddRoot(go);
        foreach (GameObject child in AllDescendants(go)) child.Scene = persistent;
    }

    private static IEnumerable<GameObject> AllDescendants(GameObject go)
    {
        foreach (Transform c in go.Transform.Children)
        {
            yield return c.GameObject;
            foreach (GameObject d in AllDescendants(c.GameObject)) yield return d;
        }
    }

    internal GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            foreach (Scene s in LoadedScenes)
            {
                GameObject? found = s.FindByPath(nameOrPath.TrimStart('/'));
                if (found is not null && found.ActiveInHierarchy) return found;
            }
            return null;
        }
        foreach (Scene s in LoadedScenes)
        {
            foreach (GameObject go in s.AllObjects())
            {
                if (go.Name == nameOrPath && go.ActiveInHierarchy) return go;
            }
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (Scene s in LoadedScenes)
        {
            foreach (GameObject go in s.AllObjects())
            {
                if (go.Tag == tag && go.ActiveInHierarchy) return go;
            }
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag) =>
        [.. LoadedScenes.SelectMany(s => s.AllObjects()).Where(go => go.Tag == tag && go.ActiveInHierarchy)];

    internal T? FindFirstByType<T>(bool includeInactive) where T : class
    {
        foreach (Scene s in LoadedScenes)
        {
            foreach (GameObject go in s.AllObjects())
            {
                if (!includeInactive && !go.ActiveInHierarchy) continue;
                T? c = go.GetComponent<T>();
                if (c is not null && (includeInactive || c is not Component comp || comp.Enabled)) return c;
            }
        }
        return null;
    }

    internal T[] FindAllByType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (Scene s in LoadedScenes)
        {
            foreach (GameObject go in s.AllObjects())
            {
                if (!includeInactive && !go.ActiveInHierarchy) continue;
                foreach (T c in go.GetComponents<T>())
                {
                    if (includeInactive || c is not Component comp || comp.Enabled) list.Add(c);
                }
            }
        }
        return [.. list];
    }

    private static void LogNotFound(string sceneName) =>
        Log.Error($"Scene '{sceneName}' couldn't be loaded: scene not found.");
}
