using Stillhunt.Engine.Routines;

namespace Stillhunt.Engine.Scenes;

/// <summary>An asynchronous scene load or unload; a routine can yield it to wait until it is done.</summary>
public sealed class SceneOperation : IYieldInstruction
{
    private readonly List<Action<SceneOperation>> completed = [];

    internal SceneOperation(string sceneName, bool isUnload)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
    }

    public string SceneName { get; }

    public bool IsUnload { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 when queued, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>False when the scene could not be found or built.</summary>
    public bool Succeeded { get; private set; }

    public Scene? Scene { get; internal set; }

    bool IYieldInstruction.KeepWaiting => !IsDone;

    /// <summary>Calls back when the operation completes (at once when it already has).</summary>
    public void OnCompleted(Action<SceneOperation> callback)
    {
        if (IsDone) callback(this);
        else completed.Add(callback);
    }

    internal void Complete(bool succeeded)
    {
        IsDone = true;
        Succeeded = succeeded;
        Progress = 1f;
        foreach (Action<SceneOperation> c in completed) EngineRuntime.SafeCall(() => c(this), $"Scene operation '{SceneName}'");
        completed.Clear();
    }
}
