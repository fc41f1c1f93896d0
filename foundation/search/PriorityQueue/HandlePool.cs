namespace Ostrafen.Common.PriorityQueue;

/// <summary>The free handles 1 to a queue's capacity, handed out lowest first while none was given back.</summary>
internal struct HandlePool
{
    private int[] _free;
    private int _freeCount;

    public HandlePool(int capacity)
    {
        _free = Array.Empty<int>();
        Reset(capacity, 0);
    }

    /// <summary>Handles 1 to inUse are taken, the rest up to capacity are free.</summary>
    public void Reset(int capacity, int inUse)
    {
        if (_free.Length != capacity) _free = new int[capacity];
        _freeCount = capacity - inUse;
        for (var i = 0; i < _freeCount; i++) _free[i] = capacity - i;
    }

    /// <summary>The caller keeps its queue below capacity, so a handle is always free.</summary>
    public int Take() => _free[--_freeCount];

    public void Give(int handle) => _free[_freeCount++] = handle;
}
