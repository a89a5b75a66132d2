namespace Kandrel.Engine;

/// <summary>
/// Components in the order they joined, removable in constant time: a removed one leaves a hole
/// (null) that a later compaction closes up. Each component remembers its slot in each kind of list.
/// </summary>
internal sealed class SlotList<T>(SlotKind kind) where T : class
{
    private readonly List<T?> items = new();
    private int holes;

    internal int Count => items.Count;

    internal int LiveCount => items.Count - holes;

    /// <summary>Whether the next add would grow the list while holes could make room.</summary>
    internal bool FullWithHoles => holes > 0 && items.Count == items.Capacity;

    internal T? this[int index] => items[index];

    internal void Add(T c)
    {
        Slot(c) = items.Count;
        items.Add(c);
    }

    /// <summary>Leaves a hole where the component was; false when it was not in the list.</summary>
    internal bool Remove(T c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], c))
            return false;
        items[slot] = null;
        slot = -1;
        holes++;
        return true;
    }

    /// <summary>
    /// Closes the holes, keeping the order, once there are more than allowedHoles; never while a pass walks the list.
    /// True when it moved anything.
    /// </summary>
    internal bool Compact(int allowedHoles = 0)
    {
        if (holes <= allowedHoles)
            return false;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
            if (items[read] is { } c)
            {
                items[write] = c;
                Slot(c) = write++;
            }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
        return true;
    }

    internal T[] Snapshot()
    {
        var result = new T[LiveCount];
        int n = 0;
        foreach (var c in items)
            if (c is not null)
                result[n++] = c;
        return result;
    }

    internal IEnumerable<T> Live()
    {
        foreach (var c in items)
            if (c is not null)
                yield return c;
    }

    private ref int Slot(T item)
    {
        var c = (Component)(object)item;
        switch (kind)
        {
            case SlotKind.All: return ref c.AllSlot;
            case SlotKind.Update: return ref c.UpdateSlot;
            case SlotKind.LateUpdate: return ref c.LateUpdateSlot;
            default: return ref c.RenderSlot;
        }
    }
}
