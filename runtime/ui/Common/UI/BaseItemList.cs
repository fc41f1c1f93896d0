/*
 * Keeps a list of interface entries in step with copies of a template. TemplateList holds the
 * shared record, the events and the relayout, and learns an entry's identifier through IdOf, which
 * a subclass supplies. BaseItemList fills it from view models: Create copies the template, the
 * entry's Initialize gives it its identifier and data, and Append records it and announces it.
 * That order matters, because a listener of Added may look the entry up at once.
 */
using Engine.Async;
using Engine.Core;
using Engine.UI;
using Tarvosk.Common.UI;

namespace Tarvosk.Velmarch.Common.UI;

/// <summary>
/// Entries copied from a template under a root, kept in order of addition and found by identifier
/// (the first match when two share one).
/// </summary>
public abstract class TemplateList<TEntry> : Behaviour where TEntry : Component
{
    private Transform? _root;
    private LayoutGroup? _rootLayoutGroup;
    private TEntry? _itemPrefab;
    private List<TEntry> _itemInstances = new();

    public Transform? Root { get => _root; set => _root = value; }
    public LayoutGroup? RootLayoutGroup { get => _rootLayoutGroup; set => _rootLayoutGroup = value; }
    public TEntry? ItemPrefab { get => _itemPrefab; set => _itemPrefab = value; }
    public IReadOnlyList<TEntry> Items => _itemInstances;

    public event Action<Guid>? Added;
    public event Action<Guid>? Removed;
    public event Action<Guid>? Changed;
    public event Action? Cleared;

    // a copied list starts empty rather than holding its original's entries
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _itemInstances = new List<TEntry>();

    protected abstract Guid IdOf(TEntry entry);

    protected TEntry Create()
    {
        var prefab = _itemPrefab ?? throw new InvalidOperationException($"The list '{Name}' has no entry template.");
        var entry = GameObject.Instantiate(prefab, _root ?? Transform);
        entry.GameObject.SetActive(true);
        return entry;
    }

    /// <summary>
    /// Records the entry before raising Added, so a handler can already find it. The caller's id
    /// has to equal what IdOf returns for the entry. Duplicates are accepted.
    /// </summary>
    protected void Append(TEntry entry, Guid id)
    {
        _itemInstances.Add(entry);
        RaiseAddedEvent(id);
        UpdateLayout();
    }

    public bool Remove(Guid id)
    {
        // Takes out the first match alone: with entries A, B, A, removing A leaves B, A. An
        // unknown identifier returns false and raises nothing, whereas Find throws.
        var index = _itemInstances.FindIndex(i => IdOf(i) == id);
        if (index < 0) return false;
        var entry = _itemInstances[index];
        _itemInstances.RemoveAt(index);
        GameObject.Destroy(entry.GameObject);
        RaiseRemovedEvent(id);
        UpdateLayout();
        return true;
    }

    public TEntry Find(Guid id) =>
        _itemInstances.Find(i => IdOf(i) == id) ?? throw new InvalidOperationException($"The list '{Name}' has no entry {id}.");

    protected bool Has(Guid id) => _itemInstances.Exists(i => IdOf(i) == id);

    /// <summary>Destroys every entry; raises <see cref="Cleared"/> only, and does not relayout.</summary>
    public void Clear()
    {
        foreach (var entry in _itemInstances) GameObject.Destroy(entry.GameObject);
        _itemInstances.Clear();
        RaiseClearedEvent();
    }

    /// <summary>Starts a relayout of the root and returns at once.</summary>
    public void UpdateLayout()
    {
        // A hidden list skips the relayout and does not queue it for later.
        if (!GameObject.ActiveInHierarchy || _rootLayoutGroup == null || (_root ?? Transform) is not RectTransform root) return;
        // Each call starts its own run, so adding three entries to a visible list starts three
        // that overlap over the next frames.
        Relayout.Run(root, _rootLayoutGroup).Forget();
    }

    protected virtual void RaiseAddedEvent(Guid id) => Added?.Invoke(id);
    protected virtual void RaiseRemovedEvent(Guid id) => Removed?.Invoke(id);
    protected virtual void RaiseChangedEvent(Guid id) => Changed?.Invoke(id);
    protected virtual void RaiseClearedEvent() => Cleared?.Invoke();
}

/// <summary>A vertical list of entries, one per view model.</summary>
public class BaseItemList<TItem, TData> : TemplateList<TItem> where TItem : BaseItem<TData>
{
    protected override Guid IdOf(TItem entry) => entry.Id;

    public void Initialize(IReadOnlyList<ItemViewModel<TData>> items)
    {
        // Checked before Clear, so a null argument leaves the present entries in place.
        ArgumentNullException.ThrowIfNull(items);
        Clear();
        foreach (var item in items) Add(item);
    }

    public void Add(ItemViewModel<TData> item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var entry = Create();
        entry.Initialize(item);
        Append(entry, item.Id);
    }

    public bool Contains(Guid id) => Has(id);

    /// <summary>Rewrites an entry; does not relayout.</summary>
    public void UpdateItem(Guid id, TData data)
    {
        // Find throws on an unknown identifier, so Changed is raised just for an entry that was
        // rewritten.
        Find(id).UpdateItem(data);
        RaiseChangedEvent(id);
    }
}

public class ItemList : BaseItemList<GeneralItem, ItemAmountViewModel>
{
}
