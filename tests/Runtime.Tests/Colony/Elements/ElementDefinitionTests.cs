/*
 * Checks how an element converts between grams and its own unit: Count elements come in whole
 * pieces of a fixed weight, while Amount elements are measured in grams directly.
 */
using Ostrafen.Common;

namespace Runtime.Tests.Colony.Elements;

public sealed class ElementDefinitionTests
{
    /// <summary>
    /// Pieces are cut toward zero: 2,500 g at 1,000 g each gives 2 pieces weighing 2,000 g, and -7
    /// g at 3 g gives -2, not -3. A piece weight of 0 gives 0 instead of a division error.
    /// </summary>
    [Theory]
    // unit, grams per piece, mass in, pieces out, rounded mass
    [InlineData(MassType.Count, 1_000, 999, 0, 0)]
    [InlineData(MassType.Count, 1_000, 2_500, 2, 2_000)]
    [InlineData(MassType.Count, 0, 2_500, 0, 0)]
    [InlineData(MassType.Amount, 1_000, 2_500, 2_500, 2_500)]
    [InlineData(MassType.Count, 3, -7, -2, -6)]
    public void MassesConvertToWholePieces(MassType unit, int gramsPerPiece, long mass, long pieces, long rounded)
    {
        var element = ColonyFixture.Element("e", unit, gramsPerPiece);

        Assert.Equal(pieces, element.GetAmountWithMass(mass));
        Assert.Equal(rounded, element.GetRoundTotalMass(mass));
    }

    [Fact]
    public void ManyHeavyPieces_DoNotWrapAround()
    {
        var element = ColonyFixture.Element("ingot", MassType.Count, 2_000_000);

        // The product is far above the int maximum of about 2.1 billion, so it must be computed as
        // long.
        Assert.Equal(4_000_000_000_000L, element.GetTotalMass(2_000_000));
    }

    [Fact]
    public void UnknownUnit_IsOutOfRange()
    {
        var element = ColonyFixture.Element("odd", (MassType)7);

        Assert.Throws<ArgumentOutOfRangeException>(() => element.GetTotalMass(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => element.GetAmountWithMass(1));
    }

    [Theory]
    [InlineData(MassType.Amount, 3_000, "3 kg")]
    [InlineData(MassType.Count, 3, "3 units")]
    [InlineData(MassType.Count, 1, "1 unit")]
    public void AQuantityReads_InItsOwnUnit(MassType unit, int quantity, string text)
    {
        var element = ColonyFixture.Element("e", unit, 400);

        // Counted quantities ignore the 400 g piece weight.
        Assert.Equal(text, new Tarvosk.Velmarch.Elements.Data.ElementQuantity(element, quantity).Prettify());
    }
}
