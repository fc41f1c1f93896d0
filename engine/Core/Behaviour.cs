using System.Reflection;

namespace Engine.Core;

/// <summary>
/// A component with a life cycle: awake on creation (or first activation), enable, start before the
/// first update, disable, destroy. Per-frame calls come from <see cref="IUpdate"/>,
/// <see cref="IFixedUpdate"/> and <see cref="ILateUpdate"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly Dictionary<Type, int> OrderCache = new();

    private bool _enabled = true;
    private CancellationTokenSource? _destroyCts;
    private CancellationTokenSource? _disableCts;

    internal bool LifeAwoken;
    internal bool LifeStarted;
    internal bool LifeEnabledCalled;
    internal bool LifeStartQueued;

    /// <summary>Why the object is going away; read it in <see cref="OnDestroy"/>.</summary>
    public DestroyReason DestroyReason { get; internal set; }

    /// <summary>Whether this behaviour takes part; switching it calls OnEnable or OnDisable when its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !IsAttached) return;
            GameObject.Loop.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && IsAttached && GameObject.ActiveInHierarchy;

    /// <summary>Cancelled when this behaviour is destroyed; awaited waits and routines hang off it.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            if (IsDestroyed) return new CancellationToken(true);
            _destroyCts ??= new CancellationTokenSource();
            return _destroyCts.Token;
        }
    }

    /// <summary>Cancelled the next time this behaviour is disabled or destroyed.</summary>
    public CancellationToken DisableCancellationToken
    {
        get
        {
            if (IsDestroyed || !IsActiveAndEnabled) return new CancellationToken(true);
            _disableCts ??= new CancellationTokenSource();
            return _disableCts.Token;
        }
    }

    /// <summary>Raised after OnDisable (timed routines listen to it).</summary>
    internal event Action<Behaviour>? Disabled;

    /// <summary>Raised after OnDestroy.</summary>
    internal event Action<Behaviour>? Destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    internal int ExecutionOrder
    {
        get
        {
            var type = GetType();
            lock (OrderCache)
            {
                if (!OrderCache.TryGetValue(type, out var order))
                {
                    order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
                    OrderCache[type] = order;
                }
                return order;
            }
        }
    }

    internal override void ResetAfterClone()
    {
        LifeAwoken = LifeStarted = LifeEnabledCalled = LifeStartQueued = false;
        DestroyReason = DestroyReason.Normal;
        _destroyCts = null;
        _disableCts = null;
        Disabled = null;
        Destroyed = null;
    }

    internal void AfterDisable()
    {
        var cts = _disableCts;
        _disableCts = null;
        cts?.Cancel();
        Disabled?.Invoke(this);
    }

    internal void AfterDestroy()
    {
        var cts = _destroyCts;
        cts?.Cancel();
        Destroyed?.Invoke(this);
        Disabled = null;
        Destroyed = null;
    }
}
