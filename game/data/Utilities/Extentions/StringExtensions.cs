using System.Globalization;

namespace Utilities.Extentions;

public static class StringExtensions
{
    private static readonly TextInfo EnglishText = CultureInfo.GetCultureInfo("en-US").TextInfo;

    /// <summary>Trims, then capitalises each word and lowers the rest; a word written wholly in capitals stays as it is.</summary>
    public static string ToTitleCase(this string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return EnglishText.ToTitleCase(str.Trim());
    }

    /// <summary>
    /// Trims, then one capital at the start and lower case after it. A text that is empty after
    /// trimming gives "" (an empty label must not stop the view that shows it).
    /// </summary>
    public static string ToSentenceCase(this string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        var trimmed = str.Trim();
        if (trimmed.Length == 0) return "";
        return char.ToUpper(trimmed[0], CultureInfo.CurrentCulture) + trimmed[1..].ToLower(CultureInfo.CurrentCulture);
    }
}
