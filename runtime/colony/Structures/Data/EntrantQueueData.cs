/*
 * Pairs a queue type with a handler, which stays null unless set at initialisation.
 */
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Structures.Data;

public sealed class EntrantQueueData
{
    public QueueType QueueType { get; init; }

    public EntrantQueueHandler? QueueHandler { get; init; }
}
