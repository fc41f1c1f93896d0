using System.Numerics;
using Engine.Core;
using Ostrafen.Common;
using Tarvosk.Velmarch.Characters.Core.Components;
using Random = Engine.Core.Random;
using Range = Ostrafen.Common.Range;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>A line of entrants at a structure: those on their way are reserved, those standing are queued.</summary>
public class EntrantQueueHandler : Behaviour
{
    private Queue<Entrant> _queue = new();
    private List<Entrant> _reservedEntrants = new();

    public Transform? _queueTransform { get; set; }

    /// <summary>Spacing between places, in world units.</summary>
    public float _queueGridSize { get; set; } = 1f;

    /// <summary>Shortens the random spread along the queue, in world units.</summary>
    public float _minDistance { get; set; } = 0.3f;

    /// <summary>Random sideways offset, in world units.</summary>
    public Range _range { get; set; }

    public int _maxEntrantInQueue { get; set; } = 1;

    public event Action<Entrant>? Enqueued;

    public event Action<Entrant>? Dequeued;

    public Vector3 FirstEmptySpace { get; private set; }

    public int Count => _queue.Count;

    /// <summary>Full once queued and reserved entrants take every place; more than that reads as full too.</summary>
    public bool IsFull => _queue.Count + _reservedEntrants.Count >= _maxEntrantInQueue;

    public int RemainingCapacity => Math.Max(0, _maxEntrantInQueue - _queue.Count - _reservedEntrants.Count);

    public float RemainingCapacityRatio => (float)RemainingCapacity / _maxEntrantInQueue;

    public Vector3 StartPoint => QueueTransform.Position;

    protected override void Start() => FirstEmptySpace = StartPoint;

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        _queue = new Queue<Entrant>();
        _reservedEntrants = new List<Entrant>();
    }

    public void ReserveEntrant(Entrant entrant) => _reservedEntrants.Add(entrant);

    public void Enqueue(Entrant entrant)
    {
        _reservedEntrants.Remove(entrant);
        _queue.Enqueue(entrant);
        UpdateFirstEmptySpace();
        RaiseEnqueuedEvent(entrant);
    }

    public Entrant Dequeue()
    {
        var entrant = _queue.Dequeue();
        UpdateFirstEmptySpace();
        RaiseDequeuedEvent(entrant);
        return entrant;
    }

    public Entrant GetFirstEntrant() => _queue.Peek();

    /// <summary>Places run against the queue transform's right axis, spread a little along and across it.</summary>
    public Vector3 GetRandomPositionInQueue(int index)
    {
        var transform = QueueTransform;
        if (index == 0) return transform.Position;
        var s = _queueGridSize;
        var along = Random.Range(-s / 2f, s / 2f - _minDistance) + s * index;
        var side = Random.Range(_range.Min, _range.Max);
        return transform.Position - transform.Right * along + transform.Up * side;
    }

    protected virtual void RaiseEnqueuedEvent(Entrant entrant) => Enqueued?.Invoke(entrant);

    protected virtual void RaiseDequeuedEvent(Entrant entrant) => Dequeued?.Invoke(entrant);

    private void UpdateFirstEmptySpace() => FirstEmptySpace = GetRandomPositionInQueue(_queue.Count);

    private Transform QueueTransform => _queueTransform ?? Transform;
}
