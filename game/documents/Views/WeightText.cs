using System.Globalization;
using Game.Data.Localization;

namespace Game.Documents.Views;

/// <summary>A weight as the bill and the weighbridge print it: the figure and its unit, so the two compare at a glance.</summary>
public static class WeightText
{
    public const string UnitKey = "document/unit/kg";

    public static string Of(int kilograms, LocalizationSystem? texts)
    {
        var figure = kilograms.ToString(CultureInfo.InvariantCulture);
        var unit = texts?.GetTextByKey(UnitKey);
        return string.IsNullOrEmpty(unit) || unit == UnitKey ? figure : figure + " " + unit;
    }
}
