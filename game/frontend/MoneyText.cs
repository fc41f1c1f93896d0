using System.Globalization;

namespace Game.Frontend;

/// <summary>An amount of the game's money as every screen prints it: the sign before the figure ("$15", "-$5").</summary>
public static class MoneyText
{
    public static string Of(int amount) =>
        amount < 0
            ? "-$" + (-(long)amount).ToString(CultureInfo.InvariantCulture)
            : "$" + amount.ToString(CultureInfo.InvariantCulture);
}
