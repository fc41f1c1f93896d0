/*
 * Fills a scene with storages and prints what StorageSelector plans for them. Awake spawns one
 * structure per entry of _locations through the injected spawner and keeps them in a collection of
 * its own, which both plan methods then read. The points, amounts and inventory are set from
 * outside before a plan method is called, and the plans go to the log only.
 */
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Inventories.Data;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Worlds.Data;

namespace Tarvosk.Velmarch.Tests;

/// <summary>A developer scene's component: spawns its storages and writes the plans haul planning makes for them to the log.</summary>
public class StorageSelectionTest : Behaviour
{
    private const string Rule = "-------------------------------------------";

    private StructureSpawner? _spawner;
    private StructureCollection _structureCollection = new();

    public StructureLocation[] _locations { get; set; } = [];

    public ElementQuantity[] resourcesToPickup { get; set; } = [];

    public ElementQuantity[] resourcesToDeposit { get; set; } = [];

    public Transform? _currentPoint { get; set; }

    public Transform? _targetPoint { get; set; }

    public InventoryDefinition? _inventoryDefinition { get; set; }

    public StructureCollection Storages => _structureCollection;

    [Inject]
    public void Init(StructureSpawner spawner) => _spawner = spawner;

    /// <summary>
    /// Init must have run first: the spawner is used without a null check.
    /// </summary>
    protected override void Awake()
    {
        // Replaces the initial collection, so a reference taken from Storages earlier is not the
        // one filled here.
        _structureCollection = new StructureCollection();
        for (var i = 0; i < _locations.Length; i++)
        {
            var location = _locations[i];
            var structure = _spawner!.Spawn(location.Definition!, location.Location!.Position, null, true);
            structure.GameObject.Name = "Storage " + i;
            _structureCollection.Add(structure);
        }
    }

    /// <summary>
    /// Logs the stock of the storages first, so the plan below can be checked against the available
    /// masses.
    /// </summary>
    public void SelectPickupPlan()
    {
        Log.Info("Storage Resources");
        foreach (var storage in _structureCollection.GetAll<Storage>())
        {
            Log.Info(storage.GameObject.Name);
            foreach (var entry in storage.GetAll()) Log.Info(entry.ElementDef.DisplayName + ": " + entry.AvailableMass);
            Log.Info(Rule);
        }
        // With no inventory definition the capacity is passed as 0.
        var plan = new StorageSelector(_structureCollection).SelectPickupPlan(Point(_currentPoint), Point(_targetPoint), resourcesToPickup,
            _inventoryDefinition?.Capacity.Max ?? 0);
        if (plan.Count == 0)
        {
            Log.Info("Invalid");
            return;
        }
        foreach (var (storage, amounts) in plan)
        {
            Log.Info(storage.GameObject.Name + ": Resources");
            LogAmounts(amounts);
        }
    }

    /// <summary>
    /// Works like the pickup plan but takes no target point or capacity, and logs the free space of
    /// each chosen storage.
    /// </summary>
    public void SelectDepositPlan()
    {
        var plan = new StorageSelector(_structureCollection).SelectDepositPlan(Point(_currentPoint), resourcesToDeposit);
        if (plan.Count == 0)
        {
            Log.Info("Invalid");
            return;
        }
        foreach (var (storage, amounts) in plan)
        {
            Log.Info(storage.GameObject.Name + ": Available empty space " + storage.AvailableEmptySpace);
            LogAmounts(amounts);
        }
    }

    private static void LogAmounts(ElementMass[] amounts)
    {
        // Zero entries are left out, so a storage can be logged with no amounts below it.
        foreach (var amount in amounts)
            if (amount.Mass != 0) Log.Info(string.Format("{0} {1}", amount.Element.DisplayName, amount.Mass));
    }

    /// <summary>
    /// A point that is not set counts as the world origin.
    /// </summary>
    private static System.Numerics.Vector3 Point(Transform? t) => t?.Position ?? System.Numerics.Vector3.Zero;
}
