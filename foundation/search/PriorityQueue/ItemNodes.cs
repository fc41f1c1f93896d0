namespace Ostrafen.Common.PriorityQueue;

/// <summary>
/// The queued nodes of one item in enqueue order. The first sits inline, as most items are queued once; only
/// duplicates take a list, borrowed from a pool and handed back when it empties, so steady use allocates nothing.
/// </summary>
internal struct ItemNodes<TNode> where TNode : class
{
    private TNode? _first;
    private List<TNode>? _rest;

    public readonly bool IsEmpty => _first is null;

    /// <summary>The earliest queued node, or null.</summary>
    public readonly TNode? First => _first;

    public readonly int Count => _first is null ? 0 : 1 + (_rest?.Count ?? 0);

    public readonly TNode this[int index] => index == 0 ? _first! : _rest![index - 1];

    public void Add(TNode node, Stack<List<TNode>> lists)
    {
        if (_first is null)
        {
            _first = node;
            return;
        }
        _rest ??= lists.Count > 0 ? lists.Pop() : new List<TNode>();
        _rest.Add(node);
    }

    /// <summary>Removes the node; answers whether it was one of these.</summary>
    public bool Remove(TNode node, Stack<List<TNode>> lists)
    {
        if (ReferenceEquals(_first, node))
        {
            if (_rest is { Count: > 0 })
            {
                _first = _rest[0];
                _rest.RemoveAt(0);
            }
            else
            {
                _first = null;
            }
        }
        else if (_rest is null || !_rest.Remove(node))
        {
            return false;
        }
        if (_rest is { Count: 0 })
        {
            lists.Push(_rest);
            _rest = null;
        }
        return true;
    }

    /// <summary>Forgets every node, handing the list back.</summary>
    public void Clear(Stack<List<TNode>> lists)
    {
        if (_rest is not null)
        {
            _rest.Clear();
            lists.Push(_rest);
        }
        _first = null;
        _rest = null;
    }
}
