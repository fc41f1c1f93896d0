namespace Ostrafen.Common.Extensions;

/// <summary>Position searches and index-carrying pairing over any sequence.</summary>
public static class EnumerableExtensions
{
    /// <summary>One pair produced by <see cref="Zip{T1, T2}"/>.</summary>
    public sealed class ZipEntry<T1, T2>
    {
        public ZipEntry(int index, T1 value1, T2 value2)
        {
            Index = index;
            Value1 = value1;
            Value2 = value2;
        }

        public int Index { get; }
        public T1 Value1 { get; }
        public T2 Value2 { get; }
    }

    /// <summary>Position of the first element the predicate accepts, -1 when none; later elements are not visited.</summary>
    public static int FindIndex<T>(this IEnumerable<T> items, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(predicate);
        var index = 0;
        foreach (var element in items)
        {
            if (predicate(element)) return index;
            index++;
        }
        return -1;
    }

    /// <summary>Position of the first element equal to <paramref name="item"/>, -1 when none.</summary>
    public static int IndexOf<T>(this IEnumerable<T> items, T item)
    {
        ArgumentNullException.ThrowIfNull(items);
        var comparer = EqualityComparer<T>.Default;
        return items.FindIndex(element => comparer.Equals(item, element));
    }

    /// <summary>Pairs the two sequences with a running index; as long as the shorter one.</summary>
    public static IEnumerable<ZipEntry<T1, T2>> Zip<T1, T2>(this IEnumerable<T1> collection1, IEnumerable<T2> collection2)
    {
        ArgumentNullException.ThrowIfNull(collection1);
        ArgumentNullException.ThrowIfNull(collection2);
        // declared in this order so the second enumeration is released before the first
        using var first = collection1.GetEnumerator();
        using var second = collection2.GetEnumerator();
        for (var index = 0; first.MoveNext() && second.MoveNext(); index++)
            yield return new ZipEntry<T1, T2>(index, first.Current, second.Current);
    }
}
