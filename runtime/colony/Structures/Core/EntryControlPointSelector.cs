/*
 * Chooses a destination for an entrant in two steps. The Select overloads first narrow the
 * structures of a type to enabled ones whose queue has room, then
 * GetClosestStructureWithHighestPriority ranks what is left; null means nothing qualified. The
 * AnyEnabled methods answer whether there is a candidate at all, without an entrant.
 */
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Structures.Core;

/// <summary>Picks the structure an entrant should go to: an enabled one with room in its queue, highest priority first, then nearest.</summary>
public class EntryControlPointSelector
{
    private readonly StructureCollection _structureCollection;

    public EntryControlPointSelector(StructureCollection structureCollection)
    {
        _structureCollection = structureCollection ?? throw new ArgumentNullException(nameof(structureCollection));
    }

    public bool AnyEnabled(Type type) => Of(type).Any(s => s.IsEnabled);

    public bool AnyEnabled<T>() where T : Structure => AnyEnabled(typeof(T));

    public bool AnyEnabledAndEntrantQueueNotFull<T>(QueueType queueType) where T : Structure => Qualifying(typeof(T), queueType).Any();

    public Structure? Select(Type type, Entrant entrant, QueueType queueType) =>
        GetClosestStructureWithHighestPriority(entrant, Qualifying(type, queueType).ToList());

    /// <summary>
    /// Looks at the main queue of each structure instead of a queue type named by the caller.
    /// </summary>
    public Structure? Select(Type type, Entrant entrant) =>
        GetClosestStructureWithHighestPriority(entrant, Of(type).Where(s => !s.GetMainQueue().IsFull && s.IsEnabled).ToList());

    public T? Select<T>(Entrant entrant, QueueType queueType) where T : Structure => (T?)Select(typeof(T), entrant, queueType);

    public static Structure? GetClosestStructureWithHighestPriority(Entrant entrant, IReadOnlyList<Structure> structures)
    {
        Structure? best = null;
        var bestPriority = int.MinValue;
        var bestDistance = float.MaxValue;
        foreach (var structure in structures)
        {
            // A structure without a PrioritySystem competes at the default priority.
            var priority = structure.GetComponent<PrioritySystem>()?.Priority ?? PrioritySystem.DefaultPriority;
            var d2 = System.Numerics.Vector3.DistanceSquared(structure.Position, entrant.Position);
            // Distance matters only between equal priorities: priority 2 at 50 units beats
            // priority 1 at 5. On a full tie the earlier structure stays.
            if (priority > bestPriority || priority == bestPriority && d2 < bestDistance)
                (best, bestPriority, bestDistance) = (structure, priority, d2);
        }
        return best;
    }

    // the queue is looked up first for every structure of the kind, so one without it fails
    private IEnumerable<Structure> Qualifying(Type type, QueueType queueType) =>
        Of(type).Where(s => !s.GetQueue(queueType).IsFull && s.IsEnabled).ToList();

    /// <summary>
    /// The cast throws on an object that is not a Structure; the overloads that take a Type do not
    /// rule that out.
    /// </summary>
    private IEnumerable<Structure> Of(Type type) => _structureCollection.GetAll(type).Cast<Structure>();
}
