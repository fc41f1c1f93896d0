using System.ComponentModel;
using System.Reflection;

namespace Ostrafen.Common.Extensions;

/// <summary>Display texts of enumeration values.</summary>
public static class EnumExtensions
{
    /// <summary>The member's own description annotation, else the value's text (also for unnamed values and flag combinations).</summary>
    public static string GetDescription(this Enum @enum)
    {
        var text = @enum.ToString();
        var member = @enum.GetType().GetField(text, BindingFlags.Public | BindingFlags.Static);
        var description = member?.GetCustomAttributes<DescriptionAttribute>(inherit: false).FirstOrDefault();
        return description?.Description ?? text;
    }
}
