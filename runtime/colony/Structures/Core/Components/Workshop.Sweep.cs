/*
 * Clears finished products out of the workshop in loads that one container can carry. Sweep picks
 * the unreserved products, SweepItems groups them by kind and asks BestContainer for the heaviest
 * load until nothing more fits, and CreateSweepTask reserves each load and makes a task for it.
 * When the task completes, the load's mass goes into the storages and its items are destroyed;
 * when it is canceled, the items are released for the next sweep. _sweepItems holds the open
 * batches, and a batch missing from it counts as settled.
 */
using Engine.Core;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Inventories.Data;
using Tarvosk.Velmarch.Items.Core.Components;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using Tarvosk.Velmarch.Tasking.Data;

using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Structures.Core.Components;

public partial class Workshop
{
    public IReadOnlyDictionary<Guid, SweepData> SweepBatches => _sweepItems;

    /// <summary>Sweeps every waiting product not yet in a batch.</summary>
    public void Sweep()
    {
        if (_products.Count == 0 || !IsEnabled) return;
        SweepItems(_products.Where(p => p.ShouldSweep && !p.IsReserved).ToList());
    }

    /// <summary>Groups the products by kind and hands them out in batches, each the most one container can carry.</summary>
    public IReadOnlyList<TaskComponent> SweepItems(IReadOnlyList<Item> items)
    {
        var created = new List<TaskComponent>();
        if (items.Count == 0) return created;
        var groups = new List<SweepData>();
        foreach (var byKind in items.GroupBy(i => i.BaseDefinition.UniqueId)) groups.Add(new SweepData(byKind));
        while (true)
        {
            // Sorted again each round, since the last load took pieces out of some groups; the
            // heaviest group gets first claim on a container's room.
            groups = groups.OrderByDescending(g => g.TotalMass).ToList();
            var (winner, picks, sum) = BestContainer(groups);
            if (winner == null) return created;
            Log.Info("Inventory: " + winner.DisplayName + ", Max Mass: " + sum);
            var batch = new List<Item>();
            foreach (var (group, count) in picks) batch.AddRange(group.RemoveRange((int)count));
            created.Add(CreateSweepTask(batch));
        }
    }

    /// <summary>Takes a swept batch away: its products leave the workshop and are destroyed.</summary>
    public void RemoveProducts(SweepData sweepData)
    {
        foreach (var item in sweepData.GetAll())
        {
            _products.Remove(item);
            GameObject.Destroy(item.GameObject);
        }
        _sweepItems.Remove(sweepData.Id);
    }

    /// <summary>Calls a batch off: its products wait to be swept again.</summary>
    public void ReleaseSweep(SweepData sweepData)
    {
        foreach (var item in sweepData.GetAll()) item.IsReserved = false;
        _sweepItems.Remove(sweepData.Id);
    }

    private (InventoryDefinition? Winner, List<(SweepData Group, long Count)> Picks, long Sum) BestContainer(List<SweepData> groups)
    {
        InventoryDefinition? winner = null;
        var winnerPicks = new List<(SweepData, long)>();
        long winnerSum = 0;
        foreach (var container in _inventories)
        {
            long room = container.Capacity.Max, sum = 0;
            var picks = new List<(SweepData, long)>();
            foreach (var group in groups)
            {
                if (room <= 0) break;
                var items = group.GetAll();
                if (items.Count == 0) continue;
                var definition = items[0].BaseDefinition;
                // A kind this container cannot hold even one piece of is passed over, leaving the
                // room to later groups.
                if (container.GetMaxItemCount(definition, items.Count) == 0) continue;
                var element = definition.BaseElement!;
                var take = element.GetRoundTotalMass(Math.Min(group.TotalMass, room));
                var perPiece = element.GetTotalMass(1);
                // Turns the mass taken into a number of pieces: 900 g at 300 g a piece gives 3,
                // and a container of 1000 g has 100 g left for the next group.
                picks.Add((group, perPiece == 0 ? 0 : take / perPiece));
                room -= take;
                sum += take;
            }
            // Only a strictly larger load wins. The containers are sorted by capacity, so a tie
            // goes to the smallest: for 400 g in all, one of 500 g is kept over one of 1000 g.
            if (sum <= winnerSum) continue;
            (winner, winnerPicks, winnerSum) = (container, picks, sum);
        }
        return (winner, winnerPicks, winnerSum);
    }

    private TaskComponent CreateSweepTask(List<Item> items)
    {
        foreach (var item in items) item.IsReserved = true;
        var batch = new SweepData(items);
        _sweepItems[batch.Id] = batch;
        var task = CreateStructureTask(TaskType.Sweep, IconPoint, Position, new TaskData<SweepData>([GameObject], batch));
        task.Task.StatusUpdated += (sender, _, status) => OnSweepStatusUpdated(batch, status);
        return task;
    }

    private void OnSweepStatusUpdated(SweepData batch, TaskStatus status)
    {
        // Both outcomes remove the batch from the dictionary, so a later status event for it does
        // nothing.
        if (!_sweepItems.ContainsKey(batch.Id)) return;
        if (status == TaskStatus.Completed)
        {
            // Stored first, because the masses are read from the items that the next call
            // destroys.
            StoreSwept(batch);
            RemoveProducts(batch);
        }
        else if (status == TaskStatus.Canceled) ReleaseSweep(batch);
    }

    // swept products end up in the colony's storages, as much as they have room for
    private void StoreSwept(SweepData batch)
    {
        foreach (var byElement in batch.GetAll().GroupBy(i => i.BaseDefinition.BaseElement!))
        {
            var element = byElement.Key;
            var grams = byElement.Sum(i => i.Mass);
            foreach (var storage in _structureCollection.GetAll<Storage>().Where(s => s.IsEnabled))
            {
                if (grams <= 0) break;
                // Each storage takes what it can and the rest moves on: 500 g with 300 g and 400 g
                // free goes in as 300 and 200, if rounding changes nothing.
                var fits = element.GetRoundTotalMass(Math.Min(grams, storage.AvailableEmptySpace));
                if (fits <= 0) continue;
                storage.Add(new ElementMass(element, fits));
                grams -= fits;
            }
            if (grams > 0) Log.Warning($"Workshop: no storage has room for {grams} g of {element.DisplayName}; it is lost.");
        }
    }
}
