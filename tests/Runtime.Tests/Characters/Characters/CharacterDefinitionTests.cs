/*
 * Checks the speed arithmetic of character definitions: mixing the two axis speeds by direction,
 * scaling them for running, and normalizing a speed against the maximum.
 */
using System.Numerics;
using Tarvosk.Velmarch.Characters.Data;

namespace Runtime.Tests.Characters.Characters;

public sealed class CharacterDefinitionTests
{
    /// <summary>
    /// With axis speeds 4 and 2, direction (3, 1) is three quarters horizontal: 0.75 * 4 + 0.25 * 2
    /// = 3.5. Signs do not matter, and a zero direction gives 0.
    /// </summary>
    private static readonly Vector2 V = new(4f, 2f);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, 0f, 4f)]
    [InlineData(0f, -2f, 2f)]
    [InlineData(1f, 1f, 3f)]
    [InlineData(-5f, 5f, 3f)]
    [InlineData(3f, 1f, 3.5f)]
    public void Speed_MixesTheAxisSpeedsByTheHorizontalShare(float x, float y, float speed) =>
        Assert.Equal(speed, CharacterDefinition.Speed(new Vector2(x, y), V), 5);

    [Fact]
    public void MaxSpeedVector_MultipliesPerAxis_AndNormalizedSpeedIsZeroWithoutSpeed()
    {
        var definition = new CharacterDefinition { MovementSpeedVector = new Vector2(2, 1), RunMultiplierVector = new Vector2(3, 4) };
        Assert.Equal(new Vector2(6, 4), definition.MaxSpeedVector);
        // The top speed along x is 2 * 3 = 6, so 3 is half of it.
        Assert.Equal(0.5f, definition.NormalizedSpeed(Vector2.UnitX, 3f));
        Assert.Equal(2f, definition.MovementSpeed(Vector2.UnitX));
        // An empty definition has a top speed of 0, and the result is 0 instead of a division by
        // zero.
        Assert.Equal(0f, new CharacterDefinition().NormalizedSpeed(Vector2.UnitX, 5f));
    }
}
