using Extentions;

namespace Game.Documents.Discrepancies;

/// <summary>The plate a wrong bill or group passport prints: six digits, two spaces, one letter from A to Y.</summary>
public static class WrongPlate
{
    // six digits give a million plates: a few draws always find another one
    private const int MaxDraws = 64;

    public static string Draw() => RandomExtensions.RandomDigits(6) + "  " + (char)Documents.Draw.Between('A', 'Y');

    /// <summary>Another plate written as <paramref name="plate"/> is (a truck's carries no spaces), so only its characters tell it apart; null when every draw matched.</summary>
    public static string? OtherThan(string plate)
    {
        var spaced = plate.Length == 0 || plate.Contains(' ');
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            var other = Draw();
            if (!spaced) other = other.Replace(" ", "", StringComparison.Ordinal);
            if (other != plate) return other;
        }
        return null;
    }
}
