using Engine.Core;
using Ostrafen.Common;

namespace Tarvosk.Common.Core;

/// <summary>
/// Base of entity components: announces its creation when it starts and its destruction, with the
/// object's entity identifier, and runs <see cref="PostStart"/> once on the first frame.
/// </summary>
public abstract class TarvoskBehaviour : Behaviour, IUpdate, IDestroyable
{
    private bool _firstUpdate;
    private bool _isAlive;
    private Action<GameObject, Guid, ObjectDestructionReason>? _destroyed;

    public event Action<GameObject, Guid>? Created;

    public virtual event Action<GameObject, Guid, ObjectDestructionReason>? Destroyed
    {
        add => _destroyed += value;
        remove => _destroyed -= value;
    }

    /// <summary>The entity on the same object, found at creation; null when the object has none.</summary>
    protected Entity? Entity { get; private set; }

    /// <summary>Asks the engine to destroy this object while the component is alive; otherwise nothing.</summary>
    public virtual void Destroy()
    {
        if (!_isAlive) return;
        GameObject.Destroy(GameObject);
    }

    protected override void Awake()
    {
        Entity = GetComponent<Entity>();
        _isAlive = true;
    }

    protected override void Start() => RaiseCreatedEvent();

    protected virtual void PostStart()
    {
    }

    void IUpdate.Update() => Update();

    protected virtual void Update()
    {
        if (_firstUpdate) return;
        _firstUpdate = true;
        PostStart();
    }

    protected override void OnDestroy()
    {
        var reason = GameObject.Scene.IsLoaded ? ObjectDestructionReason.Normal : ObjectDestructionReason.UnloadScene;
        RaiseDestroyedEvent(reason);
        _isAlive = false;
    }

    protected virtual void RaiseCreatedEvent()
    {
        var handlers = Created;
        if (handlers == null) return;
        handlers(GameObject, RequireEntity().InstanceId);
    }

    protected virtual void RaiseDestroyedEvent(ObjectDestructionReason reason)
    {
        var handlers = _destroyed;
        if (handlers == null) return;
        handlers(GameObject, RequireEntity().InstanceId, reason);
    }

    private Entity RequireEntity() =>
        Entity ?? throw new NullReferenceException($"'{GameObject.Name}' has no Entity component.");
}
