namespace Engine.Core;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject =>
        _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a GameObject.");

    public Transform Transform => GameObject.Transform;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    /// <summary>True once the component or its object was destroyed (or is waiting for the end of the frame to be).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True once the end-of-frame pass removed it.</summary>
    public bool IsDestroyedFinally { get; private set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component!);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>A detached copy of this component's fields for a template clone.</summary>
    internal Component CloneForTemplate()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.IsDestroyed = false;
        copy.IsDestroyedFinally = false;
        copy.ResetAfterClone();
        return copy;
    }

    /// <summary>
    /// Called on a template clone after its references were remapped; a component that owns mutable
    /// collections copies them here. <paramref name="originalToClone"/> maps objects of the original tree.
    /// </summary>
    protected internal virtual void AfterClone(IReadOnlyDictionary<object, object> originalToClone) { }

    /// <summary>Clears engine-held state a clone must not inherit.</summary>
    internal virtual void ResetAfterClone() { }
    internal bool IsAttached => _gameObject != null;

    internal void MarkDestroyed() => IsDestroyed = true;
    internal void MarkDestroyedFinally() => IsDestroyedFinally = true;

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
