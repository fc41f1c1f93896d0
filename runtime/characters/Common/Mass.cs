using System.Globalization;
using Ostrafen.Common;
using Tarvosk.Velmarch.Utility;

namespace Tarvosk.Velmarch.Common;

/// <summary>An immutable amount: grams when <see cref="MassType"/> is <see cref="Ostrafen.Common.MassType.Amount"/>, a number of units when it is <see cref="Ostrafen.Common.MassType.Count"/>.</summary>
public readonly struct Mass : IFormattable
{
    public const int Kilo = 1000;
    public const int Mega = 1000000;

    public Mass(float amount, MassType massType)
    {
        Amount = amount;
        MassType = massType;
    }

    public float Amount { get; }
    public MassType MassType { get; }

    public float Kilogram => Amount / Kilo;
    public float Tonne => Amount / Mega;
    public MassUnit MassUnit => MassType == MassType.Amount ? MassUnit.Gram : MassUnit.Count;
    public string Name => MassUnitFormatter.ToName(MassUnit);
    public string ShortName => MassUnitFormatter.ToShortName(MassUnit);

    public static float ToKilogram(float amount) => amount / Kilo;
    public static float ToTonne(float amount) => amount / Mega;

    public string Prettify() => MassUnitFormatter.Prettify(this);

    /// <summary>The same text as <see cref="Prettify"/>; the format and provider are not used.</summary>
    public string ToString(string? format, IFormatProvider? formatProvider) => MassUnitFormatter.Prettify(this);

    /// <summary>The number, one blank and the short unit; a count has no unit, so its text ends in the blank.</summary>
    public override string ToString()
    {
        var number = MassType == MassType.Count
            ? MassUnitFormatter.RoundToInt(Amount).ToString(CultureInfo.CurrentCulture)
            : Amount.ToString("0.##", CultureInfo.CurrentCulture);
        return number + " " + ShortName;
    }
}
