using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Navigation;

/// <summary>
/// Holds the active navigation grid of one engine runtime. A grid that belongs to a scene is let go when that
/// scene unloads, so a retried level or a test starts without yesterday's ground.
/// </summary>
public sealed class NavigationSystem : IEngineSystem
{
    private EngineRuntime? runtime;
    private Scene? owner;

    public NavigationGrid? ActiveGrid { get; private set; }

    /// <summary>Grows whenever the active grid changes, so agents know to seat themselves again.</summary>
    public int Version { get; private set; }

    /// <summary>Makes <paramref name="grid"/> the active one (null clears it), optionally owned by a scene.</summary>
    public void Activate(NavigationGrid? grid, Scene? owner)
    {
        this.owner = grid is null ? null : owner;
        if (ReferenceEquals(ActiveGrid, grid)) return;
        ActiveGrid = grid;
        Version++;
    }

    /// <summary>Clears the active grid if it is <paramref name="grid"/>.</summary>
    public void Deactivate(NavigationGrid grid)
    {
        if (ReferenceEquals(ActiveGrid, grid)) Activate(null, null);
    }

    void IEngineSystem.Attach(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    private void OnSceneUnloaded(Scene scene)
    {
        if (owner is not null && ReferenceEquals(owner, scene)) Activate(null, null);
    }

    void IEngineSystem.OnFixedStep(float fixedDeltaTime)
    {
    }

    void IEngineSystem.OnFrameEnd()
    {
    }

    public void Dispose()
    {
        if (runtime is not null) runtime.Scenes.SceneUnloaded -= OnSceneUnloaded;
        runtime = null;
        ActiveGrid = null;
        owner = null;
    }
}
