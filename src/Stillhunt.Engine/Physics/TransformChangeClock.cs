using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Physics;

/// <summary>
/// Tells whether any transform in the engine changed since the last look, from the transforms' shared change
/// stamp. It lets a burst of ray casts skip the scan of every collider when nothing moved.
/// </summary>
internal sealed class TransformChangeClock
{
    private long last = -1;

    public bool ChangedSinceLastLook()
    {
        long now = Transform.ChangeStamp;
        bool changed = now != last;
        last = now;
        return changed;
    }
}
