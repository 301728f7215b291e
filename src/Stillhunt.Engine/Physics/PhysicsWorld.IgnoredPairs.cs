namespace Stillhunt.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly HashSet<long> ignoredPairs = [];

    /// <summary>
    /// Makes two colliders pass through each other (no contacts, no trigger reports between them), or undoes it.
    /// The setting lasts until one of them is destroyed.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b) return;
        long key = PairKey(a, b);
        if (ignore)
        {
            if (!ignoredPairs.Add(key)) return;
            (a.IgnoredPartners ??= []).Add(b);
            (b.IgnoredPartners ??= []).Add(a);
        }
        else
        {
            if (!ignoredPairs.Remove(key)) return;
            a.IgnoredPartners?.Remove(b);
            b.IgnoredPartners?.Remove(a);
        }
        // A body resting on the other would otherwise sleep on through the change.
        WakeBodyOf(a);
        WakeBodyOf(b);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => IsIgnored(a, b);

    internal bool IsIgnored(Collider a, Collider b) => ignoredPairs.Count != 0 && ignoredPairs.Contains(PairKey(a, b));

    private static long PairKey(Collider a, Collider b)
    {
        int low = Math.Min(a.Id, b.Id), high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }

    private static void WakeBodyOf(Collider c)
    {
        if (c.AttachedRigidbody?.Body is { } body) body.SetActivationState(true);
    }
}
