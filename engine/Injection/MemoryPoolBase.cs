using Engine.Core;

namespace Engine.Injection;

/// <summary>
/// Objects made up front and reused: spawning takes an inactive one (making more when all are in
/// use, without limit), despawning puts it back. Component items are switched on when spawned and
/// off when despawned, and go back under their first parent.
/// </summary>
public abstract class MemoryPoolBase<TValue> : IMemoryPool where TValue : class
{
    private readonly Stack<TValue> _inactive = new();
    private readonly HashSet<TValue> _active = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TValue, Transform?> _homeParents = new(ReferenceEqualityComparer.Instance);
    private Func<TValue>? _create;

    public int NumTotal => _inactive.Count + _active.Count;
    public int NumActive => _active.Count;
    public int NumInactive => _inactive.Count;
    public Type ItemType => typeof(TValue);

    /// <summary>Puts an item in use back into the pool.</summary>
    public void Despawn(TValue item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_active.Remove(item))
            throw new InvalidOperationException($"This {DiContainer.NameOf(typeof(TValue))} is not in use from this pool (despawned twice?).");
        OnDespawned(item);
        if (item is Component c)
        {
            if (IsGone(item))
            {
                // a destroyed item cannot be spawned again: the pool lets it go
                _homeParents.Remove(item);
                return;
            }
            c.GameObject.SetActive(false);
            var home = _homeParents.GetValueOrDefault(item);
            if (c.Transform.Parent != home && (home == null || !home.GameObject.IsDestroyed)) c.Transform.SetParent(home, false);
        }
        _inactive.Push(item);
    }

    void IMemoryPool.Despawn(object item)
    {
        if (item is not TValue value)
            throw new ArgumentException($"The pool holds {DiContainer.NameOf(typeof(TValue))}, not {item?.GetType().Name ?? "null"}.", nameof(item));
        Despawn(value);
    }

    /// <summary>Makes <paramref name="count"/> more inactive items now.</summary>
    public void ExpandBy(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "Count must be 0 or more.");
        for (var i = 0; i < count; i++) _inactive.Push(MakeItem());
    }

    internal void Setup(Func<TValue> create, int initialSize, int madeAtOnce = int.MaxValue)
    {
        if (_create != null) throw new InvalidOperationException("The pool is already set up.");
        _create = create;
        ExpandBy(Math.Min(initialSize, madeAtOnce));
        if (initialSize > madeAtOnce) PoolFiller.Of(GameLoop.RequireCurrent()).Add(new Filling(this, initialSize, madeAtOnce));
    }

    // the rest of the initial items, made a few a frame until the pool holds them all
    private sealed class Filling(MemoryPoolBase<TValue> pool, int target, int perFrame) : PoolFiller.IFilling
    {
        public bool Step()
        {
            // a pool whose items went with their scene is not filled for a scene that is gone
            foreach (var (item, home) in pool._homeParents)
                if (IsGone(item) || home is { GameObject.IsDestroyed: true }) return false;
            var missing = Math.Min(perFrame, target - pool.NumTotal);
            if (missing > 0) pool.ExpandBy(missing);
            return pool.NumTotal < target;
        }
    }

    /// <summary>Takes an inactive item (or makes one) and marks it in use; the caller then initialises it.</summary>
    private protected TValue TakeItem()
    {
        TValue? item = null;
        while (item == null && _inactive.Count > 0)
        {
            item = _inactive.Pop();
            // destroyed while waiting (its parent went with a scene, say)
            if (IsGone(item))
            {
                _homeParents.Remove(item);
                item = null;
            }
        }
        item ??= MakeItem();
        _active.Add(item);
        if (item is Component c) c.GameObject.SetActive(true);
        OnSpawned(item);
        return item;
    }

    /// <summary>Called once per item, right after it is made (and before it is switched off).</summary>
    protected virtual void OnCreated(TValue item) { }

    protected virtual void OnSpawned(TValue item) { }

    protected virtual void OnDespawned(TValue item) { }

    private static bool IsGone(TValue item) => item is Component { IsDestroyed: true };

    private TValue MakeItem()
    {
        if (_create == null) throw new InvalidOperationException($"{GetType().Name} was not bound with a way to make its items.");
        var item = _create() ?? throw new InvalidOperationException($"{GetType().Name} made no item.");
        OnCreated(item);
        if (item is Component c)
        {
            _homeParents[item] = c.Transform.Parent;
            c.GameObject.SetActive(false);
        }
        return item;
    }
}
