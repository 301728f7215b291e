namespace Stillhunt.Engine.State;

/// <summary>
/// A <see cref="RuntimeLocal{T}"/> that also belongs to the loaded scenes: every load that replaces them (a new
/// level, a retry, the way back to the menu) puts <see cref="RuntimeLocal{T}.Initial"/> back (or makes the value
/// afresh), after the old scenes are gone and before the new one wakes. A flag of one level (the hunt's outcome, the
/// scope's zoom) kept in one can never leak into the next.
/// </summary>
public sealed class SceneLocal<T> : RuntimeLocal<T>
{
    public SceneLocal(T initial = default!)
        : base(initial)
    {
    }

    public SceneLocal(Func<T> create)
        : base(create)
    {
    }
}
