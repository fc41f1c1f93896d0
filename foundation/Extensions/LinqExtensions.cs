namespace Ostrafen.Common.Extensions;

/// <summary>Sequence operations the standard library lacks or does differently.</summary>
public static class LinqExtensions
{
    public static (TSource Value, int Index) MaxBy<TSource, TKey>(this IEnumerable<TSource> source, Func<TSource, TKey> selector) =>
        MaxBy(source, selector, null);

    /// <summary>The element with the greatest key and its position; among equal keys the earliest wins.</summary>
    public static (TSource Value, int Index) MaxBy<TSource, TKey>(this IEnumerable<TSource> source, Func<TSource, TKey> selector,
        IComparer<TKey>? comparer) =>
        Best(source, selector, comparer, wantGreater: true);

    public static (TSource Value, int Index) MinBy<TSource, TKey>(this IEnumerable<TSource> source, Func<TSource, TKey> selector) =>
        MinBy(source, selector, null);

    /// <summary>The element with the smallest key and its position; among equal keys the earliest wins.</summary>
    public static (TSource Value, int Index) MinBy<TSource, TKey>(this IEnumerable<TSource> source, Func<TSource, TKey> selector,
        IComparer<TKey>? comparer) =>
        Best(source, selector, comparer, wantGreater: false);

    public static Dictionary<TKey, TElement> ToMyDictionary<TSource, TKey, TElement>(this IEnumerable<TSource> source,
        Func<TSource, TKey> keySelector, Func<TSource, TElement> elementSelector) where TKey : notnull =>
        ToMyDictionary(source, keySelector, elementSelector, null);

    /// <summary>Like ToDictionary, but a duplicate key names the key and the rejected value.</summary>
    public static Dictionary<TKey, TElement> ToMyDictionary<TSource, TKey, TElement>(this IEnumerable<TSource> source,
        Func<TSource, TKey> keySelector, Func<TSource, TElement> elementSelector, IEqualityComparer<TKey>? comparer)
        where TKey : notnull
    {
        // plain argument errors whose whole message is the parameter name, as callers match on it
        if (source == null) throw new ArgumentException(nameof(source));
        if (keySelector == null) throw new ArgumentException(nameof(keySelector));
        if (elementSelector == null) throw new ArgumentException(nameof(elementSelector));

        var map = new Dictionary<TKey, TElement>(comparer);
        foreach (var element in source)
        {
            if (map.TryAdd(keySelector(element), elementSelector(element))) continue;
            throw new ArgumentException(
                $"An item with the same key has already been added. Key: {keySelector(element)}, Value: {elementSelector(element)}");
        }
        return map;
    }

    /// <summary>The running aggregate after each element; the seed itself is not yielded.</summary>
    public static IEnumerable<TAccumulate> SelectAggregate<TSource, TAccumulate>(this IEnumerable<TSource> source, TAccumulate seed,
        Func<TAccumulate, TSource, TAccumulate> func)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(func);
        var running = seed;
        foreach (var element in source)
        {
            running = func(running, element);
            yield return running;
        }
    }

    private static (TSource Value, int Index) Best<TSource, TKey>(IEnumerable<TSource> source, Func<TSource, TKey> selector,
        IComparer<TKey>? comparer, bool wantGreater)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        comparer ??= Comparer<TKey>.Default;

        using var enumerator = source.GetEnumerator();
        if (!enumerator.MoveNext()) throw new InvalidOperationException("Sequence contains no elements");

        var best = enumerator.Current;
        var bestKey = selector(best);
        var bestIndex = 0;
        for (var index = 1; enumerator.MoveNext(); index++)
        {
            var candidate = enumerator.Current;
            var key = selector(candidate);
            var order = comparer.Compare(key, bestKey);
            if (wantGreater ? order <= 0 : order >= 0) continue;
            best = candidate;
            bestKey = key;
            bestIndex = index;
        }
        return (best, bestIndex);
    }
}
