namespace Ostrafen.Common.PathFinding;

/// <summary>
/// Maps a search state (cell and arrival direction) to its entry in the node list.
/// A flat array for worlds of moderate size, a dictionary beyond that.
/// </summary>
internal sealed class SearchStates
{
    private const long MaxFlatStates = 1L << 24;

    private readonly int[]? _flat;
    private readonly Dictionary<long, int>? _sparse;

    public SearchStates(long stateCount)
    {
        if (stateCount <= MaxFlatStates) _flat = new int[stateCount];
        else _sparse = new Dictionary<long, int>();
    }

    /// <summary>The node-list index of the state, or -1 when the state was never opened.</summary>
    public int Get(long state)
    {
        if (_flat is not null) return _flat[state] - 1;
        return _sparse!.TryGetValue(state, out var index) ? index : -1;
    }

    public void Set(long state, int nodeIndex)
    {
        if (_flat is not null) _flat[state] = nodeIndex + 1;
        else _sparse![state] = nodeIndex;
    }
}
