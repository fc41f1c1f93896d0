namespace Engine.Rendering;

/// <summary>One level of a draw's sort path: the layer's position, the order, the height key, the arrival.</summary>
internal readonly record struct SortKey(int Layer, int Order, float Height, int Sequence)
{
    public static int Compare(in SortKey a, in SortKey b)
    {
        if (a.Layer != b.Layer) return a.Layer < b.Layer ? -1 : 1;
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        if (a.Height != b.Height) return a.Height < b.Height ? -1 : 1;
        return a.Sequence.CompareTo(b.Sequence);
    }
}
