/*
 * Holds the state of one node in the scene tree and passes activation changes, added behaviours
 * and destruction to the loop's Lifecycle, which runs the callbacks. Construction needs a current
 * GameLoop on the calling thread and enters the object as a root of the active scene;
 * OnParentChanged later keeps the root list and Scene in step with the tree. Component searches
 * walk the component list and then the transform's children or parents. Destruction has two
 * stages: Destroy marks the target at once, and Lifecycle tears it down when the loop processes
 * its queue.
 */
namespace Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components.
/// Created in the active scene of the calling thread's <see cref="GameLoop"/>.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// The constructor puts the transform at index 0. Order matters: Instantiate of a component
    /// finds the cloned one by its position in this list.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;
    private string _tag = Untagged;
    private int _layer;

    public GameObject(string name = "GameObject") : this(name, new Transform()) { }

    /// <summary>Creates an object whose transform is a subclass (the UI's rect transform).</summary>
    public GameObject(string name, Transform transform, bool active = true)
    {
        // The checks and the loop lookup come before Attach, so a bad argument or a thread without
        // a loop leaves the caller's transform free for another object.
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsAttached) throw new ArgumentException("The transform already belongs to another object.", nameof(transform));
        _name = name ?? throw new ArgumentNullException(nameof(name));
        Loop = GameLoop.RequireCurrent();
        // With active false, behaviours added afterwards do not wake until the object becomes
        // active, which lets a caller build it up first.
        _activeSelf = active;
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        // A new object starts as a root; giving its transform a parent later takes it off the root
        // list through OnParentChanged.
        Scene = Loop.Scenes.ActiveScene;
        Scene.AddRoot(this);
    }

    public GameLoop Loop { get; }

    public Transform Transform { get; }

    public string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? throw new ArgumentException("Tag must not be empty.", nameof(value)) : value;
    }

    /// <summary>Layer index from 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is < 0 or > 31 ? throw new ArgumentOutOfRangeException(nameof(value), value, "Layer must be from 0 to 31.") : value;
    }

    /// <summary>The scene this object's root lives in.</summary>
    public Scene Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive object on the way to the root is enough for false. IsDestroyed needs no
            // such walk, because MarkDestroyedTree sets it on the descendants too.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>True from the moment Destroy is called on this object or an ancestor.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The components in the order they were added (the transform first). A live view.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Compares the effective state before and after the write, since the flag alone does not say
    /// whether behaviours are affected. Setting the same value again, or calling this on a
    /// destroyed object, does nothing.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        if (IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        // Under an inactive parent both readings are false, so only the flag changes here; the
        // behaviours wake when the parent is switched on.
        if (wasActive != isActive) Loop.Lifecycle.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Checked before anything is created. Transforms are refused because the constructor has
        // already given the object its one transform.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        var component = (Component?)Activator.CreateInstance(type)
                        ?? throw new ArgumentException($"{type.Name} has no parameterless constructor.", nameof(type));
        return AddComponent(component);
    }

    /// <summary>Attaches a component made by the caller (templates build them with arguments).</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsAttached) throw new ArgumentException("The component already belongs to an object.", nameof(component));
        if (component is Transform) throw new ArgumentException("An object has exactly one transform.", nameof(component));
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{_name}'.");
        // Attach and the list entry come before OnBehaviourAdded, because that call may run Awake
        // and OnEnable before AddComponent returns, and those may use the object and its component
        // list.
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour b) Loop.Lifecycle.OnBehaviourAdded(b);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order of adding; T may be an interface. A component waiting
    /// for destruction is still found until its teardown has finished.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyedFinally) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var c in _components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Depth-first over this object and its descendants; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, as its descendants cannot be
        // active in the hierarchy either.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Appends to the caller's list, so the whole recursion fills one list: an object's own matches
    /// first, then those of each child's branch in turn.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object, then its ancestors up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            // Climbs on instead of stopping: the inactive flag may sit on this object while its
            // ancestors are still active.
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => _tag == tag;

    public override string ToString() => _name;

    /// <summary>Destroys an object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        // A second Destroy, or one on a child of an object already marked, stops here, so the
        // first call decides the destruction.
        if (gameObject == null || gameObject.IsDestroyed) return;
        gameObject.Loop.Lifecycle.QueueDestroy(gameObject, DestroyReason.Normal);
    }

    public static void Destroy(Component? component)
    {
        if (component == null) return;
        // An object cannot exist without its transform, so destroying the transform destroys the
        // object and its children.
        if (component is Transform t)
        {
            Destroy(t.GameObject);
            return;
        }
        if (component.IsDestroyed || !component.IsAttached) return;
        component.GameObject.Loop.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Keeps a root object (and its children) alive across single-mode scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        // Called on a child, this moves the whole tree from its root, because the scene keeps
        // track of roots.
        var root = gameObject.Transform.Root.GameObject;
        root.Loop.Scenes.MoveToPersistent(root);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameLoop.RequireCurrent().Scenes.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameLoop.RequireCurrent().Scenes.FindObjectsOfType<T>(includeInactive);

    /// <summary>The first active object of that name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => GameLoop.RequireCurrent().Scenes.Find(name);

    /// <summary>Clones an object tree; references between the clone's own objects and components point into the clone.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Clone(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot instantiate a destroyed component.", nameof(original));
        // the clone leaves out components awaiting destruction, so count only the ones it copies
        var index = 0;
        // Example: with transform, A (awaiting destruction) and B, asking for B counts the
        // transform, skips A and stops at index 1. The clone holds the transform and B, so index 1
        // is B's copy.
        foreach (var c in original.GameObject._components)
        {
            if (ReferenceEquals(c, original)) break;
            if (!c.IsDestroyed) index++;
        }
        var clone = ObjectCloner.Clone(original.GameObject, parent, false);
        return (T)clone._components[index];
    }

    internal List<Component> ComponentList => _components;

    /// <summary>
    /// Writes the flag without telling Lifecycle, so no behaviour is enabled or disabled by this
    /// call.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    /// <summary>
    /// Only sets marks, with no callbacks and no removal. From here on ActiveInHierarchy is false
    /// for the whole branch, and SetActive and AddComponent no longer take effect on it.
    /// </summary>
    internal void MarkDestroyedTree()
    {
        IsDestroyed = true;
        foreach (var c in _components) c.MarkDestroyed();
        foreach (var child in Transform.Children) child.GameObject.MarkDestroyedTree();
    }

    /// <summary>
    /// Called by Lifecycle after the component's OnDestroy, so during that callback the component
    /// is still in the list.
    /// </summary>
    internal void RemoveComponentFinally(Component c) => _components.Remove(c);

    internal void OnParentChanged(bool wasRoot, Transform? newParent)
    {
        // Must run before SetSceneRecursive: Scene still names the old scene here, and that is the
        // one whose root list holds this object.
        if (wasRoot && newParent != null) Scene.RemoveRoot(this);
        if (!wasRoot && newParent == null) Scene.AddRoot(this);
        // A child takes its parent's scene; an object that becomes a root stays in the scene it
        // was in.
        var scene = newParent?.GameObject.Scene ?? Scene;
        SetSceneRecursive(scene);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(scene);
    }
}
