/*
 * Orders the first count items of an array using the given comparer. Sort sets a depth budget and
 * hands over to QuickSort, which partitions long ranges, finishes short ones with InsertionSort
 * and switches to HeapSort once the budget is spent. Range bounds lo and hi are inclusive
 * throughout. Equal items may change places, so any tie that matters must be settled by the
 * comparer.
 */
namespace Engine.Rendering;

/// <summary>
/// Sorts draw items in place without allocating (the framework's span sort boxes a struct comparer
/// every call): quicksort, insertion sort for short runs, heapsort when the split goes badly.
/// </summary>
internal static class DrawItemSorter
{
    private const int InsertionSortLength = 16;

    public static void Sort(DrawItem[] items, int count, in DrawItemComparer comparer)
    {
        if (count < 2) return;
        // For 100 items, log2 is cut to 6, allowing 12 levels of splitting.
        var depthLimit = 2 * (int)Math.Log2(count);
        QuickSort(items, 0, count - 1, depthLimit, comparer);
    }

    private static void QuickSort(DrawItem[] a, int lo, int hi, int depth, in DrawItemComparer cmp)
    {
        // Ranges of 17 or more items are split; Partition relies on having several items to place
        // its sentinels.
        while (hi - lo >= InsertionSortLength)
        {
            if (depth-- == 0)
            {
                HeapSort(a, lo, hi, cmp);
                return;
            }
            var p = Partition(a, lo, hi, cmp);
            // recurse into the smaller side so the stack stays shallow
            if (p - lo < hi - p)
            {
                QuickSort(a, lo, p - 1, depth, cmp);
                lo = p + 1;
            }
            else
            {
                QuickSort(a, p + 1, hi, depth, cmp);
                hi = p - 1;
            }
        }
        InsertionSort(a, lo, hi, cmp);
    }

    private static int Partition(DrawItem[] a, int lo, int hi, in DrawItemComparer cmp)
    {
        var mid = lo + (hi - lo) / 2;
        // Orders the low, middle and high items so that the median becomes the pivot, then parks
        // it at hi - 1.
        if (cmp.Compare(a[mid], a[lo]) < 0) Swap(a, mid, lo);
        if (cmp.Compare(a[hi], a[lo]) < 0) Swap(a, hi, lo);
        if (cmp.Compare(a[hi], a[mid]) < 0) Swap(a, hi, mid);
        Swap(a, mid, hi - 1);
        var pivot = a[hi - 1];
        var i = lo;
        var j = hi - 1;
        while (true)
        {
            // Neither scan checks bounds: the pivot at hi - 1 stops i, and the item at lo, not
            // greater than the pivot, stops j.
            while (cmp.Compare(a[++i], pivot) < 0) { }
            while (cmp.Compare(pivot, a[--j]) < 0) { }
            if (i >= j) break;
            Swap(a, i, j);
        }
        // Puts the pivot between the two sides, its final position, so neither side includes it
        // again.
        Swap(a, i, hi - 1);
        return i;
    }

    private static void InsertionSort(DrawItem[] a, int lo, int hi, in DrawItemComparer cmp)
    {
        for (var i = lo + 1; i <= hi; i++)
        {
            var item = a[i];
            var j = i - 1;
            while (j >= lo && cmp.Compare(a[j], item) > 0)
            {
                a[j + 1] = a[j];
                j--;
            }
            a[j + 1] = item;
        }
    }

    private static void HeapSort(DrawItem[] a, int lo, int hi, in DrawItemComparer cmp)
    {
        var n = hi - lo + 1;
        // Builds a max-heap from the last parent upward; the loop after it moves the largest item
        // behind the shrinking heap.
        for (var i = n / 2 - 1; i >= 0; i--) SiftDown(a, lo, i, n, cmp);
        for (var end = n - 1; end > 0; end--)
        {
            Swap(a, lo, lo + end);
            SiftDown(a, lo, 0, end, cmp);
        }
    }

    private static void SiftDown(DrawItem[] a, int lo, int i, int n, in DrawItemComparer cmp)
    {
        while (true)
        {
            // Heap indices are relative to lo: node 1 has children 3 and 4.
            var child = 2 * i + 1;
            if (child >= n) return;
            if (child + 1 < n && cmp.Compare(a[lo + child], a[lo + child + 1]) < 0) child++;
            if (cmp.Compare(a[lo + i], a[lo + child]) >= 0) return;
            Swap(a, lo + i, lo + child);
            i = child;
        }
    }

    private static void Swap(DrawItem[] a, int i, int j) => (a[i], a[j]) = (a[j], a[i]);
}
