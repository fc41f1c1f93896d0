/*
 * Builds a route greedily: each pass scores the candidate storages, adds the best one to the plan,
 * lowers the outstanding masses by its share and measures the next distances from there.
 * SelectDepositPlan uses each storage at most once and fills its free space; SelectPickupPlan may
 * return to a storage and limits each step to one load. Outstanding, Score and Step serve both.
 * The bookkeeping lives in local arrays and dictionaries, so a plan reserves nothing in the
 * storages for its caller.
 */
using System.Numerics;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Structures.Core;

/// <summary>
/// Plans which storages a worker visits to put down or fetch element quantities: one storage per
/// pass, the one whose nearness and share of what is still outstanding score best. A request that
/// cannot be served completely gives the empty plan. Plans read the storages and never change them.
/// </summary>
public class StorageSelector
{
    /// <summary>Squared distance at and beyond which a storage gets no credit for nearness.</summary>
    public const float MaxDistance = 900f;
    /// <summary>
    /// The two weights add up to 1, so with a full share a storage at the origin scores 1 and one
    /// at or past MaxDistance scores 0.7.
    /// </summary>
    public const float DistanceWeight = 0.3f;
    public const float ResourceWeight = 0.7f;

    private readonly StructureCollection _structureCollection;

    public StorageSelector(StructureCollection structureCollection)
    {
        _structureCollection = structureCollection ?? throw new ArgumentNullException(nameof(structureCollection));
    }

    public IReadOnlyList<(Storage Storage, ElementMass[] Amounts)> SelectDepositPlan(Vector3 currentPosition, ElementQuantity[] resources)
    {
        var outstanding = Outstanding(resources);
        var candidates = Candidates();
        var used = new HashSet<Storage>();
        var plan = new List<(Storage, ElementMass[])>();
        var origin = currentPosition;
        while (true)
        {
            Storage? best = null;
            long[]? bestAmounts = null;
            var bestScore = 0f;
            foreach (var storage in candidates)
            {
                if (used.Contains(storage)) continue;
                var free = storage.EmptySpace - storage.ReservedEmptySpace;
                var amounts = new long[outstanding.Length];
                long planned = 0, considered = 0;
                for (var k = 0; k < outstanding.Length; k++)
                {
                    var (element, m) = (outstanding[k].Element, outstanding[k].Mass);
                    // Skips an element already dealt with, and a counted one when not even a
                    // single piece fits; a skipped element does not count against the storage's
                    // score.
                    if (m <= 0 || IsCounted(element) && element.MassValue > free) continue;
                    // Free space can be negative when reservations exceed it, and the clamp turns
                    // that into an amount of 0.
                    var amount = Math.Max(0, element.GetRoundTotalMass(Math.Min(free, m)));
                    amounts[k] = amount;
                    free -= amount;
                    planned += amount;
                    considered += m;
                }
                if (planned == 0) continue;
                var score = Score(origin, storage, planned, considered);
                // A planned amount above 0 scores above 0 even far away, so distance alone does
                // not rule a storage out.
                if (score <= bestScore) continue;
                (best, bestAmounts, bestScore) = (storage, amounts, score);
            }
            // No storage can take any more, so the steps planned so far are dropped. A request
            // with nothing outstanding ends here too, with an empty plan.
            if (best == null) return [];
            used.Add(best);
            origin = best.Position;
            plan.Add((best, Step(outstanding, bestAmounts!)));
            if (outstanding.All(o => o.Mass <= 0)) return plan;
        }
    }

