/*
 * Keeps one entry per element, with total and reserved grams, and bounds their sum by the
 * definition's capacity. A move out reserves grams with Reserve, releases them with UnReserve and
 * takes them with Remove; a delivery in promises room with ReserveEmptySpace, releases it with
 * UnReserveEmptySpace and brings grams with Add. The quantity overloads convert to mass and call
 * the mass overloads. Changes to an entry end in HandleResourceChanged, which redraws the tooltip
 * and then raises ResourceChanged; empty-space promises change a counter and raise nothing.
 */
using Tarvosk.Velmarch.Widgets;
using System.Globalization;
using Engine.Injection;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tooltip;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>
/// The structure that holds elements up to its capacity. Every check runs before any change, so a
/// refused call leaves the storage as it was; sums are 64-bit.
/// </summary>
public class Storage : Structure, IContainer, IResourceChangedHandler
{
    internal const string CapacityLine = "Capacity";

    /// <summary>
    /// Keyed by the element's UniqueId. An emptied entry stays here with zero mass, so GetAll and
    /// TryGet still return it.
    /// </summary>
    private Dictionary<Guid, ReservableElementMass> _container = new();

    public event Action<IContainer, ReservableElementMass, ReservableElementMass>? ResourceChanged;

    public StorageDefinition Definition { get; private set; } = null!;

    /// <summary>Grams of empty space promised to deliveries.</summary>
    public long ReservedEmptySpace { get; private set; }

    public long EmptySpace => Definition.Capacity - CalculateTotalMass();

    /// <summary>
    /// With a capacity of 1000, 600 held and 150 promised, the empty space is 400 and 250 can still
    /// be promised.
    /// </summary>
    public long AvailableEmptySpace => EmptySpace - ReservedEmptySpace;

