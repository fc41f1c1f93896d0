using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tarvosk.Common.UI;

namespace Tarvosk.Velmarch.Common.UI;

/// <summary>An entry with an on/off toggle, told of every toggle through its callback.</summary>
public sealed class SelectableItemViewModel<T>
{
    public SelectableItemViewModel(Guid id, T textData, Action<Guid, bool>? toggledCallback, Sprite? icon, bool isSelected)
        : this(new ItemViewModel<T>(id, textData, icon, null, null, null), toggledCallback, isSelected)
    {
    }

    public SelectableItemViewModel(ItemViewModel<T> item, Action<Guid, bool>? toggledCallback, bool isSelected)
    {
        Item = item ?? throw new ArgumentNullException(nameof(item));
        ToggledCallback = toggledCallback;
        IsSelected = isSelected;
    }

    public ItemViewModel<T> Item { get; }
    public bool IsSelected { get; }
    public Action<Guid, bool>? ToggledCallback { get; }
}

/// <summary>Wraps a list entry that shows the data and adds the toggle.</summary>
public class BaseSelectableItem<TItem, TData> : Behaviour where TItem : BaseItem<TData>
{
    private TItem? _item;
    private Engine.UI.Toggle? _selectedToggle;
    private Action<Guid, bool>? _toggleCallback;

    public TItem? Item { get => _item; set => _item = value; }
    public Engine.UI.Toggle? SelectedToggle { get => _selectedToggle; set => _selectedToggle = value; }
    public SelectableItemViewModel<TData>? Data { get; private set; }
    public Guid Id => _item?.Id ?? Guid.Empty;

    // the player's tick goes the same way as one made in code
    protected override void Awake() => _selectedToggle?.OnValueChanged.AddListener(SetToggle);

    public virtual void Initialize(SelectableItemViewModel<TData> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _toggleCallback = data.ToggledCallback;
        (_item ?? throw new InvalidOperationException($"The selectable entry '{Name}' wraps no entry.")).Initialize(data.Item);
        SetToggle(data.IsSelected);
        Data = data;
    }

    /// <summary>Sets the control and tells the callback, whether or not the state changed.</summary>
    public virtual void SetToggle(bool isSelected)
    {
        _selectedToggle?.SetIsOnWithoutNotify(isSelected);
        _toggleCallback?.Invoke(Id, isSelected);
    }

    public bool IsOn => _selectedToggle?.IsOn ?? false;

    public void Select() => SetToggle(true);

    public void Deselect() => SetToggle(false);

    public void SetText(TData data) => _item!.UpdateItem(data);

    public void SetIcon(Sprite? icon) => _item!.SetIcon(icon);
}

public class BaseSelectableItemList<TItem, TData> : TemplateList<TItem> where TItem : BaseSelectableItem<BaseItem<TData>, TData>
{
    public Guid Id { get; private set; }

    public event Action<Guid, bool>? Toggled;

    protected override Guid IdOf(TItem entry) => entry.Id;

    public void Initialize(Guid id, IReadOnlyList<SelectableItemViewModel<TData>> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        Id = id;
        Clear();
        foreach (var item in items) Add(item);
    }

    /// <summary>The entry's toggled callback hears its initial state before <c>Added</c> is raised.</summary>
    public void Add(SelectableItemViewModel<TData> item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var entry = Create();
        entry.Initialize(item);
        Append(entry, item.Item.Id);
    }

    public void SetText(Guid id, TData data)
    {
        Find(id).SetText(data);
        RaiseChangedEvent(id);
    }

    /// <summary>Raises <see cref="Toggled"/> on every call, whether or not the state changed.</summary>
    public void SetToggle(Guid id, bool isSelected)
    {
        Find(id).SetToggle(isSelected);
        RaiseToggledEvent(id, isSelected);
    }

    public void Select(Guid id) => SetToggle(id, true);

    public void Deselect(Guid id) => SetToggle(id, false);

    /// <summary>Each entry's callback runs; the list raises no <see cref="Toggled"/>.</summary>
    public void SelectAll()
    {
        foreach (var entry in Items.ToArray()) entry.SetToggle(true);
    }

    public void DeselectAll()
    {
        foreach (var entry in Items.ToArray()) entry.SetToggle(false);
    }

    protected virtual void RaiseToggledEvent(Guid id, bool isSelected) => Toggled?.Invoke(id, isSelected);
}

public class SelectableItem : BaseSelectableItem<BaseItem<ItemAmountViewModel>, ItemAmountViewModel>
{
}

public class SelectableItemList : BaseSelectableItemList<SelectableItem, ItemAmountViewModel>
{
}
