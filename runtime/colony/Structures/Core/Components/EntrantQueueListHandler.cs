using Engine.Core;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>The queues of one structure, by type.</summary>
public class EntrantQueueListHandler : Behaviour
{
    public EntrantQueueData[] _queues { get; set; } = [];

    public QueueType _mainQueueType { get; set; }

    // the queue records are data: a copy of the template must point them at its own queues
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) =>
        _queues = _queues.Select(q => new EntrantQueueData { QueueType = q.QueueType, QueueHandler = StructureModelRenderer.CloneOf(q.QueueHandler, originalToClone) }).ToArray();

    public EntrantQueueData Get(QueueType queueType) => _queues.First(q => q.QueueType == queueType);

    public EntrantQueueData Get() => Get(_mainQueueType);
}
