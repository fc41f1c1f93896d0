namespace Ostrafen.Common.Extensions;

/// <summary>Bulk clearing and arg-max/arg-min over fixed-length arrays of plain values.</summary>
public static class NativeArrayExtensions
{
    public static void Clear<T>(this T[] array) where T : unmanaged
    {
        ArgumentNullException.ThrowIfNull(array);
        array.Clear(array.Length);
    }

    /// <summary>Zeroes the first <paramref name="length"/> elements in one memory clear.</summary>
    public static void Clear<T>(this T[] array, int length) where T : unmanaged
    {
        ArgumentNullException.ThrowIfNull(array);
        // a length past the end would clear someone else's memory in unmanaged storage
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, array.Length);
        array.AsSpan(0, length).Clear();
    }

    public static (TSource Value, int Index) MaxBy<TSource, TKey>(this TSource[] source, Func<TSource, TKey> selector)
        where TSource : unmanaged =>
        MaxBy(source, selector, null);

    /// <summary>The element with the greatest key and its position; ties keep the earliest.</summary>
    public static (TSource Value, int Index) MaxBy<TSource, TKey>(this TSource[] source, Func<TSource, TKey> selector,
        IComparer<TKey>? comparer) where TSource : unmanaged =>
        Best(source, selector, comparer, wantGreater: true);

    public static (TSource Value, int Index) MinBy<TSource, TKey>(this TSource[] source, Func<TSource, TKey> selector)
        where TSource : unmanaged =>
        MinBy(source, selector, null);

    /// <summary>The element with the smallest key and its position; ties keep the earliest.</summary>
    public static (TSource Value, int Index) MinBy<TSource, TKey>(this TSource[] source, Func<TSource, TKey> selector,
        IComparer<TKey>? comparer) where TSource : unmanaged =>
        Best(source, selector, comparer, wantGreater: false);

    private static (TSource Value, int Index) Best<TSource, TKey>(TSource[] source, Func<TSource, TKey> selector,
        IComparer<TKey>? comparer, bool wantGreater) where TSource : unmanaged
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        comparer ??= Comparer<TKey>.Default;
        if (source.Length == 0) throw new InvalidOperationException("Sequence contains no elements");

        var bestIndex = 0;
        var bestKey = selector(source[0]);
        for (var index = 1; index < source.Length; index++)
        {
            var key = selector(source[index]);
            var order = comparer.Compare(key, bestKey);
            if (wantGreater ? order <= 0 : order >= 0) continue;
            bestKey = key;
            bestIndex = index;
        }
        return (source[bestIndex], bestIndex);
    }
}
