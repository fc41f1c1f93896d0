using Extentions;

namespace Game.Documents.Discrepancies;

/// <summary>The plate a wrong bill or group passport prints: six digits, two spaces, one letter from A to Y.</summary>
internal static class WrongPlate
{
    public static string Draw() => RandomExtensions.RandomDigits(6) + "  " + (char)Documents.Draw.Between('A', 'Y');
}
