/*
 * Compares two items key by key in the shared buffer, the first differing key deciding.
 */
namespace Engine.Rendering;

/// <summary>Orders draw items by their sort paths, level by level.</summary>
internal readonly struct DrawItemComparer : IComparer<DrawItem>
{
    private readonly SortKey[] _keys;

    public DrawItemComparer(SortKey[] keys) => _keys = keys;

    public int Compare(DrawItem a, DrawItem b)
    {
        var n = Math.Min(a.KeyLength, b.KeyLength);
        for (var i = 0; i < n; i++)
        {
            var c = SortKey.Compare(_keys[a.KeyStart + i], _keys[b.KeyStart + i]);
            if (c != 0) return c;
        }
        // When one path is a prefix of the other, the shorter goes first: length 1 before length
        // 2.
        return a.KeyLength.CompareTo(b.KeyLength);
    }
}
