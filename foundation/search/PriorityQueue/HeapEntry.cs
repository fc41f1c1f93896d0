namespace Ostrafen.Common.PriorityQueue;

/// <summary>A heap slot of a float-priority queue: the priority and the handle of its node in the queue's node table.</summary>
internal readonly record struct HeapEntry(float Priority, int Handle);
