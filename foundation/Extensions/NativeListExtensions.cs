using System.Runtime.InteropServices;

namespace Ostrafen.Common.Extensions;

/// <summary>Constant-time removal from growable lists of plain values.</summary>
public static class NativeListExtensions
{
    /// <summary>Moves the last element into the hole, then drops the last position.</summary>
    public static void FastRemoveAt<TSource>(this List<TSource> items, int index) where TSource : unmanaged
    {
        ArgumentNullException.ThrowIfNull(items);
        var last = items.Count - 1;
        items[index] = items[last];
        items.RemoveAt(last);
    }

    /// <summary>Removes the first element equal to <paramref name="item"/>; false, and nothing changed, when there is none.</summary>
    public static bool FastRemove<TSource, U>(this List<TSource> items, U item) where TSource : unmanaged, IEquatable<U>
    {
        // the span of an absent list is empty, which would report "not found" instead of the fault
        ArgumentNullException.ThrowIfNull(items);
        var elements = CollectionsMarshal.AsSpan(items);
        for (var index = 0; index < elements.Length; index++)
        {
            if (!elements[index].Equals(item)) continue;
            items.FastRemoveAt(index);
            return true;
        }
        return false;
    }
}
