namespace Engine.Core;

/// <summary>
/// Behaviours of one call kind, sorted by execution order then by arrival. Adding or removing
/// while it is being iterated is safe: removals leave a hole, additions wait until the pass ends.
/// </summary>
internal sealed class CallList<T> where T : class
{
    private readonly List<(int Order, long Seq, T Item)> _items = new();
    private readonly List<(int Order, long Seq, T Item)> _pending = new();
    private readonly HashSet<T> _members = new(ReferenceEqualityComparer.Instance);
    private long _seq;
    private int _holes;

    public bool Iterating { get; private set; }

    public int Count => _members.Count;

    public void Add(T item, int order)
    {
        if (!_members.Add(item)) return;
        var entry = (order, _seq++, item);
        if (Iterating) _pending.Add(entry);
        else Insert(entry);
    }

    public void Remove(T item)
    {
        if (!_members.Remove(item)) return;
        for (var i = 0; i < _pending.Count; i++)
            if (ReferenceEquals(_pending[i].Item, item)) { _pending.RemoveAt(i); return; }
        for (var i = 0; i < _items.Count; i++)
        {
            if (!ReferenceEquals(_items[i].Item, item)) continue;
            if (Iterating)
            {
                _items[i] = (_items[i].Order, _items[i].Seq, null!);
                _holes++;
            }
            else _items.RemoveAt(i);
            return;
        }
    }

    /// <summary>Calls <paramref name="call"/> for each member present when the pass began and still present.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> call)
    {
        Iterating = true;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var item = _items[i].Item;
                if (item != null) call(item, state);
            }
        }
        finally
        {
            Iterating = false;
            if (_holes > 0)
            {
                _items.RemoveAll(e => e.Item == null);
                _holes = 0;
            }
            if (_pending.Count > 0)
            {
                foreach (var p in _pending) Insert(p);
                _pending.Clear();
            }
        }
    }

    private void Insert((int Order, long Seq, T Item) entry)
    {
        // stable: after every entry of the same or a lower order
        var i = _items.Count;
        while (i > 0 && _items[i - 1].Order > entry.Order) i--;
        _items.Insert(i, entry);
    }
}
