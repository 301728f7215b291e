namespace Stillhunt.Engine.State;

/// <summary>
/// A value that looks static to the game but belongs to the running engine: each <see cref="EngineRuntime"/> has
/// its own, made with <see cref="Initial"/> (or made afresh by the factory given) and gone with that runtime, so two
/// runtimes (a test beside another, a new game after the last one) never see each other's. The game's single
/// instances (a component's <c>instance</c>) are kept in these.
/// <para>With no runtime running here, reads of a plain value give <see cref="Initial"/>; writes, and reads of a
/// value that is made per runtime, are mistakes (there is no world to keep them in) and throw.</para>
/// </summary>
public class RuntimeLocal<T>
{
    private readonly Func<T>? create;

    public RuntimeLocal(T initial = default!)
    {
        Initial = initial;
        Slot = RuntimeLocals.NewSlot();
    }

    /// <summary>A value each runtime makes for itself on first use (a list, a cache): <paramref name="create"/> makes it.</summary>
    public RuntimeLocal(Func<T> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        this.create = create;
        Initial = default!;
        Slot = RuntimeLocals.NewSlot();
    }

    /// <summary>What a fresh runtime holds (for a value made per runtime, the default of the type).</summary>
    public T Initial { get; }

    internal int Slot { get; }

    /// <summary>The current runtime's value.</summary>
    public T Value
    {
        get
        {
            if (EngineRuntime.CurrentOrNull is { } runtime) return Cell(runtime).Value;
            return create is null ? Initial : throw NoRuntime();
        }
        set => Cell(EngineRuntime.CurrentOrNull ?? throw NoRuntime()).Value = value;
    }

    /// <summary>This value as <paramref name="runtime"/> holds it.</summary>
    public T In(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Cell(runtime).Value;
    }

    /// <summary>A fresh runtime's value: <see cref="Initial"/>, or a new one made.</summary>
    internal T MakeInitial() => create is null ? Initial : create();

    private RuntimeLocals.Cell<T> Cell(EngineRuntime runtime) => runtime.Locals.CellOf(this);

    private static InvalidOperationException NoRuntime() =>
        new($"No engine is running here to keep a {typeof(T).Name} in: create an EngineRuntime (or a host) first.");
}
