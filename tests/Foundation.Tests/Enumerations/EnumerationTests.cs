/*
 * Exercises the Enumeration base class through three sample types: Compass with distinct values,
 * Slot with a shared value and a shared name, and Track with values that meet Compass's. Lookups
 * by name or value return the first declared match and fail with a message naming the type.
 * Equality needs the same concrete type and value and ignores the name, whereas CompareTo looks at
 * the value alone, even across types. The remaining tests cover text, hash code and the distance
 * between two values.
 */
using Ostrafen.Common.Utility;

namespace Foundation.Tests.Enumerations;

public class EnumerationTests
{
    [Fact]
    public void GetAll_ListsTheDeclaredMembersInDeclarationOrder()
    {
        Assert.Equal(new[] { Compass.West, Compass.North, Compass.East, Compass.South }, Enumeration.GetAll<Compass>());
        // Legs appears twice because members sharing a name are listed separately, not merged.
        Assert.Equal(new[] { "Head", "Body", "Legs", "Legs" }, Enumeration.GetAll<Slot>().Select(s => s.Name));
    }

    public static TheoryData<string, Compass> CompassNames() => new()
    {
        { "West", Compass.West },
        { "North", Compass.North },
        { "South", Compass.South },
    };

    [Theory]
    [MemberData(nameof(CompassNames))]
    public void FromName_FindsTheMemberWithThatExactName(string name, Compass expected) =>
        Assert.Same(expected, Enumeration.FromName<Compass>(name));

    [Fact]
    public void FromName_WithASharedName_GivesTheFirstDeclared() =>
        Assert.Same(Slot.Legs, Enumeration.FromName<Slot>("Legs"));

    /// <summary>
    /// Matching is exact: case differences, a trailing space and the empty string all miss.
    /// </summary>
    [Theory]
    [InlineData("north")]
    [InlineData("NORTH")]
    [InlineData("North ")]
    [InlineData("")]
    public void FromName_OfANameNoMemberHas_FailsWithTheDisplayNameMessage(string name)
    {
        var error = Assert.Throws<ApplicationException>(() => Enumeration.FromName<Compass>(name));
        Assert.Equal($"'{name}' is not a valid display name in Foundation.Tests.Enumerations.Compass", error.Message);
    }

    public static TheoryData<int, Compass> CompassValues() => new()
    {
        { -1, Compass.West },
        { 0, Compass.North },
        { 1, Compass.East },
        { 5, Compass.South },
    };

    [Theory]
    [MemberData(nameof(CompassValues))]
    public void FromValue_FindsTheMemberWithThatValue(int value, Compass expected) =>
        Assert.Same(expected, Enumeration.FromValue<Compass>(value));

    /// <summary>
    /// Head and Body both have value 0 and count as equal, so only a reference check can tell which
    /// one came back.
    /// </summary>
    [Fact]
    public void FromValue_WithASharedValue_GivesTheFirstDeclared() =>
        Assert.Same(Slot.Head, Enumeration.FromValue<Slot>(0));

    /// <summary>
    /// The value 2 lies in the gap between East (1) and South (5), so a number inside the overall
    /// range can still miss.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-2)]
    [InlineData(int.MinValue)]
    public void FromValue_OfANumberNoMemberHas_FailsWithTheValueMessage(int value)
    {
        var error = Assert.Throws<ApplicationException>(() => Enumeration.FromValue<Compass>(value));
        Assert.Equal($"'{value}' is not a valid value in Foundation.Tests.Enumerations.Compass", error.Message);
    }

    /// <summary>
    /// The first column is a label for the case. Head and Body are equal despite different names,
    /// while the two members named Legs differ because their values are 2 and 3.
    /// </summary>
    public static TheoryData<string, Enumeration?, Enumeration?, bool> EqualityCases() => new()
    {
        { "same member", Compass.North, Compass.North, true },
        { "same type, other value", Compass.North, Compass.East, false },
        { "same type, shared value, other name", Slot.Head, Slot.Body, true },
        { "same name, other value", Slot.Legs, Slot.LegsAgain, false },
        // Every form compares the concrete type: a track is never a compass direction.
        { "other type, same value and name", Compass.North, Track.Base, false },
        { "other type, same value, reversed", Track.Base, Compass.North, false },
        { "right absent", Compass.North, null, false },
    };

