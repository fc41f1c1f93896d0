/*
 * Checks the container helpers on plain arrays and lists: clearing all or a prefix, finding the
 * greatest or smallest element with its position, and removal that fills the hole with the last
 * element. Out-of-range lengths must fail before anything is written. The final theory checks that
 * an absent container is reported under the name of its parameter.
 */
using Ostrafen.Common.Extensions;

namespace Foundation.Tests.Extensions;

public class NativeContainerExtensionsTests
{
    /// <summary>
    /// A record struct compares by its fields, so comparing with default checks all three at once.
    /// </summary>
    private record struct Node(int Index, float Priority, long Key);

    [Fact]
    public void Clear_WholeArray_ZeroesEveryField()
    {
        var nodes = new[] { new Node(1, 2f, 3), new Node(-4, 5f, 6), new Node(7, -8f, 9) };

        nodes.Clear();

        Assert.All(nodes, n => Assert.Equal(default, n));
    }

    /// <summary>
    /// Both ends of the range are legal: 0 clears nothing, and 3, the full length, clears
    /// everything.
    /// </summary>
    [Theory]
    [InlineData(0, "1,2,3")]
    [InlineData(2, "0,0,3")]
    [InlineData(3, "0,0,0")]
    public void Clear_WithLength_ZeroesOnlyThatPrefix(int length, string expected)
    {
        var array = new[] { 1, 2, 3 };

        array.Clear(length);

        Assert.Equal(expected, string.Join(",", array));
    }

    /// <summary>
    /// The length 4 is one past the array's size, the closest illegal value above the range.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void Clear_LengthOutsideArray_ThrowsWithoutClearing(int length)
    {
        var array = new[] { 1, 2, 3 };

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => array.Clear(length));

        Assert.Equal("length", error.ParamName);
        // The range test must come before the first write, or the length 4 could leave a partly
        // cleared array behind.
        Assert.Equal(new[] { 1, 2, 3 }, array);
    }

    /// <summary>
    /// Ties go to the earliest position: the greatest 9 is first at 1, and the smallest 0 is first
    /// at 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 9, 9 }, true, 1)]
    [InlineData(new[] { 4, 4 }, false, 0)]
    [InlineData(new[] { 4, 1, 0, 0 }, false, 2)]
    public void MaxByMinBy_ReturnEarliestWinnerPosition(int[] keys, bool max, int expectedIndex)
    {
        var (value, index) = max ? NativeArrayExtensions.MaxBy(keys, k => k) : NativeArrayExtensions.MinBy(keys, k => k);

        Assert.Equal(expectedIndex, index);
        Assert.Equal(keys[expectedIndex], value);
    }

    [Fact]
    public void MaxBy_EmptyArray_ThrowsNoElements()
    {
        var error = Assert.Throws<InvalidOperationException>(() => NativeArrayExtensions.MaxBy(Array.Empty<int>(), k => k));

        Assert.Equal("Sequence contains no elements", error.Message);
    }

    [Fact]
    public void MaxBy_MissingSelector_NamesIt()
    {
        var error = Assert.Throws<ArgumentNullException>(() => NativeArrayExtensions.MinBy<int, int>(new[] { 1 }, null!));

        Assert.Equal("selector", error.ParamName);
    }

    [Fact]
    public void FastRemove_ValuePresentTwice_RemovesFirstAndMovesLastIntoIt()
    {
        var items = new List<int> { 1, 7, 2, 7, 3 };

        // Here the int is a value to find, whereas ListExtensions.FastRemove takes an int as a
        // position, so the class name decides the meaning. The first 7, at position 1, is
        // overwritten by the last element 3, and the other 7 remains.
        Assert.True(NativeListExtensions.FastRemove(items, 7));
        Assert.Equal(new[] { 1, 3, 2, 7 }, items);
    }

    [Fact]
    public void FastRemove_AbsentValue_ReturnsFalseAndKeepsList()
    {
        var items = new List<int> { 1, 2 };

        // Absence is an ordinary answer here, not an error, and the list keeps its order because
        // nothing moves.
        Assert.False(NativeListExtensions.FastRemove(items, 9));
        Assert.Equal(new[] { 1, 2 }, items);
    }

    [Fact]
    public void FastRemoveAt_LastPosition_JustShortens()
    {
        var items = new List<int> { 1, 2, 3 };

        // The removed element is itself the last one, so there is no other to move and the order
        // survives.
        items.FastRemoveAt(2);

        Assert.Equal(new[] { 1, 2 }, items);
    }

    /// <summary>
    /// Pairs the expected parameter name with a delayed call, so the failure occurs inside
    /// Assert.Throws and not while the data is built. An extension method can be entered with a
    /// null receiver, so the method itself has to test it.
    /// </summary>
    public static TheoryData<string, Action> AbsentContainers => new()
    {
        { "array", () => ((int[])null!).Clear() },
        { "array", () => ((int[])null!).Clear(0) },
        { "source", () => ((int[])null!).MaxBy(x => x) },
        { "source", () => ((int[])null!).MinBy(x => x, null) },
        { "items", () => ((List<int>)null!).FastRemoveAt(0) },
        // an absent list must not pass for one that lacks the item
        { "items", () => NativeListExtensions.FastRemove((List<int>)null!, 3) },
        { "items", () => ListExtensions.FastRemove((List<int>)null!, 0) },
        { "items", () => ListExtensions.FastRemove((List<string>)null!, "a") },
    };

    [Theory]
    [MemberData(nameof(AbsentContainers))]
    public void AbsentContainer_FailsNamingTheArgument(string parameter, Action call)
    {
        // The exact type is required, so a NullReferenceException from using the container
        // untested would fail the case.
        var error = Assert.Throws<ArgumentNullException>(call);

        Assert.Equal(parameter, error.ParamName);
    }
}
