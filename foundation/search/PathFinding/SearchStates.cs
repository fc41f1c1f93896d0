namespace Ostrafen.Common.PathFinding;

/// <summary>
/// Maps a search state (cell and arrival direction) to its entry in the node list. A flat array for worlds of
/// moderate size, a dictionary beyond that. Kept from search to search: each search takes a new generation, so
/// the marks of the last one read as unopened without clearing the array.
/// </summary>
internal sealed class SearchStates
{
    private const long MaxFlatStates = 1L << 24;

    private int[] _index = [];
    private int[] _generationOf = [];
    private int _generation;
    private Dictionary<long, int>? _sparse;
    private bool _useSparse;

    /// <summary>Forgets every state, for a search over stateCount states.</summary>
    public void Reset(long stateCount)
    {
        _useSparse = stateCount > MaxFlatStates;
        if (_useSparse)
        {
            _sparse ??= new Dictionary<long, int>();
            _sparse.Clear();
            return;
        }
        if (_index.Length < stateCount)
        {
            _index = new int[stateCount];
            _generationOf = new int[stateCount];
            _generation = 0;
        }
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_generationOf);
            _generation = 1;
        }
    }

    /// <summary>The node-list index of the state, or -1 when the state was not opened in this search.</summary>
    public int Get(long state)
    {
        if (_useSparse) return _sparse!.TryGetValue(state, out var index) ? index : -1;
        return _generationOf[state] == _generation ? _index[state] : -1;
    }

    public void Set(long state, int nodeIndex)
    {
        if (_useSparse)
        {
            _sparse![state] = nodeIndex;
            return;
        }
        _index[state] = nodeIndex;
        _generationOf[state] = _generation;
    }
}
