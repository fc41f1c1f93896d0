/*
 * Pins how an optional integer converts to and from plain and nullable integers: an empty one
 * throws when cast to a value but passes its emptiness on to a nullable.
 */
using Tarvosk.Common.Utility;

namespace Foundation.Tests.Common.Utility;

public class OptionalTests
{
    [Fact]
    public void EmptyToValue_FailsWithNullReference()
    {
        var empty = new Optional<int>();

        var error = Assert.Throws<NullReferenceException>(() => (int)empty);

        Assert.Equal("Variable has no value!", error.Message);
    }

    [Fact]
    public void EmptyToNullable_IsEmptyNullable()
    {
        int? value = new Optional<int>();

        Assert.False(value.HasValue);
    }

    [Fact]
    public void FromEmptyNullable_HasNoValue()
    {
        Optional<int> optional = (int?)null;

        Assert.False(optional.HasValue);
    }

    /// <summary>
    /// Zero is tried because it equals the default integer: a value of zero must still count as
    /// present.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(42)]
    public void FromValueOrNullable_RoundTrips(int value)
    {
        Optional<int> fromValue = value;
        Optional<int> fromNullable = (int?)value;

        Assert.True(fromValue.HasValue);
        Assert.Equal(value, (int)fromValue);
        Assert.Equal(value, (int?)fromNullable);
    }

    [Fact]
    public void ToString_IsTextOfValue_OrOfDefaultWhenEmpty()
    {
        Assert.Equal("7", new Optional<int>(7).ToString());
        // An empty optional prints the same text as one holding zero, so the text cannot tell the
        // two apart.
        Assert.Equal("0", new Optional<int>().ToString());
    }
}
