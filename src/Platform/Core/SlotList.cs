namespace Platform.Core;

/// <summary>
/// A system's list of registered components, in no particular order. Each item remembers its own
/// index, so joining and leaving cost O(1) however many there are: a leaving item's place is taken
/// by the last one.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotListItem
{
    readonly List<T> _items = new();

    /// <summary>Items listed now.</summary>
    public int Count => _items.Count;

    /// <summary>The item at <paramref name="index"/>; indices change when an item leaves.</summary>
    public T this[int index] => _items[index];

    /// <summary>A read-only view of the items, for callers outside the system.</summary>
    public IReadOnlyList<T> items => _items;

    /// <summary>Lists <paramref name="item"/>; false if it was already listed.</summary>
    public bool Add(T item)
    {
        if (item.slotIndex >= 0) return false;
        item.slotIndex = _items.Count;
        _items.Add(item);
        return true;
    }

    /// <summary>Takes <paramref name="item"/> off the list; false if it was not listed.</summary>
    public bool Remove(T item)
    {
        int slot = item.slotIndex;
        if (slot < 0) return false;
        int last = _items.Count - 1;
        var moved = _items[last];
        _items[slot] = moved;
        moved.slotIndex = slot;
        _items.RemoveAt(last);
        item.slotIndex = -1;
        return true;
    }

    /// <summary>Copies the items to the start of <paramref name="array"/>, which must hold <see cref="Count"/>.</summary>
    public void CopyTo(T?[] array) => _items.CopyTo(array!);

    /// <summary>Takes every item off the list.</summary>
    public void Clear()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].slotIndex = -1;
        _items.Clear();
    }
}
