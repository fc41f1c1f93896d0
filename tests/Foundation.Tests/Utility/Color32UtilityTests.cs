/*
 * Compares the fixed Color32Utility colours with their expected channel values, one theory case
 * per colour.
 */
using Engine.Core;
using Ostrafen.Common.Utility;

namespace Foundation.Tests.Utility;

public class Color32UtilityTests
{
    /// <summary>
    /// The name comes first only to label a failing case. Clear is the one entry whose alpha is 0.
    /// </summary>
    public static TheoryData<string, Color32, Color32> Colours => new()
    {
        { "White", Color32Utility.White, new Color32(255, 255, 255, 255) },
        { "Black", Color32Utility.Black, new Color32(0, 0, 0, 255) },
        { "Gray", Color32Utility.Gray, new Color32(128, 128, 128, 255) },
        { "Clear", Color32Utility.Clear, new Color32(0, 0, 0, 0) },
        { "Red", Color32Utility.Red, new Color32(255, 0, 0, 255) },
        { "Green", Color32Utility.Green, new Color32(0, 255, 0, 255) },
        { "Blue", Color32Utility.Blue, new Color32(0, 0, 255, 255) },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void FixedColour_HasItsChannels(string name, Color32 actual, Color32 expected)
    {
        // Compares with the == operator, and the message gives the colour's name and the channels
        // found.
        Assert.True(expected == actual, $"{name}: {actual}");
    }
}
