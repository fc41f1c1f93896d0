namespace Engine.Injection;

/// <summary>
/// A general pool with hooks: made on demand with <c>create</c>, handed out after <c>onTake</c>,
/// given back through <c>onReturn</c>; beyond <see cref="MaxKept"/> kept items a returned one is
/// passed to <c>onDestroy</c> instead.
/// </summary>
public sealed class ObjectPool<T> : IDisposable where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onReturn;
    private readonly Action<T>? _onDestroy;
    private readonly Stack<T> _kept;
    private readonly HashSet<T> _keptSet = new(ReferenceEqualityComparer.Instance);

    /// <param name="initialCapacity">Room reserved up front (no items are made).</param>
    /// <param name="maxKept">Most returned items kept for reuse; at least 1.</param>
    public ObjectPool(Func<T> create, Action<T>? onTake = null, Action<T>? onReturn = null, Action<T>? onDestroy = null,
        int initialCapacity = 10, int maxKept = 10000)
    {
        _create = create ?? throw new ArgumentNullException(nameof(create));
        if (initialCapacity < 0) throw new ArgumentOutOfRangeException(nameof(initialCapacity), initialCapacity, "Initial capacity must be 0 or more.");
        if (maxKept < 1) throw new ArgumentOutOfRangeException(nameof(maxKept), maxKept, "The pool must keep at least one item.");
        _onTake = onTake;
        _onReturn = onReturn;
        _onDestroy = onDestroy;
        MaxKept = maxKept;
        _kept = new Stack<T>(initialCapacity);
    }

    public int MaxKept { get; }

    /// <summary>Items waiting to be taken.</summary>
    public int CountInactive => _kept.Count;

    /// <summary>Items made and not destroyed, handed out or kept.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - CountInactive;

    public T Take()
    {
        T item;
        if (_kept.Count > 0)
        {
            item = _kept.Pop();
            _keptSet.Remove(item);
        }
        else
        {
            item = _create() ?? throw new InvalidOperationException("The pool's create hook returned null.");
            CountAll++;
        }
        _onTake?.Invoke(item);
        return item;
    }

    public void Return(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_keptSet.Contains(item)) throw new InvalidOperationException("The item was already returned to the pool.");
        _onReturn?.Invoke(item);
        if (_kept.Count < MaxKept)
        {
            _kept.Push(item);
            _keptSet.Add(item);
            return;
        }
        CountAll--;
        _onDestroy?.Invoke(item);
    }

    /// <summary>Destroys every kept item; items handed out stay with their holders.</summary>
    public void Clear()
    {
        while (_kept.Count > 0)
        {
            var item = _kept.Pop();
            CountAll--;
            _onDestroy?.Invoke(item);
        }
        _keptSet.Clear();
    }

    public void Dispose() => Clear();
}
