namespace Ostrafen.Common;

/// <summary>A last-in-first-out history that keeps at most its capacity of the newest entries.</summary>
public class HistoryStack<T>
{
    // newest last; a linked list so that the oldest entry drops off in constant time
    private readonly LinkedList<T> _stack = new();
    private readonly int _capacity;

    public HistoryStack(int capacity)
    {
        _capacity = capacity;
    }

    public int Count => _stack.Count;
    public bool IsEmpty => Count == 0;

    /// <summary>Adds the item on top; beyond the capacity the oldest entries are dropped.</summary>
    public void Push(T item)
    {
        _stack.AddLast(item);
        while (_stack.Count > _capacity && _stack.Count > 0)
            _stack.RemoveFirst();
    }

    public T Pop()
    {
        var top = TopNode();
        _stack.RemoveLast();
        return top.Value;
    }

    public T Peek() => TopNode().Value;

    public void Clear() => _stack.Clear();

    private LinkedListNode<T> TopNode() =>
        _stack.Last ?? throw new InvalidOperationException("Stack is empty.");
}
