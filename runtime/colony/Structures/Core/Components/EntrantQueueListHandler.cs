using Engine.Core;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>The queues of one structure, by type.</summary>
public class EntrantQueueListHandler : Behaviour
{
    public EntrantQueueData[] _queues { get; set; } = [];

    public QueueType _mainQueueType { get; set; }

    public EntrantQueueData Get(QueueType queueType) => _queues.First(q => q.QueueType == queueType);

    public EntrantQueueData Get() => Get(_mainQueueType);
}
