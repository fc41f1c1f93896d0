namespace Search.Tests.PriorityQueue;

/// <summary>
/// A slow, literal 1-based heap of keys that follows the cascade rules step by step, so the queues' slot
/// layouts (what enumeration shows) can be compared one for one, ties and NaN priorities included.
/// </summary>
internal sealed class ReferenceSlotHeap<TKey>
{
    private readonly List<TKey> _slots = new() { default! }; // slot 0 unused
    private readonly Func<TKey, TKey, bool> _higher;
    private readonly Func<TKey, TKey, bool> _stopsCascadeUp;

    /// <param name="higher">a has higher priority than b</param>
    /// <param name="stopsCascadeUp">the parent a ranks at or above the rising node b</param>
    public ReferenceSlotHeap(Func<TKey, TKey, bool> higher, Func<TKey, TKey, bool> stopsCascadeUp)
    {
        _higher = higher;
        _stopsCascadeUp = stopsCascadeUp;
    }

    public int Count => _slots.Count - 1;

    public IReadOnlyList<TKey> Slots => _slots.Skip(1).ToList();

    public void Enqueue(TKey key)
    {
        _slots.Add(key);
        Up(Count);
    }

    public TKey Dequeue()
    {
        var result = _slots[1];
        RemoveAt(1);
        return result;
    }

    public void RemoveAt(int slot)
    {
        var last = _slots[Count];
        _slots.RemoveAt(Count);
        if (slot > Count) return;
        _slots[slot] = last;
        Updated(slot);
    }

    public void Replace(int slot, TKey key)
    {
        _slots[slot] = key;
        Updated(slot);
    }

    public int IndexOf(Func<TKey, bool> match) => _slots.FindIndex(1, k => match(k));

    private void Updated(int slot)
    {
        if (slot > 1 && _higher(_slots[slot], _slots[slot / 2])) Up(slot);
        else Down(slot);
    }

    private void Up(int i)
    {
        var key = _slots[i];
        while (i > 1 && !_stopsCascadeUp(_slots[i / 2], key))
        {
            _slots[i] = _slots[i / 2];
            i /= 2;
        }
        _slots[i] = key;
    }

    private void Down(int i)
    {
        var key = _slots[i];
        while (2 * i <= Count)
        {
            int left = 2 * i, right = left + 1, next;
            if (_higher(_slots[left], key)) next = right > Count || _higher(_slots[left], _slots[right]) ? left : right;
            else if (right <= Count && _higher(_slots[right], key)) next = right;
            else break;
            _slots[i] = _slots[next];
            i = next;
        }
        _slots[i] = key;
    }
}
