using System.ComponentModel;
using System.Globalization;
using System.Reflection;

namespace Extentions;

public static class EnumExtensions
{
    /// <summary>The text of the member's description attribute, else the member's name.</summary>
    public static string GetDescription<T>(this T enumerationValue) where T : struct
    {
        if (!typeof(T).IsEnum) throw new ArgumentException("EnumerationValue must be of Enum type", nameof(enumerationValue));
        var name = enumerationValue.ToString()!;
        var member = typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Static);
        return member?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
    }

    /// <summary>
    /// The member named <paramref name="value"/> (case ignored; a decimal number is taken as the value
    /// when a member has it), else <paramref name="defaultValue"/>.
    /// </summary>
    public static T ToEnum<T>(this string? value, T defaultValue) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(value)) return defaultValue;
        if (long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            var member = (T)Enum.ToObject(typeof(T), number);
            return Enum.IsDefined(member) ? member : defaultValue;
        }
        return Enum.TryParse<T>(value, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) ? parsed : defaultValue;
    }
}
