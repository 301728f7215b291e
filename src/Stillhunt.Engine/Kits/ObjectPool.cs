using Stillhunt.Engine.Diagnostics;

namespace Stillhunt.Engine.Kits;

/// <summary>
/// Reuses objects instead of making new ones: <see cref="Get"/> hands out a released object (or makes one with the
/// factory), <see cref="Release"/> takes it back. Releasing an object that is not out is refused with an error line,
/// so one object is never handed out twice.
/// </summary>
public sealed class ObjectPool<T>(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, int maxInactive = int.MaxValue)
    where T : class
{
    private readonly Func<T> create = create ?? throw new ArgumentNullException(nameof(create));
    private readonly Stack<T> inactive = new();
    private readonly HashSet<T> active = new(ReferenceEqualityComparer.Instance);

    /// <summary>Objects waiting to be reused.</summary>
    public int CountInactive => inactive.Count;

    /// <summary>Objects handed out and not yet released.</summary>
    public int CountActive => active.Count;

    /// <summary>Objects the factory has made.</summary>
    public int CountCreated { get; private set; }

    public T Get()
    {
        T item;
        if (inactive.Count > 0)
        {
            item = inactive.Pop();
        }
        else
        {
            item = create();
            CountCreated++;
        }
        active.Add(item);
        onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!active.Remove(item))
        {
            Log.Error($"Pool of {typeof(T).Name}: '{item}' was released but is not out of this pool; ignored.");
            return;
        }
        onRelease?.Invoke(item);
        if (inactive.Count < maxInactive) inactive.Push(item);
    }

    /// <summary>Forgets every waiting object (objects still out stay out and may be released later).</summary>
    public void Clear() => inactive.Clear();
}
