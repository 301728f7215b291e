using System.Numerics;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Physics;

/// <summary>
/// Tells whether any transform in the engine changed since the last look. Every transform change draws the
/// next number of one shared counter; this detached transform, touched at each look, reads that counter, and a
/// gap of more than one means someone else changed a transform in between. It lets a burst of ray casts skip
/// the scan of every collider when nothing moved.
/// </summary>
internal sealed class TransformChangeClock
{
    // Never part of a scene and never handed out: it exists only to read the counter.
    private readonly Transform probe = new(null!);
    private int last;

    public bool ChangedSinceLastLook()
    {
        probe.LocalPosition = Vector3.Zero;
        int now = probe.Version;
        bool changed = now != unchecked(last + 1);
        last = now;
        return changed;
    }
}
