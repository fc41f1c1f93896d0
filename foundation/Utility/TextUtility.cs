using Engine.Core;

namespace Ostrafen.Common.Utility;

/// <summary>Rich-text tags for UI texts.</summary>
public static class TextUtility
{
    /// <summary>Wraps <paramref name="text"/> in a colour tag; <paramref name="color"/> is hexadecimal without the number sign.</summary>
    public static string GetColorRichText(string text, string color) => "<color=#" + color + ">" + text + "</color>";

    /// <summary>The same with the colour written as RRGGBB in upper-case hexadecimal; alpha is dropped.</summary>
    public static string GetColorRichText(string text, Color color) => GetColorRichText(text, color.ToHex());

    public static string GetBoldRichText(string text) => "<b>" + text + "</b>";
}
