/*
 * Defines what list entries share: an identifier, callbacks, an icon and typed data. Initialize
 * works in layers: BaesItem takes over the identifier, callbacks and icon, then BaseItem checks
 * the view model's type and passes its data to UpdateItem, which a concrete row such as Item
 * implements. Button clicks end in the callbacks with the entry's Id, leaving the owner to act on
 * them.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Tarvosk.Common.UI;

namespace Tarvosk.Velmarch.Common.UI;

/// <summary>The base of every list entry: its identity and the callbacks its template's buttons call.</summary>
public abstract class BaesItem : Behaviour
{
    /// <summary>
    /// Stays the empty Guid until Initialize; lists look entries up by it.
    /// </summary>
    public Guid Id { get; protected set; }
    public Action<Guid>? RemovedCallback { get; protected set; }
    public Action<Guid>? ClickCallback { get; protected set; }
    public Action<Guid, bool>? HoverCallback { get; protected set; }

    /// <summary>The template's buttons for removing and clicking the entry; each copy wires its own.</summary>
    public Button? RemoveButton { get; set; }

    public Button? ClickButton { get; set; }

    public abstract void SetIcon(Sprite? icon);

    protected override void Awake()
    {
        // The handlers read the callbacks at click time, so wiring may precede Initialize, and a
        // second Initialize redirects the buttons without rewiring.
        RemoveButton?.OnClick.AddListener(Remove);
        ClickButton?.OnClick.AddListener(Click);
    }

    public abstract Sprite? GetIcon();

    public virtual void Initialize(ItemViewModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Id = data.Id;
        RemovedCallback = data.RemovedCallback;
        ClickCallback = data.ClickCallback;
        HoverCallback = data.HoverCallback;
        SetIcon(data.Icon);
    }

    /// <summary>
    /// Reports the wish to remove; the entry itself stays until its owner takes it out of the list.
    /// </summary>
    public void Remove() => RemovedCallback?.Invoke(Id);

    public void Click() => ClickCallback?.Invoke(Id);

    /// <summary>
    /// Entering and leaving share one callback, told apart by the flag: true here, false from
    /// UnHover.
    /// </summary>
    public void Hover() => HoverCallback?.Invoke(Id, true);

    public void UnHover() => HoverCallback?.Invoke(Id, false);

    /// <summary>An absent icon hides the image and leaves its old sprite in place.</summary>
    internal static void ShowIcon(Image? image, Sprite? icon)
    {
        if (image == null) return;
        image.GameObject.SetActive(icon != null);
        if (icon != null) image.Sprite = icon;
    }
}

public class BaseImageItem : BaesItem
{
    private Image? _image;

    public Image? Image { get => _image; set => _image = value; }

    public override void SetIcon(Sprite? icon) => ShowIcon(_image, icon);

    /// <summary>
    /// After SetIcon(null) this still returns the previous sprite, because ShowIcon hides the image
    /// without emptying it.
    /// </summary>
    public override Sprite? GetIcon() => _image?.Sprite;
}

public abstract class BaseItem<TData> : BaesItem
{
    /// <summary>
    /// The override has to accept the untyped view model, so a mismatch with TData shows up at run
    /// time, as an exception.
    /// </summary>
    public override void Initialize(ItemViewModel data)
    {
        base.Initialize(data);
        if (data is not ItemViewModel<TData> typed)
            throw new ArgumentException($"The entry '{Name}' shows {typeof(TData).Name} data, not that of a {data.GetType().Name}.", nameof(data));
        UpdateItem(typed.Data);
    }

    /// <summary>
    /// Runs at setup and again on each later change of data, so an implementation should rewrite
    /// everything it shows.
    /// </summary>
    public abstract void UpdateItem(TData data);
}

public abstract class BaseImageItem<TData> : BaseItem<TData>
{
    private Image? _image;

    public Image? Image { get => _image; set => _image = value; }

    public override void SetIcon(Sprite? icon) => ShowIcon(_image, icon);

    public override Sprite? GetIcon() => _image?.Sprite;
}

/// <summary>A name and an amount already written for display.</summary>
public sealed class ItemAmountViewModel(string name, string amount)
{
    public string Name { get; } = name;
    public string Amount { get; } = amount;
}

public abstract class GeneralItem : BaseImageItem<ItemAmountViewModel>
{
}

/// <summary>A name-and-amount row.</summary>
public class Item : GeneralItem
{
    private UIText? _nameText;
    private UIText? _amountText;

    public UIText? NameText { get => _nameText; set => _nameText = value; }
    public UIText? AmountText { get => _amountText; set => _amountText = value; }

    public override void UpdateItem(ItemAmountViewModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Either text may be missing from the template; the other is still written.
        if (_nameText != null) _nameText.Text = data.Name;
        if (_amountText != null) _amountText.Text = data.Amount;
    }
}
