/*
 * Checks MaxBy and MinBy, which return an element with its position, ToMyDictionary, which
 * explains duplicate keys, and SelectAggregate, which yields running results. The first three work
 * at once and test arguments immediately; SelectAggregate is deferred, so its argument errors
 * appear at the first MoveNext. TrackedSequence shows that sources are released after success,
 * failure or an early stop. Lazy and CountingComparer are helpers for the MaxBy and MinBy tests.
 */
using Ostrafen.Common.Extensions;

namespace Foundation.Tests.Extensions;

public class LinqExtensionsTests
{
    /// <summary>
    /// Ties keep the earliest element: 7 stands at positions 1 and 2, and 1 is returned. The
    /// all-negative case would fail if the search started from zero instead of the first key.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7, 7, 1 }, 7, 1)]
    [InlineData(new[] { 4 }, 4, 0)]
    [InlineData(new[] { -2, -9, -1 }, -1, 2)]
    public void MaxBy_ReturnsEarliestGreatestAndItsPosition(int[] keys, int expectedValue, int expectedIndex)
    {
        var (value, index) = LinqExtensions.MaxBy(Lazy(keys), k => k);

        Assert.Equal((expectedValue, expectedIndex), (value, index));
    }

    [Theory]
    [InlineData(new[] { 2, 1, 1 }, 1, 1)]
    [InlineData(new[] { 5, 6, 5 }, 5, 0)]
    public void MinBy_ReturnsEarliestSmallestAndItsPosition(int[] keys, int expectedValue, int expectedIndex)
    {
        Assert.Equal((expectedValue, expectedIndex), LinqExtensions.MinBy(Lazy(keys), k => k));
    }

    [Fact]
    public void MaxBy_CallsSelectorOncePerElementAndNeverTheComparerForOneElement()
    {
        var selections = 0;
        var comparer = new CountingComparer();

        // A single element has nothing to be compared with, so the comparer stays unused while the
        // selector still runs once.
        LinqExtensions.MaxBy(new[] { "only" }, s => { selections++; return s.Length; }, comparer);
        LinqExtensions.MaxBy(new[] { "a", "bbb", "cc" }, s => { selections++; return s.Length; });

        Assert.Equal(0, comparer.Calls);
        // One call for the single element plus three for the second array.
        Assert.Equal(4, selections);
    }

    [Fact]
    public void MaxBy_WithReversingComparer_FindsMinimum()
    {
        // With the order reversed, the smallest key ranks highest, so the result is 1 at position
        // 3.
        var reversed = Comparer<int>.Create((a, b) => b.CompareTo(a));

        Assert.Equal((1, 3), LinqExtensions.MaxBy(new[] { 3, 7, 7, 1 }, k => k, reversed));
    }

    [Fact]
    public void MaxBy_OnEmptySequence_ThrowsAndReleasesEnumeration()
    {
        var source = new TrackedSequence<int>();

        var error = Assert.Throws<InvalidOperationException>(() => LinqExtensions.MaxBy(source, k => k));

        Assert.Equal("Sequence contains no elements", error.Message);
        // The enumeration had to start to find out that the source is empty, so it must also be
        // released when the error is thrown.
        Assert.True(source.Disposed);
    }

