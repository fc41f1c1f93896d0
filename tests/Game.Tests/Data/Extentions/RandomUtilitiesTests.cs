/*
 * Checks the random helpers: digit strings, weighted lists, unique numbers, enum picks, shuffling,
 * number plates and grouped codes. Random results are tested by repeating a call and checking its
 * shape, while exact results come from a scripted source or from inputs that leave one possible
 * answer. The sources are static, so the fields save them when xUnit creates the instance for a
 * test, and Dispose puts them back afterwards.
 */
using System.Text.RegularExpressions;
using Engine.Core;
using Extentions;
using Game.Documents;
using Random = Engine.Core.Random;

namespace Game.Tests.Data.Extentions;

public sealed class RandomUtilitiesTests : IDisposable
{
    private readonly System.Random _previousShared = RandomExtensions.Shared;
    private readonly (IRandomSource Looks, IRandomSource Data) _previousEngine = (Random.Source, Random.Data);

    public void Dispose()
    {
        RandomExtensions.Shared = _previousShared;
        (Random.Source, Random.Data) = _previousEngine;
    }

    /// <summary>
    /// Counts only draws made through Next(int); a draw through another overload would not raise
    /// Draws.
    /// </summary>
    private sealed class CountingRandom : System.Random
    {
        public int Draws;

        public override int Next(int maxValue)
        {
            Draws++;
            return base.Next(maxValue);
        }
    }

    private enum Coin
    {
        Heads,
        Tails,
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void RandomDigits_HasExactlyTheLength_LeadingZerosKept(int length)
    {
        // A fixed seed makes a failure repeatable.
        RandomExtensions.Shared = new System.Random(3);
        // The tripled braces print one literal pair around the number: length 6 gives ^[0-9]{6}$,
        // and length 0 gives a pattern that accepts no digit.
        for (var i = 0; i < 50; i++)
            Assert.Matches($"^[0-9]{{{length}}}$", RandomExtensions.RandomDigits(length));
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(10, 10)]
    [InlineData(10, 3)]
    [InlineData(7, 2)]
    [InlineData(1, 1)]
    public void WeightedBoolList_HoldsExactlyTheTrueCount(int total, int trues)
    {
        for (var i = 0; i < 20; i++)
        {
            var list = RandomExtensions.GenerateRandomWeightedBoolList(total, trues);
            Assert.Equal(total, list.Count);
            Assert.Equal(trues, list.Count(b => b));
        }
    }

    [Fact]
    public void WeightedBoolList_WithMoreTruesThanElements_Fails()
    {
        var ex = Assert.Throws<ArgumentException>(() => RandomExtensions.GenerateRandomWeightedBoolList(3, 4));
        // Comparing the whole message also pins that no parameter name is passed to the exception,
        // since ArgumentException would append it to Message.
        Assert.Equal("The number of true elements cannot exceed the total number of elements.", ex.Message);
    }

    [Fact]
    public void UniqueNumbers_CoverANarrowRangeOnce_AndRefuseImpossibleRequests()
    {
        // The upper bound is exclusive: 5 to 10 holds the five values 5 to 9, so asking for five
        // must return each one once, and asking for six is refused.
        var numbers = RandomExtensions.GetUniqueRandomNumbers(5, 10, 5);
        Assert.Equal(new[] { 5, 6, 7, 8, 9 }, numbers.Order());

        Assert.Equal("Range is too small to generate the requested number of unique values.",
            Assert.Throws<ArgumentException>(() => RandomExtensions.GetUniqueRandomNumbers(5, 10, 6)).Message);
        Assert.Equal("Count must be greater than zero.",
            Assert.Throws<ArgumentException>(() => RandomExtensions.GetUniqueRandomNumbers(5, 10, 0)).Message);
    }

    [Fact]
    public void RandomEnumValue_NeverReturnsTheExcludedValue()
    {
        for (var i = 0; i < 30; i++)
        {
            // Coin has two members, so excluding Heads leaves a single possible answer.
            Assert.Equal(Coin.Tails, RandomExtensions.RandomEnumValue(Coin.Heads));
            Assert.NotEqual(DayOfWeek.Monday, RandomExtensions.RandomEnumValue(DayOfWeek.Monday));
        }
        // Excluding the only member leaves nothing to pick from, which ends in an exception and
        // not in a default value.
        Assert.Throws<ArgumentOutOfRangeException>(() => RandomExtensions.RandomEnumValue((SingleValue)0));
    }

    public enum SingleValue
    {
        Only,
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    public void Shuffle_DrawsOncePerSwap_AndKeepsTheElements(int count, int draws)
    {
        var counting = new CountingRandom();
        RandomExtensions.Shared = counting;
        var list = Enumerable.Range(0, count).ToList();

        list.Shuffle();

        // A list of five takes four draws, as the last element left has nothing to swap with;
        // lists of zero or one take none.
        Assert.Equal(draws, counting.Draws);
        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }

    [Fact]
    public void RandomElement_OfAnEmptySequence_Fails()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().RandomElement());
        Assert.Equal(4, new[] { 4 }.RandomElement());
    }

    [Fact]
    public void NumberPlates_AreTwoDigitsALetterAndThreeDigits_TheLetterDrawnFirst()
    {
        // Both sources get the same script, so it does not matter which one the generator reads.
        // The letter uses up 25 (A is 0) before any digit is drawn, though it stands third in the
        // plate; another draw order would give another plate.
        Random.Source = Random.Data = new ScriptedRandomSource(25, 1, 2, 3, 4, 5); // Z, then 1 2, then 3 4 5
        Assert.Equal("12Z345", RandomStringGenerator.GenerateRandomNumberPlateString());

        Random.Source = Random.Data = new SeededRandomSource(11);
        for (var i = 0; i < 50; i++)
            Assert.Matches(new Regex("^[0-9]{2}[A-Z][0-9]{3}$"), RandomStringGenerator.GenerateRandomNumberPlateString());
    }

    [Theory]
    [InlineData(10, "^[0-9]{5}-[0-9]{5}$")]
    [InlineData(11, "^[0-9]{5}-[0-9]{5}$")]
    public void Codes_AreGroupsOfWholeSizeJoinedByTheSeparator(int chars, string pattern)
    {
        // Groups are of equal whole size, so a remainder is dropped: 11 characters give the same
        // two groups of five as 10.
        Assert.Matches(pattern, RandomStringGenerator.GenerateRandomString(new CodeGenerator { CharCount = chars }));
    }

    [Fact]
    public void Codes_WithoutGroupsOrAlphabet()
    {
        Assert.Equal("", RandomStringGenerator.GenerateRandomString(new CodeGenerator { GroupCount = 0 }));
        Assert.Equal("", RandomStringGenerator.GenerateRandomString(0, CharacterType.None));
        // CharacterType.None offers no characters, so the first pick fails. Length 0 never picks
        // one, which is why the call above gets through.
        Assert.Throws<IndexOutOfRangeException>(() => RandomStringGenerator.GenerateRandomString(2, CharacterType.None));
        Assert.Matches("^[A-Z]{4}$", RandomStringGenerator.GenerateRandomAlphabeticString(4));
        Assert.Matches("^[A-Z0-9]{8}$", RandomStringGenerator.GenerateRandomAlphaNumericString(8));
    }
}
