/*
 * Checks how a Mass is turned into text and read in other units. Prettify picks a unit to suit the
 * size, while plain ToString keeps grams. Number formatting depends on the current culture, so
 * tests that compare formatted text fix the culture first and restore it afterwards.
 */
using System.Globalization;
using Ostrafen.Common;
using Tarvosk.Velmarch.Common;
using Tarvosk.Velmarch.Utility;

namespace Runtime.Tests.Characters.Common;

public sealed class MassTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999.6 is below 1000, so it stays in grams and prints as
    /// 1000 g. Larger amounts keep at most two decimals: 1234567 / 1000000 gives 1.23 t. Counts
    /// round half to even, so 2.5 becomes 2 and 3.5 becomes 4, and only results above one take the
    /// plural, which leaves 0 and -3 with "unit".
    /// </summary>
    [Theory]
    [InlineData(MassType.Count, 1f, "1 unit")]
    [InlineData(MassType.Count, 2f, "2 units")]
    [InlineData(MassType.Count, 0f, "0 unit")]
    [InlineData(MassType.Count, -3f, "-3 unit")]
    [InlineData(MassType.Count, 2.5f, "2 units")]
    [InlineData(MassType.Count, 3.5f, "4 units")]
    [InlineData(MassType.Amount, 999f, "999 g")]
    [InlineData(MassType.Amount, 999.6f, "1000 g")]
    [InlineData(MassType.Amount, 1000f, "1 kg")]
    [InlineData(MassType.Amount, 1500f, "1.5 kg")]
    [InlineData(MassType.Amount, 1234567f, "1.23 t")]
    [InlineData(MassType.Amount, 2000000f, "2 t")]
    public void Prettify_ChoosesTheUnitFromTheStoredAmount(MassType type, float amount, string expected)
    {
        using var culture = new InvariantCultureScope();
        Assert.Equal(expected, MassUnitFormatter.Prettify(new Mass(amount, type)));
        // ToString with a null format and provider gives the same text as Prettify, unlike the
        // overload without arguments.
        Assert.Equal(expected, new Mass(amount, type).ToString(null, null));
    }

    [Fact]
    public void PrettifyOfIntegers_ConvertsToAFloatMass()
    {
        using var culture = new InvariantCultureScope();
        Assert.Equal("2 units", MassUnitFormatter.Prettify(MassType.Count, 2));
        Assert.Equal("1.5 kg", MassUnitFormatter.Prettify(MassType.Amount, 1500));
    }

    [Fact]
    public void ToString_KeepsGramsAndEndsACountInABlank()
    {
        using var culture = new InvariantCultureScope();
        // The short name of a count is empty, so only the separating blank follows the number.
        Assert.Equal("3 ", new Mass(3, MassType.Count).ToString());
        Assert.Equal("1500 g", new Mass(1500, MassType.Amount).ToString());
    }

    [Fact]
    public void DecimalSeparator_FollowsTheCurrentCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, which shows that the formatter uses the current culture
        // and not a fixed one.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("1,5 kg", new Mass(1500, MassType.Amount).Prettify());
        }
        finally
        {
            // Runs even when the assertion fails, so the German culture does not leak into later
            // work on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void DerivedViews_ReadTheAmount()
    {
        var mass = new Mass(2500, MassType.Amount);
        Assert.Equal(2.5f, mass.Kilogram);
        // Tonnes are the gram amount over a million: 2500 / 1000000 = 0.0025.
        Assert.Equal(0.0025f, mass.Tonne);
        Assert.Equal(MassUnit.Gram, mass.MassUnit);
        Assert.Equal("gram", mass.Name);
        Assert.Equal(MassUnit.Count, new Mass(2, MassType.Count).MassUnit);
        Assert.Equal("", new Mass(2, MassType.Count).ShortName);
    }

    [Fact]
    public void UnknownUnitsAndTypes_AreOutOfRange()
    {
        // Values outside the enum are rejected, not given an empty name, and the exception carries
        // the offending value.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => MassUnitFormatter.ToShortName((MassUnit)4));
        Assert.Equal("unit", e.ParamName);
        Assert.Equal((MassUnit)4, e.ActualValue);
        Assert.Throws<ArgumentOutOfRangeException>(() => MassUnitFormatter.ToName((MassUnit)(-1)));
        var bad = Assert.Throws<ArgumentOutOfRangeException>(() => MassUnitFormatter.PrettifyWithUnit(new Mass(1, (MassType)7)));
        // For an unknown mass type the exception names no parameter, unlike the unit case above.
        Assert.Null(bad.ParamName);
    }

    [Fact]
    public void InfiniteCount_RoundsToTheSmallestInteger()
    {
        using var culture = new InvariantCultureScope();
        // The converted value is negative, so it takes the singular like any count that is not
        // above one.
        Assert.Equal(int.MinValue.ToString(CultureInfo.InvariantCulture) + " unit", new Mass(float.PositiveInfinity, MassType.Count).Prettify());
    }

    private sealed class InvariantCultureScope : IDisposable
    {
        /// <summary>
        /// The field initializer runs before the constructor body, so the old culture is saved
        /// before it is replaced.
        /// </summary>
        private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

        public InvariantCultureScope() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        public void Dispose() => CultureInfo.CurrentCulture = _previous;
    }
}
