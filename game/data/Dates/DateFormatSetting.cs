using Engine.Storage;
using Game.Frontend;

namespace Game.Data.Dates;

/// <summary>
/// Where short dates learn the player's date-format choice. By default the stored "DateFormatEnumIdx"
/// (the settings screen keeps it there); a value outside the enumeration passes through unchanged so the
/// formatter can apply its own fallback order.
/// </summary>
public static class DateFormatSetting
{
    public const string PreferenceKey = "DateFormatEnumIdx";

    private static Func<DateFormat> _current = () => (DateFormat)PlayerPrefs.GetInt(PreferenceKey, (int)DateFormat.MMDDYYYY);

    /// <summary>Reads the current choice; the settings controller may install its own reader.</summary>
    public static Func<DateFormat> Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
