/*
 * Tests the sorting of draw items, whose keys lie in a separate array and are reached through a
 * start and a length. Sort is compared with a LINQ ordering over several input patterns and sizes,
 * including none and one, and the comparer is checked directly on keys of more than one level.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class DrawItemSorterTests
{
    public static TheoryData<string, int> Patterns => new()
    {
        { "random", 1000 }, { "sorted", 1000 }, { "reversed", 1000 }, { "organ pipe", 1000 },
        { "few orders", 1000 }, { "random", 15 }, { "random", 17 }, { "random", 1 }, { "random", 0 },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Sort_OrdersItemsLikeAReferenceSort(string pattern, int count)
    {
        var keys = new SortKey[count];
        var items = new DrawItem[count];
        var random = new System.Random(count);
        for (var i = 0; i < count; i++)
        {
            var order = pattern switch
            {
                "sorted" => i,
                "reversed" => count - i,
                "organ pipe" => Math.Min(i, count - i),
                "few orders" => random.Next(3),
                _ => random.Next(-50, 50),
            };
            // The index as last key makes every key unique, so there is one right order even if
            // the sort is unstable. Layers are random, so a pattern holds within a layer.
            keys[i] = new SortKey(random.Next(2), order, 0f, i);
            items[i] = new DrawItem { KeyStart = i, KeyLength = 1 };
        }
        // ToArray fixes the answer before Sort moves the items; evaluated later, it could hide a
        // lost or doubled item.
        var expected = items.Select(d => d.KeyStart)
            .OrderBy(k => keys[k].Layer).ThenBy(k => keys[k].Order).ThenBy(k => keys[k].Sequence).ToArray();

        DrawItemSorter.Sort(items, count, new DrawItemComparer(keys));

        Assert.Equal(expected, items.Select(d => d.KeyStart));
    }

    [Fact]
    public void Comparer_ReadsPathsLevelByLevel_AndAShorterPathFirstOnATie()
    {
        // Keys 0, 2 and 4 tie, so the second level decides: order 0 beats order 1 despite the
        // later sequence 9.
        SortKey[] keys = [new(0, 5, 0, 1), new(0, 0, 0, 9), new(0, 5, 0, 1), new(0, 1, 0, 2), new(0, 5, 0, 1)];
        var comparer = new DrawItemComparer(keys);
        var groupLow = new DrawItem { KeyStart = 0, KeyLength = 2 };   // group 1, then order 0 inside
        var groupHigh = new DrawItem { KeyStart = 2, KeyLength = 2 };  // group 1, then order 1 inside
        var groupOnly = new DrawItem { KeyStart = 4, KeyLength = 1 };

        Assert.True(comparer.Compare(groupLow, groupHigh) < 0);
        Assert.True(comparer.Compare(groupHigh, groupLow) > 0);
        Assert.True(comparer.Compare(groupOnly, groupLow) < 0);
    }
}
