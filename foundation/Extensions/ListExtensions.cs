namespace Ostrafen.Common.Extensions;

/// <summary>Removal in constant time, at the price of the order.</summary>
public static class ListExtensions
{
    /// <summary>Moves the last element into the hole, then drops the last position.</summary>
    public static void FastRemove<T>(this List<T> items, int index)
    {
        ArgumentNullException.ThrowIfNull(items);
        var last = items.Count - 1;
        items[index] = items[last];
        items.RemoveAt(last);
    }

    /// <summary>Removes the first element equal to <paramref name="item"/>; an absent item raises the out-of-range error.</summary>
    public static void FastRemove<T>(this List<T> items, T item)
    {
        ArgumentNullException.ThrowIfNull(items);
        items.FastRemove(items.IndexOf(item));
    }
}