    [Theory]
    [MemberData(nameof(EqualityCases))]
    public void EveryEqualityForm_GivesTheSameAnswer(string name, Enumeration? left, Enumeration? right, bool expected)
    {
        // The instance calls below need a left operand, so only the right side may be absent in
        // the data; the label is shown if this fails.
        Assert.True(left is not null, name);
        Assert.Equal(expected, left.Equals((object?)right));
        Assert.Equal(expected, left.Equals(right));
        Assert.Equal(expected, left == right);
        Assert.Equal(!expected, left != right);
        // Swapping the operands must not change the answer, including when the absent one comes
        // first.
        Assert.Equal(expected, right == left);
        // Equal members must share a hash code. Nothing is asserted for unequal ones, since they
        // may collide. The absent case expects false, so right is present here.
        if (expected)
            Assert.Equal(left.GetHashCode(), right!.GetHashCode());
    }

    [Fact]
    public void Operators_HandleAbsentMembers()
    {
        Compass? none = null;
        Compass? alsoNone = null;

        Assert.True(none == alsoNone);
        Assert.False(none != alsoNone);
        Assert.False(none == Compass.North);
        Assert.True(none != Compass.North);
        // Comparing with an object that is not an enumeration member answers false instead of
        // throwing, unlike CompareTo.
        Assert.False(Compass.North.Equals((object?)"North"));
    }

    /// <summary>
    /// The result is a sign, not a distance: 5 against 1 gives 1, not 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, -1)]
    [InlineData(5, 1, 1)]
    [InlineData(0, 0, 0)]
    public void CompareTo_OrdersByValue(int left, int right, int expected) =>
        Assert.Equal(expected, Enumeration.FromValue<Compass>(left).CompareTo(Enumeration.FromValue<Compass>(right)));

    [Fact]
    public void CompareTo_AcrossTypesWithEqualValues_IsZero_AndExtremesDoNotWrap()
    {
        // Zero here does not mean equal: these two members compare as 0 but Equals tells them
        // apart by type.
        Assert.Equal(0, Compass.North.CompareTo(Track.Base));
        // Subtracting the values would wrap, since int.MaxValue minus int.MinValue comes out as -1
        // in 32 bits and would reverse the order.
        Assert.Equal(1, Track.Extreme.CompareTo(Track.Lowest));
        Assert.Equal(-1, Track.Lowest.CompareTo(Track.Extreme));
    }

    [Fact]
    public void CompareTo_WithAnAbsentOrForeignArgument_Fails()
    {
        Assert.Throws<NullReferenceException>(() => Compass.North.CompareTo(null));
        // The argument is an object, so an int compiles; it is refused even though 0 is the value
        // of North.
        Assert.Throws<InvalidCastException>(() => Compass.North.CompareTo(0));
    }

    /// <summary>
    /// Order uses the type's own comparison, so the shuffled members come back as -1, 0, 1, 5.
    /// </summary>
    [Fact]
    public void Sorting_UsesTheValues() =>
        Assert.Equal(
            new[] { Compass.West, Compass.North, Compass.East, Compass.South },
            new[] { Compass.South, Compass.East, Compass.West, Compass.North }.Order());

    [Theory]
    [InlineData(-1, "West")]
    [InlineData(5, "South")]
    public void TextAndHash_AreTheNameAndTheValue(int value, string name)
    {
        var member = Enumeration.FromValue<Compass>(value);
        Assert.Equal(name, member.ToString());
        // The hash is the value itself, which keeps it consistent with an equality that ignores
        // names.
        Assert.Equal(value, member.GetHashCode());
    }

    [Fact]
    public void AParameterlessMember_HasValueZeroAndNoName()
    {
        var blank = new Track();
        Assert.Equal(0, blank.Value);
        Assert.Null(blank.Name);
        Assert.Null(blank.ToString());
    }

    /// <summary>
    /// From -1 to 5 is 6 in either argument order, and a member is at distance 0 from itself.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 6)]
    [InlineData(5, -1, 6)]
    [InlineData(1, 1, 0)]
    public void AbsoluteDifference_IsTheDistanceOfTheValues(int first, int second, int expected) =>
        Assert.Equal(expected, Enumeration.AbsoluteDifference(Enumeration.FromValue<Compass>(first), Enumeration.FromValue<Compass>(second)));

    [Fact]
    public void AbsoluteDifference_Fails_ForAnAbsentArgument_AndForADistanceAnIntCannotHold()
    {
        Assert.Throws<NullReferenceException>(() => Enumeration.AbsoluteDifference(null!, Compass.North));
        Assert.Throws<NullReferenceException>(() => Enumeration.AbsoluteDifference(Compass.North, null!));
        // The distance is 4294967295, beyond int.MaxValue, so it must raise an overflow instead of
        // returning a wrapped number.
        Assert.Throws<OverflowException>(() => Enumeration.AbsoluteDifference(Track.Extreme, Track.Lowest));
    }
}
