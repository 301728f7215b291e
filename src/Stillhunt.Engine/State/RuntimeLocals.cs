namespace Stillhunt.Engine.State;

/// <summary>
/// The values of every <see cref="RuntimeLocal{T}"/> for one runtime, one cell per slot, made on first use. Reading a
/// value is an index into an array; nothing is allocated after the first read.
/// </summary>
public sealed class RuntimeLocals
{
    private static int slotCount;

    private ICell?[] cells = new ICell?[Math.Max(16, Volatile.Read(ref slotCount))];
    private readonly List<ICell> sceneCells = [];

    internal interface ICell
    {
        void Reset();
    }

    internal sealed class Cell<T> : ICell
    {
        private readonly RuntimeLocal<T> owner;
        public T Value;

        public Cell(RuntimeLocal<T> owner)
        {
            this.owner = owner;
            Value = owner.MakeInitial();
        }

        public void Reset() => Value = owner.MakeInitial();
    }

    internal static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal Cell<T> CellOf<T>(RuntimeLocal<T> local)
    {
        int slot = local.Slot;
        if (slot < cells.Length && cells[slot] is Cell<T> cell) return cell;
        if (slot >= cells.Length) Array.Resize(ref cells, Math.Max(slot + 1, cells.Length * 2));
        var made = new Cell<T>(local);
        cells[slot] = made;
        if (local is SceneLocal<T>) sceneCells.Add(made);
        return made;
    }

    /// <summary>The loaded scenes were replaced: every scene-owned value starts again from its initial value.</summary>
    internal void ResetSceneValues()
    {
        foreach (ICell cell in sceneCells) cell.Reset();
    }
}
