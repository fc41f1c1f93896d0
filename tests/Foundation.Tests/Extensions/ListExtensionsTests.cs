/*
 * Checks ListExtensions.FastRemove, which moves the last element into the hole and shortens the
 * list, giving up the order of elements. An int argument is a position, while a string argument
 * here is a value to search for.
 */
using Ostrafen.Common.Extensions;

namespace Foundation.Tests.Extensions;

public class ListExtensionsTests
{
    /// <summary>
    /// Removing position 0 of a, b, c puts c in front, giving c,b; removing the last position moves
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "c,b")]
    [InlineData(1, "a,c")]
    [InlineData(2, "a,b")]
    public void FastRemove_ByPosition_MovesLastIntoHole(int index, string expected)
    {
        var items = new List<string> { "a", "b", "c" };

        items.FastRemove(index);

        Assert.Equal(expected, string.Join(",", items));
    }

    [Fact]
    public void FastRemove_ByValue_RemovesFirstEqual()
    {
        var items = new List<string> { "a", "b", "a", "c" };

        items.FastRemove("a");

        // Only the first a is replaced, by the trailing c; the second a stays.
        Assert.Equal(new[] { "c", "b", "a" }, items);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void FastRemove_OutsideList_ThrowsAndLeavesListUnchanged(int index)
    {
        var items = new List<string> { "a", "b", "c" };

        Assert.Throws<ArgumentOutOfRangeException>(() => items.FastRemove(index));
        // An absent value fails like a bad position, unlike NativeListExtensions.FastRemove, which
        // returns false.
        Assert.Throws<ArgumentOutOfRangeException>(() => items.FastRemove("z"));
        Assert.Equal(new[] { "a", "b", "c" }, items);
    }

    [Fact]
    public void FastRemove_OnEmptyList_Throws()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().FastRemove(0));
    }
}
