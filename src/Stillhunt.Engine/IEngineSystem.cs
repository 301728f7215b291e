namespace Stillhunt.Engine;

/// <summary>
/// A per-runtime service that takes part in the frame loop (physics, audio, navigation…).
/// Created on first use by <see cref="EngineRuntime.GetSystem{T}"/>.
/// </summary>
public interface IEngineSystem : IDisposable
{
    void Attach(EngineRuntime runtime);

    /// <summary>Called once per fixed step, after every FixedUpdate of that step.</summary>
    void OnFixedStep(float fixedDeltaTime);

    /// <summary>Called after every LateUpdate of the frame, before it is drawn (animation kits such as tweens).</summary>
    void OnLateUpdate()
    {
    }

    /// <summary>Called at the very end of each frame.</summary>
    void OnFrameEnd();
}