    [Fact]
    public void MaxBy_MissingArguments_NameTheParameterBeforeTouchingTheSequence()
    {
        var source = new TrackedSequence<int>(1);

        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => LinqExtensions.MaxBy<int, int>(null!, k => k)).ParamName);
        Assert.Equal("selector", Assert.Throws<ArgumentNullException>(() => LinqExtensions.MinBy<int, int>(source, null!)).ParamName);
        // Argument tests come before the enumerator is requested, so a faulty call leaves the
        // source untouched.
        Assert.False(source.Started);
    }

    [Fact]
    public void MaxBy_SelectorError_PassesThroughAfterReleasingEnumeration()
    {
        var source = new TrackedSequence<int>(1, 2);

        // Key 1 is selected normally and the failure comes on the second element, in the middle of
        // the enumeration; the exception must arrive unwrapped.
        Assert.Throws<FormatException>(() => LinqExtensions.MaxBy(source, k => k == 2 ? throw new FormatException() : k));

        Assert.True(source.Disposed);
    }

    [Fact]
    public void ToMyDictionary_BuildsMapWithComparer()
    {
        var map = new[] { "A", "b" }.ToMyDictionary(s => s, s => s.Length, StringComparer.OrdinalIgnoreCase);

        // The key was stored as A, so the lookup succeeds only if the comparer reached the map.
        Assert.Equal(1, map["a"]);
        Assert.Equal(2, map.Count);
    }

    [Fact]
    public void ToMyDictionary_DuplicateKey_NamesKeyAndRejectedValue()
    {
        var items = new[] { ("a", 1), ("b", 2), ("a", 3) };
        var keyCalls = 0;

        var error = Assert.Throws<ArgumentException>(() =>
            items.ToMyDictionary(i => { keyCalls++; return i.Item1; }, i => i.Item2));

        Assert.Equal("An item with the same key has already been added. Key: a, Value: 3", error.Message);
        // Three items account for three calls; the fourth shows that a key is selected again when
        // a duplicate is refused, so key selectors should give repeatable results.
        Assert.Equal(4, keyCalls);
    }

    /// <summary>
    /// The number picks which one of the three arguments is null; the other two stay valid, so the
    /// message can only refer to that one.
    /// </summary>
    [Theory]
    [InlineData(0, "source")]
    [InlineData(1, "keySelector")]
    [InlineData(2, "elementSelector")]
    public void ToMyDictionary_MissingArgument_MessageIsTheParameterName(int missing, string expected)
    {
        var source = missing == 0 ? null : new[] { 1 };
        Func<int, int>? keys = missing == 1 ? null : i => i;
        Func<int, int>? values = missing == 2 ? null : i => i;

        // Assert.Throws wants the exact type, so an ArgumentNullException would fail here.
        var error = Assert.Throws<ArgumentException>(() => source!.ToMyDictionary(keys!, values!));

        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void SelectAggregate_YieldsRunningValuesWithoutSeedAndRestartsPerEnumeration()
    {
        // From seed 0 the steps are 0+1=1, 1+2=3 and 3+3=6; the seed itself is not yielded.
        var running = new[] { 1, 2, 3 }.SelectAggregate(0, (sum, x) => sum + x);

        Assert.Equal(new[] { 1, 3, 6 }, running.ToArray());
        // The second pass starts from the seed again instead of carrying on from 6.
        Assert.Equal(new[] { 1, 3, 6 }, running.ToArray());
        Assert.Empty(Array.Empty<int>().SelectAggregate(10, (sum, x) => sum + x));
    }

    [Fact]
    public void SelectAggregate_TestsArgumentsOnlyWhenEnumerated()
    {
        var running = new[] { 1 }.SelectAggregate<int, int>(0, null!);

        // Obtaining the enumerator still succeeds; the missing function is reported by the first
        // MoveNext.
        using var enumerator = running.GetEnumerator();
        Assert.Equal("func", Assert.Throws<ArgumentNullException>(() => enumerator.MoveNext()).ParamName);
    }

    [Fact]
    public void SelectAggregate_ReleasedEarly_ReleasesSource()
    {
        var source = new TrackedSequence<int>(1, 2, 3);

        // Only one of three elements is read, so the source's release must come from disposing the
        // outer enumerator, not from reaching the end.
        using (var enumerator = source.SelectAggregate(0, (sum, x) => sum + x).GetEnumerator())
            enumerator.MoveNext();

        Assert.True(source.Disposed);
    }

    /// <summary>
    /// Wraps the array in an iterator, so the methods under test get a plain sequence without a
    /// length or index access.
    /// </summary>
    private static IEnumerable<int> Lazy(int[] keys)
    {
        foreach (var key in keys) yield return key;
    }

    private sealed class CountingComparer : IComparer<int>
    {
        public int Calls { get; private set; }

        public int Compare(int x, int y)
        {
            Calls++;
            return x.CompareTo(y);
        }
    }
}
