/*
 * Checks small value types and lookups shared by the characters: movement directions, skin slot
 * types, age bands and the country collection. The tests are independent of each other and need no
 * game loop, since they only call static members or objects they build themselves.
 */
using System.Numerics;
using Ostrafen.Common;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Common;
using Tarvosk.Velmarch.Countries;
using Tarvosk.Velmarch.Countries.Data;

namespace Runtime.Tests.Characters.Common;

public sealed class ValueTypeTests
{
    /// <summary>
    /// Zero x counts as not flipped whatever y is, so moving straight up or down gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1)]
    [InlineData(-0.1f, 5f, -1)]
    [InlineData(3f, 0f, 1)]
    public void GetFlip_IsMinusOneOnlyForNegativeX(float x, float y, int flip) =>
        Assert.Equal(flip, MovementDirection.GetFlip(new Vector2(x, y)));

    [Fact]
    public void Directions_HaveUnitVectorsAndOnlyLeftAndRightAreSides()
    {
        Assert.Equal(["Up", "Down", "Right", "Left", "UpRight", "DownRight", "UpLeft", "DownLeft"], MovementDirection.GetAll());
        Assert.All(Ostrafen.Common.Utility.Enumeration.GetAll<MovementDirection>(), d => Assert.Equal(1f, d.Direction.Length(), 5));
        // Diagonals are scaled to length one, about -0.707 on each axis here, so they are no
        // faster than straight moves.
        Assert.Equal(new Vector2(-1f, -1f) / MathF.Sqrt(2f), MovementDirection.DownLeft.Direction);
        Assert.True(MovementDirection.Left.IsSide());
        Assert.True(MovementDirection.IsSide(MovementDirection.Right));
        Assert.False(MovementDirection.UpRight.IsSide());
        Assert.False(MovementDirection.DownLeft.IsSide());
        Assert.False(MovementDirection.Up.IsSide());
    }

    [Fact]
    public void SkinSlotTypes_AllCompareEqual()
    {
        // Equality does not tell slot types apart, so it cannot be used to find or distinguish a
        // slot.
        Assert.Equal(SkinSlotType.Hair, SkinSlotType.Hat);
        Assert.True(SkinSlotType.Mustache == SkinSlotType.Sunglasses);
    }

    [Fact]
    public void AgeData_BandsComeFromTheIntervals()
    {
        Assert.Equal(45, AgeData.Mid);
        Assert.Equal(new RangeInt(23, 35), AgeData.LowerRange);
        Assert.Equal(new RangeInt(55, 75), AgeData.UpperRange);
        // The full range runs from the start of the lower band to the end of the upper one, so it
        // includes the ages 36 to 54 that neither band covers.
        Assert.Equal(new RangeInt(23, 75), AgeData.Range);
        // Ages are counted in 1940: 1940 - 1900 = 40.
        Assert.Equal(40, AgeData.AgeOf(1900));
    }

    [Fact]
    public void CountryCollection_GetFindsTheFirstOfTheType_AndFailsForAMissingOne()
    {
        var first = new CountryDefinition { Country = CountryType.Bost };
        var collection = new CountryCollection { Countries = [new CountryDefinition { Country = CountryType.Alanan }, first, new CountryDefinition { Country = CountryType.Bost }] };

        // Two entries share this type, and the identity check shows that the earlier one is
        // returned.
        Assert.Same(first, collection.Get(CountryType.Bost));
        // A missing type throws instead of returning null.
        Assert.Throws<InvalidOperationException>(() => collection.Get(CountryType.Ezireta));
    }
}
