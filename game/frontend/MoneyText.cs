using System.Globalization;

namespace Game.Frontend;

/// <summary>An amount of the game's money as the wallet's floating texts and the task rewards print it ("15$", "-5$").</summary>
public static class MoneyText
{
    public static string Of(int amount) => string.Format(CultureInfo.InvariantCulture, "{0}$", amount);
}
