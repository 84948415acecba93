namespace Engine.Core;

/// <summary>
/// The registered members of a subsystem, packed densely so the per-frame loop walks an array. Each member
/// knows its index, so joining and leaving cost the same however many there are; leaving moves the last
/// member into the gap, so the order is not kept.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>The members as a list, for loops that must not allocate an enumerator box.</summary>
    public List<T> Items => items;

    /// <summary>Adds <paramref name="item"/> unless it is in already.</summary>
    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = items.Count;
        items.Add(item);
    }

    /// <summary>Takes <paramref name="item"/> out, if it is in, and moves the last member into its slot.</summary>
    public void Remove(T item)
    {
        int slot = item.Slot;
        if (slot < 0) return;
        int last = items.Count - 1;
        items[slot] = items[last];
        items[slot].Slot = slot;
        items.RemoveAt(last);
        item.Slot = -1;
    }
}
