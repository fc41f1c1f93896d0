/*
 * Pins down how priorities compare, by value first and then with the older stamp as the greater,
 * so that an ascending sort ends with the most urgent one. It also checks that identifiers stay
 * unique across generators.
 */
using Tarvosk.Velmarch.Tasking.Core;

namespace Runtime.Tests.Colony.Tasking;

public sealed class TaskPriorityTests
{
    [Theory]
    [InlineData(3, 10, 3, 12, 1)]  // equal value: the older stamp is the greater
    [InlineData(3, 10, 4, 1, -1)]  // a higher value wins whatever the stamps
    [InlineData(3, 10, 3, 10, 0)]
    [InlineData(5, 3, 5, 7, 1)]
    public void CompareTo_OrdersByValueThenOlderStamp(int value, long stamp, int otherValue, long otherStamp, int expected)
    {
        var a = new TaskPriority<int>(value, stamp);
        var b = new TaskPriority<int>(otherValue, otherStamp);

        // A comparison promises only the sign of its result, so the size is dropped; both ways of
        // comparing must agree.
        Assert.Equal(expected, Math.Sign(a.CompareTo(b)));
        Assert.Equal(expected, Math.Sign(a.Compare(a, b)));
    }

    [Fact]
    public void AscendingSort_PutsHighestValueThenOldestLast()
    {
        var sorted = new[] { new TaskPriority<float>(5, 3), new TaskPriority<float>(4, 1), new TaskPriority<float>(5, 7) }
            .Order().ToArray();

        // Both fives follow the four, and stamp 3 comes after stamp 7 because the older of two
        // equals is the greater.
        Assert.Equal([(4f, 1L), (5f, 7L), (5f, 3L)], sorted.Select(p => (p.Value, p.TimeStamp)));
    }

    [Fact]
    public void Generators_NeverHandOutTheSameIdentifier()
    {
        var first = new TaskIdGenerator();
        var second = new TaskIdGenerator();
        var ids = new List<long>();
        for (var i = 0; i < 50; i++)
        {
            ids.Add(first.Generate());
            // Calls alternate between the two generators, so separate counters that began at the
            // same number would yield duplicates among the 100 identifiers.
            ids.Add(second.Generate());
        }

        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.All(ids, id => Assert.True(id > 0));
    }
}