    public IReadOnlyList<(Storage Storage, ElementMass[] Amounts)> SelectPickupPlan(Vector3 currentPosition, Vector3 targetPosition, ElementQuantity[] resources, int inventoryCapacity)
    {
        var outstanding = Outstanding(resources);
        var candidates = Candidates();
        var reserved = new Dictionary<Storage, Dictionary<Guid, long>>();
        var plan = new List<(Storage, ElementMass[])>();
        // the first trip starts where the worker stands, every later one at the storage just visited
        var origin = currentPosition;
        while (true)
        {
            Storage? best = null;
            long[]? bestAmounts = null;
            var bestScore = 0f;
            foreach (var storage in candidates)
            {
                // The load starts afresh for each step: 1200 g from one storage with a capacity of
                // 500 becomes steps of 500, 500 and 200, rounding aside.
                long budget = inventoryCapacity;
                var amounts = new long[outstanding.Length];
                long planned = 0, considered = 0;
                for (var k = 0; k < outstanding.Length; k++)
                {
                    var (element, m) = (outstanding[k].Element, outstanding[k].Mass);
                    if (budget <= 0 || m <= 0 || IsCounted(element) && budget < element.MassValue) continue;
                    // a storage whose reserved grams exceed its total offers nothing rather than a negative amount
                    var available = storage.TryGet(element.UniqueId, out var entry)
                        ? Math.Max(0, entry!.AvailableMass - TryGetReservedResource(reserved, storage, element.UniqueId))
                        : 0;
                    var wanted = element.GetRoundTotalMass(Math.Min(m, budget));
                    var amount = Math.Min(available, wanted);
                    amounts[k] = amount;
                    planned += amount;
                    budget -= amount;
                    // Counts what the load could hold, not the whole outstanding mass, so a
                    // storage that fills the load gets the full share and one that lacks an
                    // element scores lower.
                    considered += wanted;
                }
                if (planned == 0) continue;
                var score = Score(origin, storage, planned, considered);
                if (score <= bestScore) continue;
                (best, bestAmounts, bestScore) = (storage, amounts, score);
            }
            if (best == null) return [];
            var step = Step(outstanding, bestAmounts!);
            // Remembers the grams this plan has already claimed, so a second visit to the same
            // storage does not offer them again.
            ReserveResources(reserved, best, step);
            origin = best.Position;
            plan.Add((best, step));
            if (outstanding.All(o => o.Mass <= 0)) return plan;
        }
    }

    public static void ReserveResources(Dictionary<Storage, Dictionary<Guid, long>> reservedResources, Storage storage, ElementMass[] resources)
    {
        if (!reservedResources.TryGetValue(storage, out var row))
            reservedResources[storage] = row = new Dictionary<Guid, long>();
        foreach (var resource in resources)
        {
            row.TryGetValue(resource.Element.UniqueId, out var grams);
            row[resource.Element.UniqueId] = grams + resource.Mass;
        }
    }

    public static long TryGetReservedResource(Dictionary<Storage, Dictionary<Guid, long>> reservedResources, Storage storage, Guid resourceId) =>
        reservedResources.TryGetValue(storage, out var row) && row.TryGetValue(resourceId, out var grams) ? grams : 0;

    /// <summary>
    /// Heaviest first, so the largest mass gets first claim on a storage's room or a worker's load.
    /// The masses are new values, and lowering them leaves the caller's quantities alone.
    /// </summary>
    private static ElementMass[] Outstanding(ElementQuantity[] resources) =>
        resources.Select(q => new ElementMass(q.Element, q.GetTotalMass()))
            .OrderByDescending(m => m.Mass)
            .ToArray();

    private Storage[] Candidates() => _structureCollection.GetAll<Storage>().Where(s => s.IsEnabled).ToArray();

    /// <summary>
    /// Lowers the outstanding masses in place and returns one entry per element, including those
    /// with an amount of 0.
    /// </summary>
    private static ElementMass[] Step(ElementMass[] outstanding, long[] amounts)
    {
        var step = new ElementMass[outstanding.Length];
        for (var k = 0; k < outstanding.Length; k++)
        {
            outstanding[k].Mass -= amounts[k];
            step[k] = new ElementMass(outstanding[k].Element, amounts[k]);
        }
        return step;
    }

    private static float Score(Vector3 origin, Storage storage, long planned, long considered)
    {
        var d2 = Vector3.DistanceSquared(origin, storage.Position);
        // For a squared distance of 225 and 600 g of 800 g, nearness gives 0.75 * 0.3 = 0.225 and
        // the share 0.75 * 0.7 = 0.525, so 0.75 in all. Both callers skip a planned amount of 0
        // first, which keeps considered above 0.
        return (1f - MathF.Min(d2 / MaxDistance, 1f)) * DistanceWeight + (float)planned / considered * ResourceWeight;
    }

    private static bool IsCounted(ElementDefinition element) => element.MassUnit == Ostrafen.Common.MassType.Count;
}
