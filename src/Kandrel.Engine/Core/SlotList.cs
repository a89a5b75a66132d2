namespace Kandrel.Engine;

/// <summary>
/// Components in the order they joined, removable in constant time: a removed one leaves a hole
/// (null) that the frame's end closes up. Each component remembers its slot in each kind of list.
/// </summary>
internal sealed class SlotList(SlotKind kind)
{
    private readonly List<Component?> items = new();
    private int holes;

    internal int Count => items.Count;

    internal int LiveCount => items.Count - holes;

    internal Component? this[int index] => items[index];

    internal void Add(Component c)
    {
        Slot(c) = items.Count;
        items.Add(c);
    }

    /// <summary>Leaves a hole where the component was; false when it was not in the list.</summary>
    internal bool Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], c))
            return false;
        items[slot] = null;
        slot = -1;
        holes++;
        return true;
    }

    /// <summary>Closes the holes, keeping the order; never while a pass walks the list.</summary>
    internal void Compact()
    {
        if (holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
            if (items[read] is { } c)
            {
                items[write] = c;
                Slot(c) = write++;
            }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    internal Component[] Snapshot()
    {
        var result = new Component[LiveCount];
        int n = 0;
        foreach (var c in items)
            if (c is not null)
                result[n++] = c;
        return result;
    }

    private ref int Slot(Component c)
    {
        switch (kind)
        {
            case SlotKind.All: return ref c.AllSlot;
            case SlotKind.Update: return ref c.UpdateSlot;
            default: return ref c.LateUpdateSlot;
        }
    }
}
