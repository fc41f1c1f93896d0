using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Ostrafen.Common.UI;

/// <summary>Two text fields read as an integer range, minimum first; the two are not put in order.</summary>
public class RangeInputField : Behaviour
{
    private InputField? _minInputField;
    private InputField? _maxInputField;

    public InputField? MinInputField
    {
        get => _minInputField;
        set => _minInputField = value;
    }

    public InputField? MaxInputField
    {
        get => _maxInputField;
        set => _maxInputField = value;
    }

    /// <summary>
    /// The two fields as decimal integers. A field without one fails with a format error, one out of
    /// the integer range with an overflow error, each naming the field.
    /// </summary>
    public RangeInt GetRange() => new(Parse(_minInputField!.Text, "minimum"), Parse(_maxInputField!.Text, "maximum"));

    /// <summary>The range, or false when a field holds no decimal integer.</summary>
    public bool TryGetRange([NotNullWhen(true)] out RangeInt? range)
    {
        range = null;
        if (!TryParse(_minInputField!.Text, out var min) || !TryParse(_maxInputField!.Text, out var max)) return false;
        range = new RangeInt(min, max);
        return true;
    }

    private static int Parse(string text, string field)
    {
        if (TryParse(text, out var value)) return value;
        if (IsDigits(text)) throw new OverflowException($"The {field} field holds a number too large for a whole number.");
        throw new FormatException($"The {field} field does not hold a whole number.");
    }

    // decimal digits with an optional sign, whatever the player's culture
    private static bool TryParse(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out value);

    private static bool IsDigits(string? text)
    {
        var trimmed = text?.Trim() ?? string.Empty;
        if (trimmed.StartsWith('-') || trimmed.StartsWith('+')) trimmed = trimmed[1..];
        return trimmed.Length > 0 && trimmed.All(char.IsAsciiDigit);
    }
}
