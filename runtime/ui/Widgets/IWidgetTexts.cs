using Engine.UI;

namespace Tarvosk.Velmarch.Widgets;

/// <summary>
/// Where colony widgets take their words from. The widgets cannot see the game's text files, so the
/// scene hands them this; without it they show their English names.
/// </summary>
public interface IWidgetTexts
{
    /// <summary>The text of <paramref name="key"/> in the player's language, or <paramref name="fallback"/> where it has none.</summary>
    string Text(string key, string fallback);

    bool RightToLeft { get; }

    /// <summary>Gives a label the language's font and shaping, and turns its left or right alignment to the reading direction.</summary>
    void Style(UIText label);
}

/// <summary>The texts the colony's windows of one loop speak; the scene sets them, and without them the windows show English.</summary>
public sealed class UiTexts
{
    public IWidgetTexts? Texts { get; set; }

    public static UiTexts Of(Engine.Core.GameLoop loop) => loop.GetService(_ => new UiTexts());

    public static IWidgetTexts? Current => Engine.Core.GameLoop.Current is { } loop ? Of(loop).Texts : null;
}

public static class WidgetTexts
{
    /// <summary>An interface text of the windows, keyed by its English words under "Colony/UI".</summary>
    public static string Ui(string english) => Name("Colony/UI", english);

    /// <summary>A name from the colony's data (an element, a task kind, a country) in the player's language, keyed under <paramref name="prefix"/>.</summary>
    public static string Name(string prefix, string english) =>
        string.IsNullOrEmpty(english) ? english : Text(UiTexts.Current, KeyOf(prefix, english), english);

    /// <summary>A text with a value in it: the pattern under "Colony/UI/Format/<paramref name="name"/>" holds {0} where the value goes.</summary>
    public static string Format(string name, string englishPattern, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(UiTexts.Current, "Colony/UI/Format/" + name, englishPattern), values);

    /// <summary>A mass as the windows show it: grams, kilograms and tonnes by their signs, pieces in the player's words.</summary>
    public static string Mass(Ostrafen.Common.MassType type, long amount)
    {
        var (number, unit) = Tarvosk.Velmarch.Utility.MassUnitFormatter.PrettifyWithUnit(
            new Tarvosk.Velmarch.Common.Mass((int)Math.Clamp(amount, int.MinValue, int.MaxValue), type));
        if (unit is "unit" or "units") unit = Ui(unit == "unit" ? "Unit" : "Units");
        return string.IsNullOrWhiteSpace(unit) ? number : number + " " + unit;
    }

    /// <summary>True where the windows lay out right to left.</summary>
    public static bool RightToLeft => UiTexts.Current.IsRightToLeft();

    public static string Text(this IWidgetTexts? texts, string key, string fallback) => texts?.Text(key, fallback) ?? fallback;

    public static bool IsRightToLeft(this IWidgetTexts? texts) => texts?.RightToLeft ?? false;

    /// <summary>A text key made of an English name: "X-ray room" under "Colony/Structure" is "Colony/Structure/XRayRoom".</summary>
    public static string KeyOf(string prefix, string name)
    {
        var key = new System.Text.StringBuilder(prefix).Append('/');
        var start = true;
        foreach (var c in name)
        {
            if (!char.IsLetterOrDigit(c)) { start = true; continue; }
            key.Append(start ? char.ToUpperInvariant(c) : c);
            start = false;
        }
        return key.ToString();
    }

    /// <summary>Writes a translated text into a label, in the language's font, shrunk until it fits its width.</summary>
    public static void Show(this IWidgetTexts? texts, UIText label, string key, string fallback)
    {
        texts?.Style(label);
        label.Text = Text(texts, key, fallback);
        WindowKit.FitWidth(label);
    }
}
