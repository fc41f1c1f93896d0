namespace Ostrafen.Common.PriorityQueue;

/// <summary>A caller-owned node of <see cref="FastPriorityQueue{T}"/>; it carries its own priority and slot.</summary>
public class FastPriorityQueueNode
{
    private int _slot;

    // While the node sits in a FastPriorityQueue its slot is asked of that queue at the node's handle, so the
    // queue's cascades move entries without touching node objects; leaving the queue writes the last slot back
    // into the node.
    internal ISlotOwner? Owner;
    internal int Handle;

    /// <summary>Written by the queue; derived node classes may set it too.</summary>
    public float Priority { get; protected internal set; }

    /// <summary>The 1-based slot in the queue; 0 for a new or reset node.</summary>
    public int QueueIndex
    {
        get => Owner is { } owner ? owner.SlotOf(Handle) : _slot;
        internal set
        {
            _slot = value;
            Owner = null;
        }
    }
}

/// <summary>The queue a node sits in, which knows the node's slot by its handle.</summary>
internal interface ISlotOwner
{
    int SlotOf(int handle);
}
