namespace Ostrafen.Common.PriorityQueue;

/// <summary>A node table entry; a struct, so storing a node skips the covariant array store check.</summary>
internal struct NodeSlot<T> where T : class
{
    public T? Node;
}
