/*
 * Pins down the small value types for ranges, and the Result type, by comparing them with literal
 * values. The range tests cover inclusive bounds, unchecked storage, exact equality with matching
 * hashes, and the static corner values. The equality rows are passed as objects, so one theory
 * serves four range types and goes through Equals(object). Range is aliased because System has a
 * type of the same name.
 */
using System.Numerics;
using Engine.Core;
using Ostrafen.Common;
using Range = Ostrafen.Common.Range;

namespace Foundation.Tests;

public class RangesTests
{
    [Theory]
    [InlineData(3, 7, 3, true)]
    [InlineData(3, 7, 7, true)]
    [InlineData(3, 7, 2, false)]
    [InlineData(3, 7, 8, false)]
    [InlineData(7, 3, 5, false)]
    [InlineData(7, 3, 3, false)]
    [InlineData(7, 3, 7, false)]
    public void RangeInt_IsInRange_IncludesBothEndsAndNothingWhenReversed(int min, int max, int value, bool expected)
    {
        // With 7 and 3 a value would have to be at least 7 and at most 3 at once, so 5 and even
        // the two bounds themselves are outside.
        Assert.Equal(expected, new RangeInt(min, max).IsInRange(value));
    }

    [Fact]
    public void Range_StoresBoundsUnchecked_AndRangeValueMayBeNegative()
    {
        var range = new Range(5, 2);
        // The value is max minus min, 2 - 5 = -3; the bounds are neither swapped nor refused.
        Assert.Equal(-3f, range.RangeValue);

        range.Set(1, 4.5f);
        Assert.Equal((1f, 4.5f), (range.Min, range.Max));
        Assert.Equal(3.5f, range.RangeValue);
    }

    [Fact]
    public void RangeVector3_DifferingBySmallestFloatStep_IsNotEqual()
    {
        var a = new RangeVector3(Vector3.Zero, new Vector3(1f, 1f, 1f));
        // BitIncrement gives the next float above 1, the smallest difference possible there. A
        // comparison with a tolerance would call the two equal, so this holds equality to exact
        // components.
        var b = new RangeVector3(Vector3.Zero, new Vector3(1f, 1f, MathF.BitIncrement(1f)));

        Assert.False(a == b);
        Assert.True(a != b);
        Assert.False(a.Equals(b));
        Assert.True(a == new RangeVector3(Vector3.Zero, Vector3.One));
    }

    /// <summary>
    /// Each row holds a value, a separately built equal one, and one that differs in a single
    /// component. Leaving a component out of Equals shows up only if a row differs in that
    /// component.
    /// </summary>
    public static TheoryData<object, object, object> EqualityCases => new()
    {
        { new RangeInt(1, 2), new RangeInt(1, 2), new RangeInt(1, 3) },
        { new RangeInt3(new(1, 2, 3), new(4, 5, 6)), new RangeInt3(new(1, 2, 3), new(4, 5, 6)), new RangeInt3(new(1, 2, 3), new(4, 5, 7)) },
        { new RangeVector3Int(new(1, 2, 3), new(4, 5, 6)), new RangeVector3Int(new(1, 2, 3), new(4, 5, 6)), new RangeVector3Int(new(0, 2, 3), new(4, 5, 6)) },
        { new RangeVector3(new(1, 2, 3), new(4, 5, 6)), new RangeVector3(new(1, 2, 3), new(4, 5, 6)), new RangeVector3(new(1, 2, 3), new(4, 6, 6)) },
    };

    [Theory]
    [MemberData(nameof(EqualityCases))]
    public void Ranges_EqualByAllComponents_WithMatchingHash(object value, object same, object different)
    {
        Assert.True(value.Equals(same));
        // Equal values must hash alike, or lookups in dictionaries and sets would miss them.
        Assert.Equal(value.GetHashCode(), same.GetHashCode());
        Assert.False(value.Equals(different));
    }

    [Fact]
    public void RangeInt3_AndRangeVector3Int_WithSameComponents_AreNotEqualAsObjects()
    {
        // Held as objects so that the type check in Equals(object) decides. Both directions are
        // asked because each type has its own Equals.
        object a = new RangeInt3(new(1, 2, 3), new(4, 5, 6));
        object b = new RangeVector3Int(new(1, 2, 3), new(4, 5, 6));
        Assert.False(a.Equals(b));
        Assert.False(b.Equals(a));
    }

    [Fact]
    public void RangeInt3_StaticValues_HaveTheDocumentedCorners()
    {
        Assert.Equal(new RangeInt3(Vector3Int.Zero, Vector3Int.Zero), RangeInt3.Zero);
        // The voxel range runs from -1 to 1 in x and z but from -3 to 0 in y, so it is not centred
        // vertically.
        Assert.Equal(new Vector3Int(-1, -3, -1), RangeInt3.Voxel.Min);
        Assert.Equal(new Vector3Int(1, 0, 1), RangeInt3.Voxel.Max);
        Assert.Equal(new RangeVector3(Vector3.Zero, Vector3.Zero), RangeVector3.Zero);
        Assert.Equal(new RangeVector3Int(Vector3Int.Zero, Vector3Int.Zero), RangeVector3Int.Zero);
    }

    [Fact]
    public void Result_SharedValuesAreSingletons_MessageFormsAreNew()
    {
        // The forms without a message return one shared instance per outcome, whereas two calls
        // with the same text give two objects. Identity therefore says nothing about equal content
        // once a message is involved.
        Assert.Same(Result.Success(), Result.Success());
        Assert.Same(Result.Fail(), Result.Fail());
        Assert.True(Result.Success().IsSuccess);
        Assert.False(Result.Fail().IsSuccess);
        Assert.Equal(string.Empty, Result.Success().Message);
        Assert.Equal(string.Empty, Result.Fail().Message);

        var first = Result.Success("done");
        var second = Result.Success("done");
        Assert.NotSame(first, second);
        Assert.True(first.IsSuccess);
        Assert.Equal("done", first.Message);

        var failed = Result.Fail("no room");
        Assert.False(failed.IsSuccess);
        Assert.Equal("no room", failed.Message);
    }
}
