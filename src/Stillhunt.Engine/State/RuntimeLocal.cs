namespace Stillhunt.Engine.State;

/// <summary>
/// A value that looks static to the game but belongs to the running engine: each <see cref="EngineRuntime"/> has
/// its own, made with <see cref="Initial"/> and gone with that runtime, so two runtimes (a test beside another, a
/// new game after the last one) never see each other's. The game's single instances (a component's
/// <c>instance</c>) are kept in these.
/// <para>With no runtime running, reads give the initial value and writes are kept until a runtime exists; that
/// only happens in code that runs before any game does.</para>
/// </summary>
public class RuntimeLocal<T>
{
    private T detached;

    public RuntimeLocal(T initial = default!)
    {
        Initial = initial;
        detached = initial;
        Slot = RuntimeLocals.NewSlot();
    }

    /// <summary>What a fresh runtime holds.</summary>
    public T Initial { get; }

    internal int Slot { get; }

    /// <summary>The current runtime's value.</summary>
    public T Value
    {
        get => EngineRuntime.HasCurrent ? Cell(EngineRuntime.Current).Value : detached;
        set
        {
            if (EngineRuntime.HasCurrent) Cell(EngineRuntime.Current).Value = value;
            else detached = value;
        }
    }

    /// <summary>This value as <paramref name="runtime"/> holds it.</summary>
    public T In(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Cell(runtime).Value;
    }

    private RuntimeLocals.Cell<T> Cell(EngineRuntime runtime) => runtime.Locals.CellOf(this);
}
