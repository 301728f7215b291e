namespace Stillhunt.Engine.Physics;

/// <summary>
/// Tells whether any transform of a runtime changed since the last look, from the runtime's transform change
/// stamp. It lets a burst of ray casts skip the scan of every collider when nothing moved.
/// </summary>
internal sealed class TransformChangeClock
{
    private EngineRuntime? runtime;
    private long last = -1;

    public void Attach(EngineRuntime owner) => runtime = owner;

    public bool ChangedSinceLastLook()
    {
        long now = (runtime ?? EngineRuntime.Current).TransformStamp;
        bool changed = now != last;
        last = now;
        return changed;
    }
}
