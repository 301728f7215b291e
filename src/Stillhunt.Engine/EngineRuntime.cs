using Stillhunt.Engine.Diagnostics;
using Stillhunt.Engine.Routines;
using Stillhunt.Engine.Scenes;
using Stillhunt.Engine.Time;

namespace Stillhunt.Engine;

/// <summary>
/// The running engine: its scenes, clock, routines, delayed calls and systems, and the frame loop, and everything
/// the game reaches through static facades (stored settings, analytics, assets, the screen, the look of the world,
/// the cameras, the game's single instances). Each thread of work has its own current runtime (<see cref="Current"/>),
/// so two runtimes side by side (tests running in parallel) never see each other's world.
/// <para>Frame order: input is sampled by the host; pending Starts; fixed steps (FixedUpdate, then each
/// system's step, up to <see cref="MaxFixedStepsPerFrame"/>); Update; routines resume; delayed calls fire;
/// LateUpdate; the frame is drawn (<see cref="Render"/>); end-of-frame routines resume; destroyed objects go;
/// pending scene loads finish.</para>
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    public const int MaxFixedStepsPerFrame = 5;

    // Per flow of work rather than per process: work a runtime starts (its settings writer, a parallel loop) sees
    // it too, while a test on another thread sees its own.
    private static readonly AsyncLocal<EngineRuntime?> CurrentInFlow = new();
    private readonly Dictionary<Type, IEngineSystem> systems = [];
    private readonly List<IEngineSystem> systemOrder = [];
    private bool disposed;
    private int seed = 1;

    /// <param name="platform">The machine's services as the host provides them.</param>
    public EngineRuntime(Hosting.IPlatformServices platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        Platform = platform;
        Random = new Random(seed);
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        CurrentInFlow.Value = this;
    }

    /// <summary>
    /// The runtime the static facades (GameTime, SceneManager, GameObject.Find, StoredSettings…) talk to: the one this
    /// thread of work made, stepped or made current last.
    /// </summary>
    public static EngineRuntime Current =>
        CurrentInFlow.Value ?? throw new InvalidOperationException("No engine is running here: create an EngineRuntime (or a host) first.");

    public static bool HasCurrent => CurrentInFlow.Value is not null;

    /// <summary>The current runtime, or null when none is running here (one look-up, for the facades' hot paths).</summary>
    internal static EngineRuntime? CurrentOrNull => CurrentInFlow.Value;

    public TimeState Time { get; } = new();

    /// <summary>The host's services: browser, device, network, frame rate and screen sleep.</summary>
    public Hosting.IPlatformServices Platform { get; }

    public SceneRegistry Scenes { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    /// <summary>The values the game keeps as if static (single instances, a level's flags), this runtime's own.</summary>
    public State.RuntimeLocals Locals { get; } = new();

    /// <summary>Virtual buttons, axes and the pointer, filled by the host (or a test) before each frame.</summary>
    public Input.InputState Input { get; } = new();

    /// <summary>
    /// The random source of the running scenes. Each load that replaces the loaded scenes starts it afresh from
    /// <see cref="Seed"/> and the scene's name, so a scene plays the same with the same seed however it was reached
    /// (straight from the command line, through the menus, as the next level or a retry).
    /// </summary>
    public Random Random { get; set; }

    /// <summary>The seed every scene's random source is made from; setting it also restarts the current source.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            Random = new Random(value);
        }
    }

    /// <summary>A fresh source for <paramref name="sceneName"/>, the same for the same seed and name on every machine.</summary>
    internal void ReseedFor(string sceneName)
    {
        uint hash = 2166136261u;
        foreach (char c in sceneName) hash = (hash ^ c) * 16777619u;
        Random = new Random(unchecked(seed ^ (int)hash));
    }

    /// <summary>Draws the frame; the desktop host sets it, headless runs leave it empty.</summary>
    public Action? Render { get; set; }

    /// <summary>Makes this runtime the current one of this thread of work (a test switching between two).</summary>
    public void MakeCurrent() => CurrentInFlow.Value = this;

    /// <summary>The engine system of this type, created and registered on first use.</summary>
    public T GetSystem<T>() where T : class, IEngineSystem, new()
    {
        if (systems.TryGetValue(typeof(T), out IEngineSystem? s)) return (T)s;
        var created = new T();
        systems[typeof(T)] = created;
        systemOrder.Add(created);
        created.Attach(this);
        return created;
    }

    public T? TryGetSystem<T>() where T : class, IEngineSystem =>
        systems.TryGetValue(typeof(T), out IEngineSystem? s) ? (T)s : null;

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void RunFrame(double realDeltaSeconds)
    {
        if (disposed) throw new ObjectDisposedException(nameof(EngineRuntime));
        CurrentInFlow.Value = this;
        Input.BeginFrame();
        Time.Advance(realDeltaSeconds);
        Scenes.ProcessAsyncOperations();
        RunPendingStarts();
        RunFixedSteps();
        RunPendingStarts();
        RunPhase(updateList, static c => c.Update());
        Routines.ResumeFrame(endOfFrame: false);
        DelayedCalls.FireDue();
        RunPhase(lateUpdateList, static c => c.LateUpdate());
        for (int i = 0; i < systemOrder.Count; i++) LateUpdateSystem(systemOrder[i]);
        try
        {
            Render?.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Failure("Drawing the frame failed", e);
        }
        Routines.ResumeFrame(endOfFrame: true);
        ProcessDelayedDestroys();
        FlushDestroyed();
        CompactPhaseLists();
        Scenes.ProcessPendingSingleLoad();
        // By index: a system may be created while another one runs (a tween's callback starting a sound).
        for (int i = 0; i < systemOrder.Count; i++) EndFrameSystem(systemOrder[i]);
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (Time.FixedAccumulator >= step && steps < MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            try
            {
                RunPhase(fixedUpdateList, static c => c.FixedUpdate());
                for (int i = 0; i < systemOrder.Count; i++) StepSystem(systemOrder[i], step);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        // Drop what the step cap could not consume, so a long stall does not snowball.
        if (steps == MaxFixedStepsPerFrame && Time.FixedAccumulator > step) Time.FixedAccumulator = 0;
    }

    private static void EndFrameSystem(IEngineSystem system)
    {
        try
        {
            system.OnFrameEnd();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Failure(system.GetType().Name, e);
        }
    }

    private static void LateUpdateSystem(IEngineSystem system)
    {
        try
        {
            system.OnLateUpdate();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Failure(system.GetType().Name, e);
        }
    }

    private static void StepSystem(IEngineSystem system, float step)
    {
        try
        {
            system.OnFixedStep(step);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Failure(system.GetType().Name, e);
        }
    }

    /// <summary>True once the game asked to close (an exit button); the host ends its frame loop at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close the game after this frame; <see cref="Quit"/> then runs as on any close.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Calls OnApplicationQuit on every live component and releases the systems.</summary>
    public void Quit()
    {
        foreach (Component c in AllLiveComponents()) SafeCall(c, static x => x.OnApplicationQuit());
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        CurrentInFlow.Value = this;
        // Everything still alive, survivors of scene loads included, ends here: OnDestroy runs, so the
        // game's single instances are cleared before the next runtime starts.
        foreach (Scene scene in Scenes.LoadedScenes.ToArray())
        {
            foreach (GameObject root in scene.RootObjects.ToArray()) DestroyObjectNow(root);
        }
        foreach (IEngineSystem s in systemOrder) s.Dispose();
        systemOrder.Clear();
        systems.Clear();
        Analytics.CloseFile();
        if (CurrentInFlow.Value == this) CurrentInFlow.Value = null;
    }

    internal static void SafeCall(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Failure(what, e);
        }
    }
}
