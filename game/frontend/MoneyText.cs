using System.Globalization;

namespace Game.Frontend;

/// <summary>An amount of the game's money as every screen prints it, so a cost, a reward and the wallet read alike ("15$", "-5$").</summary>
public static class MoneyText
{
    public static string Of(int amount) => string.Format(CultureInfo.InvariantCulture, "{0}$", amount);
}
