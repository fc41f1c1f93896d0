using System.Globalization;
using Ostrafen.Common;
using Tarvosk.Velmarch.Common;

namespace Tarvosk.Velmarch.Utility;

/// <summary>Texts of masses: a number and a unit chosen by size (g, kg, t) or "unit"/"units" for counts.</summary>
public static class MassUnitFormatter
{
    private const string TwoDecimals = "0.##";

    public static string Prettify(MassType massType, int amount) => Prettify(new Mass(amount, massType));

    /// <summary>The number and the unit with one blank between; the number alone when there is no unit.</summary>
    public static string Prettify(Mass mass)
    {
        var (number, unit) = PrettifyWithUnit(mass);
        return string.IsNullOrWhiteSpace(unit) ? number : number + " " + unit;
    }

    /// <summary>(number text, unit text); the unit is chosen from the stored amount before any rounding.</summary>
    public static (string Number, string Unit) PrettifyWithUnit(Mass mass)
    {
        var culture = CultureInfo.CurrentCulture;
        switch (mass.MassType)
        {
            case MassType.Count:
                var n = RoundToInt(mass.Amount);
                return (n.ToString(culture), n > 1 ? "units" : "unit");
            case MassType.Amount:
                if (mass.Amount >= Mass.Mega) return (mass.Tonne.ToString(TwoDecimals, culture) ?? "", "t");
                if (mass.Amount >= Mass.Kilo) return (mass.Kilogram.ToString(TwoDecimals, culture) ?? "", "kg");
                return (RoundToInt(mass.Amount).ToString(culture), "g");
            default:
                throw new ArgumentOutOfRangeException();
        }
    }

    public static string ToShortName(MassUnit unit) => unit switch
    {
        MassUnit.Gram => "g",
        MassUnit.KiloGram => "kg",
        MassUnit.Tonne => "t",
        MassUnit.Count => "",
        _ => throw new ArgumentOutOfRangeException(nameof(unit), unit, null),
    };

    public static string ToName(MassUnit unit) => unit switch
    {
        MassUnit.Gram => "gram",
        MassUnit.KiloGram => "kilogram",
        MassUnit.Tonne => "tonne",
        MassUnit.Count => "",
        _ => throw new ArgumentOutOfRangeException(nameof(unit), unit, null),
    };

    /// <summary>Halves to the even neighbour; a value no 32-bit integer holds (infinity, NaN) gives int.MinValue, as stored counts expect.</summary>
    internal static int RoundToInt(float value)
    {
        var rounded = Math.Round((double)value, MidpointRounding.ToEven);
        return rounded is >= int.MinValue and <= int.MaxValue ? (int)rounded : int.MinValue;
    }
}
