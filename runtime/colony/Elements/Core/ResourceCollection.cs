/*
 * Keeps running totals per element by following storages instead of summing them on each query.
 * The constructor makes a zero entry for each known element, subscribes to the structure registry
 * and then takes in the structures already there. From then on OnAdded, OnRemoved and
 * OnResourceChanged all turn what happened into differences, and Apply adds these to the shared
 * entry and raises ResourceChanged.
 */
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Elements.Core;

/// <summary>
/// The colony's total of every element over all storages in the registry. A storage counts from
/// the moment it is followed (also when it was registered before this service existed) and stops
/// counting when it leaves the registry, so the totals always equal the sum of the live storages.
/// </summary>
public class ResourceCollection
{
    private readonly StructureCollection _structureCollection;
    private readonly IElementRepository _elementRepository;
    /// <summary>
    /// Keyed by the element's UniqueId and filled only in the constructor, so an element added to
    /// the repository later has no entry here.
    /// </summary>
    private readonly Dictionary<Guid, ReservableElementMass> _resources = new();
    /// <summary>
    /// Handlers currently subscribed to; membership stops a storage from being added or subtracted
    /// twice.
    /// </summary>
    private readonly HashSet<IResourceChangedHandler> _followed = new();

    public ResourceCollection(StructureCollection structureCollection, IElementRepository elementRepository)
    {
        _structureCollection = structureCollection ?? throw new ArgumentNullException(nameof(structureCollection));
        _elementRepository = elementRepository ?? throw new ArgumentNullException(nameof(elementRepository));
        // The repository must be filled before this service is constructed, because the entries
        // are made from it just once.
        var elements = _elementRepository.GetAll();
        if (elements.Count == 0)
            throw new InvalidOperationException("ResourceCollection: the element repository has not been filled.");
        foreach (var element in elements)
            _resources.Add(element.UniqueId, new ReservableElementMass(element, 0, 0));
        _structureCollection.Added += OnAdded;
        _structureCollection.Removed += OnRemoved;
        // Existing structures go through the same path as new ones, and one that is also reported
        // by Added is stopped by the followed set.
        foreach (var structure in _structureCollection.GetSnapshot()) OnAdded(structure);
    }

    public event Action<IContainer, ReservableElementMass>? ResourceChanged;

    public bool TryGet(Guid id, out ReservableElementMass? entry) => _resources.TryGetValue(id, out entry);

    /// <summary>
    /// An unknown id yields 0 here, whereas ContainsAvailableResources throws on one.
    /// </summary>
    public long GetAvailableResource(Guid id) => _resources.TryGetValue(id, out var entry) ? entry.AvailableMass : 0;

    /// <summary>True when the colony has every quantity available; reserved grams do not count.</summary>
    public bool ContainsAvailableResources(IEnumerable<ElementQuantity> resources)
    {
        foreach (var quantity in resources)
        {
            var total = _resources[quantity.Element.UniqueId];
            if (total.AvailableMass < quantity.GetTotalMass()) return false;
        }
        return true;
    }

    private void OnAdded(Structure structure)
    {
        var handler = structure.GetComponent<IResourceChangedHandler>();
        // Structures without a resource handler are skipped, as are handlers already followed.
        if (handler == null || !_followed.Add(handler)) return;
        handler.ResourceChanged += OnResourceChanged;
        // A handler that is not a container has no contents to count at this point, but its later
        // changes still arrive through the event.
        if (handler is not IContainer container) return;
        foreach (var entry in container.GetAll())
            Apply(container, entry.ElementDef, entry.TotalMass, entry.ReservedMass);
    }

    private void OnRemoved(Structure structure)
    {
        var handler = structure.GetComponent<IResourceChangedHandler>();
        // Only a storage that was followed may be subtracted, otherwise the totals would lose mass
        // they never contained.
        if (handler == null || !_followed.Remove(handler)) return;
        handler.ResourceChanged -= OnResourceChanged;
        if (handler is not IContainer container) return;
        // Subtracts the contents held at the moment of removal; what changed before then has
        // already arrived through OnResourceChanged.
        foreach (var entry in container.GetAll())
            Apply(container, entry.ElementDef, -entry.TotalMass, -entry.ReservedMass);
    }

    /// <summary>
    /// Going from 500 total and 100 reserved to 300 and 150 applies -200 and +50, which keeps other
    /// storages' shares intact.
    /// </summary>
    private void OnResourceChanged(IContainer container, ReservableElementMass old, ReservableElementMass current) =>
        Apply(container, current.ElementDef, current.TotalMass - old.TotalMass, current.ReservedMass - old.ReservedMass);

    private void Apply(IContainer container, ElementDefinition element, long totalChange, long reservedChange)
    {
        var total = _resources[element.UniqueId];
        total.TotalMass += totalChange;
        total.ReservedMass += reservedChange;
        // Handlers receive the live colony-wide entry, not a copy and not the container's own
        // amount, so its values move with later changes.
        ResourceChanged?.Invoke(container, total);
    }
}
