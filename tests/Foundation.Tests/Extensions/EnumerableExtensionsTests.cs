/*
 * Checks FindIndex, IndexOf and the indexed Zip, both for results and for how they treat the
 * sequences they read. TrackedSequence reports how far it was advanced and whether it was
 * released. FindIndex and IndexOf reject missing arguments at the call, whereas Zip does so only
 * once its result is enumerated.
 */
using Ostrafen.Common.Extensions;

namespace Foundation.Tests.Extensions;

public class EnumerableExtensionsTests
{
    [Fact]
    public void FindIndex_StopsAtFirstMatch()
    {
        var source = new TrackedSequence<int>(5, 6, 7, 8);
        var visited = new List<int>();

        // The match is at index 2, so the element 8 must never reach the predicate, and the source
        // must be released despite the early stop.
        var index = source.FindIndex(x => { visited.Add(x); return x == 7; });

        Assert.Equal(2, index);
        Assert.Equal(new[] { 5, 6, 7 }, visited);
        Assert.True(source.Disposed);
    }

    [Fact]
    public void FindIndex_NoMatchOrEmpty_ReturnsMinusOne()
    {
        // The predicate accepts everything, so -1 can only come from there being no elements.
        Assert.Equal(-1, Array.Empty<int>().FindIndex(_ => true));
        Assert.Equal(-1, new[] { 1, 2 }.FindIndex(x => x > 5));
    }

    [Fact]
    public void IndexOf_FindsFirstOfEqualElements()
    {
        Assert.Equal(1, EnumerableExtensions.IndexOf(new[] { "x", "y", "y" }, "y"));
        Assert.Equal(-1, EnumerableExtensions.IndexOf(new[] { "x" }, "z"));
    }

    [Fact]
    public void FindIndexAndIndexOf_MissingArguments_NameTheParameter()
    {
        Assert.Equal("items", Assert.Throws<ArgumentNullException>(() => EnumerableExtensions.FindIndex<int>(null!, _ => true)).ParamName);
        Assert.Equal("predicate", Assert.Throws<ArgumentNullException>(() => new[] { 1 }.FindIndex(null!)).ParamName);
        Assert.Equal("items", Assert.Throws<ArgumentNullException>(() => EnumerableExtensions.IndexOf(null!, 1)).ParamName);
    }

    [Fact]
    public void Zip_IsAsLongAsShorterWithRunningIndexAndReleasesSecondFirst()
    {
        var log = new List<string>();
        var first = new TrackedSequence<int>(1, 2, 3) { DisposeLog = log, Name = "first" };
        var second = new TrackedSequence<string>("a", "b", "c", "d", "e") { DisposeLog = log, Name = "second" };

        // The first sequence ends after three elements, so d and e are dropped; the index starts
        // at 0.
        var entries = EnumerableExtensions.Zip(first, second).Select(e => (e.Index, e.Value1, e.Value2)).ToArray();

        Assert.Equal(new[] { (0, 1, "a"), (1, 2, "b"), (2, 3, "c") }, entries);
        // Both sequences write to one log, which makes the order of their release visible.
        Assert.Equal(new[] { "second", "first" }, log);
    }

    [Fact]
    public void Zip_EmptyFirst_NeverAdvancesSecond()
    {
        var second = new TrackedSequence<int>(1, 2);

        // The first sequence is asked first and its end stops the pairing, so no element of the
        // second is consumed needlessly.
        Assert.Empty(EnumerableExtensions.Zip(Array.Empty<int>(), second));
        Assert.Equal(0, second.Advances);
    }

    [Fact]
    public void Zip_TestsArgumentsOnlyWhenEnumerated()
    {
        // The null passes here without error; ToArray starts the enumeration and with it the
        // argument test.
        var zipped = EnumerableExtensions.Zip<int, int>(new[] { 1 }, null!);

        Assert.Equal("collection2", Assert.Throws<ArgumentNullException>(() => zipped.ToArray()).ParamName);
    }
}
