/*
 * Checks the shuffling helpers by replacing the random source with scripted draws, which makes
 * each shuffle predictable. The shuffle walks the positions from the left, draws an index from the
 * current position up to the end, and swaps the two items. Script installs the draws and returns
 * the source, whose Calls list records the ranges asked for. The source is static, so Dispose puts
 * the earlier one back.
 */
using Engine.Core;
using Ostrafen.Common.Utility;

namespace Foundation.Tests.Utility;

public sealed class MathUtilityPermutationTests : IDisposable
{
    private readonly IRandomSource _previous = Engine.Core.Random.Source;

    public void Dispose() => Engine.Core.Random.Source = _previous;

    private static ScriptedRandomSource Script(params float[] draws)
    {
        var source = new ScriptedRandomSource(draws);
        Engine.Core.Random.Source = source;
        return source;
    }

    [Fact]
    public void Permute_LowerBoundDraws_KeepOrderAndDrawOncePerPosition()
    {
        var source = Script(0, 1, 2, 3, 4);

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, MathUtility.Permute(5));
        Assert.Equal(new[] { "int[0,5)", "int[1,5)", "int[2,5)", "int[3,5)", "int[4,5)" }, source.Calls);
    }

    [Fact]
    public void Permute_UpperBoundDraws_RotateRight()
    {
        Script(4, 4, 4, 4, 4);

        // Swapping each position with the last gives 4,1,2,3,0, then 4,0,2,3,1, then 4,0,1,3,2 and
        // finally 4,0,1,2,3.
        Assert.Equal(new[] { 4, 0, 1, 2, 3 }, MathUtility.Permute(5));
    }

    [Fact]
    public void Permute_Range_IncludesBothEnds()
    {
        Script(2, 2, 2);

        // From 2,3,4 the first swap gives 4,3,2 and the second 4,2,3.
        Assert.Equal(new[] { 4, 2, 3 }, MathUtility.Permute(2, 4));
    }

    [Fact]
    public void Permute_SingleAndEmpty_DrawAsSpecified()
    {
        var source = Script(0);

        Assert.Equal(new[] { 3 }, MathUtility.Permute(3, 3));
        Assert.Empty(MathUtility.Permute(0));
        Assert.Empty(MathUtility.Permute(5, 4));
        // Only the single-item range draws. A range whose end is one below its start has 3 - 3 = 0
        // items fewer than none, so it is empty, not an error.
        Assert.Single(source.Calls);
    }

    [Fact]
    public void Permute_NegativeCount_ThrowsOutOfRange()
    {
        Script();

        // The count is 3 - 5 + 1 = -1, which is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => MathUtility.Permute(5, 3));
    }

    [Fact]
    public void Permute_ReadOnlyList_ShufflesCopyOnly()
    {
        Script(2, 1, 2);
        IReadOnlyList<string> names = new List<string> { "a", "b", "c" };

        var shuffled = MathUtility.Permute(names);

        Assert.Equal(new[] { "c", "b", "a" }, shuffled);
        Assert.Equal(new[] { "a", "b", "c" }, names);
    }

    [Fact]
    public void Permute_Array_ShufflesInPlace()
    {
        Script(1, 1);
        var array = new[] { 'x', 'y' };

        // The array overload changes its argument, unlike the read-only list overload.
        MathUtility.Permute(array);

        Assert.Equal(new[] { 'y', 'x' }, array);
    }

    [Fact]
    public void PickRandomly_ShufflesWholeRangeAndTakesTheFirst()
    {
        var source = Script(9, 1, 2, 3, 4, 5, 6, 7, 8, 9);

        // The first draw swaps 1 with 10. Ten draws are made although three numbers are taken.
        Assert.Equal(new[] { 10, 2, 3 }, MathUtility.PickRandomly(1, 10, 3));
        Assert.Equal(10, source.Calls.Count);
    }

    [Fact]
    public void PickRandomly_FromNumbers_TakesDistinctPositions()
    {
        Script(1, 1, 2);

        // Distinct means positions, not values: the draws turn 5,7,7 into 7,5,7, and the first two
        // are taken.
        Assert.Equal(new[] { 7, 5 }, MathUtility.PickRandomly(new[] { 5, 7, 7 }, 2));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void PickRandomly_CountOutsideCandidates_ThrowsAfterDrawing(int count)
    {
        var source = Script(0, 1, 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => MathUtility.PickRandomly(1, 3, count));
        // The count is checked only after the shuffle, so three draws are used up before the
        // exception.
        Assert.Equal(3, source.Calls.Count);
    }

    [Fact]
    public void Permute_SeededSource_IsAPermutation()
    {
        Engine.Core.Random.Source = new SeededRandomSource(17);

        var result = MathUtility.Permute(50);

        // Sorting the result must give 0 to 49, so no number is lost or repeated.
        Assert.Equal(Enumerable.Range(0, 50), result.Order());
    }
}
