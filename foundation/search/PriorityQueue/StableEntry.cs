namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// A heap slot of the stable and generic queues: the priority, the enqueue number that breaks ties, and the handle
/// of the node in the queue's node table. Ordered so that a float or int priority packs into 16 bytes.
/// </summary>
internal struct StableEntry<TPriority>
{
    public long Insertion;
    public TPriority Priority;
    public int Handle;

    public StableEntry(TPriority priority, long insertion, int handle)
    {
        Insertion = insertion;
        Priority = priority;
        Handle = handle;
    }
}