    // each copy of a template holds elements of its own
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        base.AfterClone(originalToClone);
        _container = new Dictionary<Guid, ReservableElementMass>();
    }

    [Inject]
    public void Init(StructureSpawnData data)
    {
        Definition = (StorageDefinition)data.Definition;
    }

    public long CalculateTotalMass() => _container.Values.Sum(e => e.TotalMass);

    public long CalculateTotalAvailableMass() => _container.Values.Sum(e => e.AvailableMass);

    public virtual IReadOnlyList<ReservableElementMass> GetAll() => _container.Values.ToArray();

    public virtual bool TryGet(Guid id, out ReservableElementMass? resource) => _container.TryGetValue(id, out resource);

    public virtual bool Contains(ElementQuantity resource) => Contains(ToMass(resource));

    /// <summary>
    /// Compares the total, reserved grams included, so a true result does not mean Remove will
    /// accept the amount. An element that was never added gives false even for zero grams.
    /// </summary>
    public virtual bool Contains(ElementMass resource) =>
        _container.TryGetValue(resource.Element.UniqueId, out var entry) && entry.TotalMass >= resource.Mass;

    public void Add(ElementQuantity resource) => Add(ToMass(resource));

    /// <summary>
    /// Checks against the capacity alone: promised empty space is not subtracted here, and adding
    /// does not release a promise, which takes a separate UnReserveEmptySpace call.
    /// </summary>
    public void Add(ElementMass resource)
    {
        RequireNonNegative(resource);
        if (CalculateTotalMass() + resource.Mass > Definition.Capacity)
            throw new ArgumentException("The total mass should not exceed the capacity.", nameof(resource));
        ReservableElementMass old;
        if (_container.TryGetValue(resource.Element.UniqueId, out var entry))
        {
            // The entry is changed in place, so its earlier values must be copied before the
            // change or listeners would see the same numbers twice.
            old = new ReservableElementMass(entry);
            entry.TotalMass += resource.Mass;
        }
        else
        {
            entry = new ReservableElementMass(resource.Element, resource.Mass, 0);
            // A first delivery reports an old entry of zero grams, so listeners can compare old
            // and new without a null case.
            old = new ReservableElementMass(resource.Element, 0, 0);
            _container.Add(resource.Element.UniqueId, entry);
        }
        HandleResourceChanged(old, entry);
    }

    public void Remove(ElementQuantity resource) => Remove(ToMass(resource));

    /// <summary>Takes grams that are not promised to a move: reserved grams stay until they are released.</summary>
    public void Remove(ElementMass resource)
    {
        RequireNonNegative(resource);
        // The indexer throws KeyNotFoundException for an element that was never added, before
        // anything has changed.
        var entry = _container[resource.Element.UniqueId];
        var old = new ReservableElementMass(entry);
        if (entry.TotalMass - resource.Mass < 0)
            throw new ArgumentException("The mass value to remove should be less than or equal to the current mass of the element", nameof(resource));
        // Reserved grams are guarded separately from the total: with 100 held and 70 of them
        // available, removing 80 passes the check above and is refused here.
        if (entry.AvailableMass - resource.Mass < 0)
            throw new ArgumentException("The mass value to remove should be less than or equal to the available mass of the element", nameof(resource));
        entry.TotalMass -= resource.Mass;
        HandleResourceChanged(old, entry);
    }

    public void Reserve(ElementQuantity resource) => Reserve(ToMass(resource));

    public void Reserve(ElementMass resource)
    {
        RequireNonNegative(resource);
        var entry = _container[resource.Element.UniqueId];
        // With 100 held and 60 reserved, another 40 is accepted and 41 is refused.
        if (entry.ReservedMass + resource.Mass > entry.TotalMass)
            throw new ArgumentException("Reserved mass should be less than or equal to total mass", nameof(resource));
        var old = new ReservableElementMass(entry);
        entry.ReservedMass += resource.Mass;
        HandleResourceChanged(old, entry);
    }

    public void UnReserve(ElementQuantity resource) => UnReserve(ToMass(resource));

    public void UnReserve(ElementMass resource)
    {
        RequireNonNegative(resource);
        var entry = _container[resource.Element.UniqueId];
        if (entry.ReservedMass - resource.Mass < 0)
            throw new ArgumentException("Reserved mass should be greater than or equal to zero", nameof(resource));
        var old = new ReservableElementMass(entry);
        entry.ReservedMass -= resource.Mass;
        HandleResourceChanged(old, entry);
    }

    public void ReserveEmptySpace(long mass)
    {
        if (mass < 0) throw new ArgumentException("The mass value should be greater than zero", nameof(mass));
        // Bounded by the space not yet promised, so two deliveries cannot be promised the same
        // room.
        if (mass > AvailableEmptySpace) throw new ArgumentException("Reserved empty space should not exceed the empty space", nameof(mass));
        ReservedEmptySpace += mass;
    }

    public void UnReserveEmptySpace(long mass)
    {
        if (mass < 0) throw new ArgumentException("The mass value should be greater than zero", nameof(mass));
        if (ReservedEmptySpace - mass < 0) throw new ArgumentException("Reserved empty space should be greater than or equal to zero", nameof(mass));
        ReservedEmptySpace -= mass;
    }

    /// <summary>
    /// Stocks the storage once it is built, through Add, so the initial resources obey the capacity
    /// and raise ResourceChanged. This happens before the structure raises Constructed.
    /// </summary>
    protected override void OnConstructed()
    {
        foreach (var quantity in Definition.InitialResources) Add(quantity);
    }

    /// <summary>
    /// Listeners run after the entry and the tooltip are up to date. Zero-gram calls that pass the
    /// checks also come through here.
    /// </summary>
    protected virtual void HandleResourceChanged(ReservableElementMass old, ReservableElementMass current)
    {
        RefreshTooltip();
        ResourceChanged?.Invoke(this, old, current);
    }

    private void RefreshTooltip()
    {
        var inv = CultureInfo.InvariantCulture;
        TooltipComponent.AddOrUpdateItem(new TooltipItemData(TooltipType.Info, CapacityLine,
            WidgetTexts.Format("Capacity", "Capacity: {0}", CalculateTotalMass().ToString(inv) + "/" + Definition.Capacity.ToString(inv)), null));
        foreach (var entry in _container.Values)
        {
            var key = entry.ElementDef.UniqueId.ToString();
            // Emptied entries remain in the dictionary, so their line has to be removed explicitly
            // or the tooltip would go on showing the last amount.
            if (entry.TotalMass == 0)
            {
                TooltipComponent.Remove(TooltipType.Resources, key);
                continue;
            }
            TooltipComponent.AddOrUpdateItem(new TooltipItemData(TooltipType.Resources, key,
                WidgetTexts.Name("Colony/Element", entry.ElementDef.DisplayName) + ": " + entry.AvailableMass.ToString(inv) + "/" + entry.TotalMass.ToString(inv),
                entry.ElementDef.Icon));
        }
    }

    private static ElementMass ToMass(ElementQuantity quantity) => new(quantity.Element, quantity.GetTotalMass());

    private static void RequireNonNegative(ElementMass resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        // Zero grams pass.
        if (resource.Mass < 0) throw new ArgumentException("The mass value should be greater than zero", nameof(resource));
    }
}
