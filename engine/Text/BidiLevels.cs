using HarfBuzzSharp;

namespace Engine.Text;

/// <summary>
/// A reduced bidirectional algorithm for one paragraph without explicit embeddings: the weak rules for numbers
/// and their separators, the neutral rules, and the implicit levels. Enough for right-to-left lines that carry
/// digits and Latin words.
/// </summary>
internal static class BidiLevels
{
    private enum Kind : byte { L, R, AL, EN, AN, ES, ET, CS, NSM, WS, ON }

    /// <summary>Fills one level per UTF-16 unit of the paragraph (even: left to right) and returns the paragraph's level.</summary>
    public static byte Resolve(ReadOnlySpan<char> text, TextDirection direction, Span<byte> levels)
    {
        var unicode = UnicodeFunctions.Default;
        var kinds = new Kind[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, i, out var units);
            kinds[i] = Classify(unicode, cp);
            if (units == 2) kinds[++i] = Kind.NSM;
        }

        var paragraph = direction switch
        {
            TextDirection.LeftToRight => (byte)0,
            TextDirection.RightToLeft => (byte)1,
            _ => FirstStrong(kinds),
        };
        var sos = paragraph == 0 ? Kind.L : Kind.R;

        ApplyWeakRules(kinds, sos);
        ApplyNeutralRules(kinds, sos, paragraph);

        for (var i = 0; i < kinds.Length; i++)
        {
            var k = kinds[i];
            levels[i] = paragraph == 0
                ? (byte)(k == Kind.R ? 1 : k is Kind.AN or Kind.EN ? 2 : 0)
                : (byte)(k is Kind.L or Kind.EN or Kind.AN ? 2 : 1);
        }
        return paragraph;
    }

    internal static int CodepointAt(ReadOnlySpan<char> text, int i, out int units)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }
        units = 1;
        return text[i];
    }

    private static byte FirstStrong(Kind[] kinds)
    {
        foreach (var k in kinds)
        {
            if (k == Kind.L) return 0;
            if (k is Kind.R or Kind.AL) return 1;
        }
        return 0;
    }

    private static void ApplyWeakRules(Kind[] k, Kind sos)
    {
        // W1: a mark takes the kind of what it sits on
        for (var i = 0; i < k.Length; i++)
            if (k[i] == Kind.NSM) k[i] = i == 0 ? sos : k[i - 1];

        // W2, W3: European digits after Arabic letters are Arabic numbers; Arabic letters are then plain right to left
        var lastStrong = sos;
        for (var i = 0; i < k.Length; i++)
        {
            if (k[i] is Kind.L or Kind.R or Kind.AL) lastStrong = k[i];
            else if (k[i] == Kind.EN && lastStrong == Kind.AL) k[i] = Kind.AN;
        }
        for (var i = 0; i < k.Length; i++)
            if (k[i] == Kind.AL) k[i] = Kind.R;

        // W4: one separator between two numbers of a kind joins them ("3.5", "1,000")
        for (var i = 1; i + 1 < k.Length; i++)
        {
            if (k[i - 1] == Kind.EN && k[i + 1] == Kind.EN && k[i] is Kind.ES or Kind.CS) k[i] = Kind.EN;
            else if (k[i - 1] == Kind.AN && k[i + 1] == Kind.AN && k[i] == Kind.CS) k[i] = Kind.AN;
        }

        // W5: terminators ("%", "$") next to European digits belong to the number
        for (var i = 0; i < k.Length; i++)
        {
            if (k[i] != Kind.ET) continue;
            var end = i;
            while (end < k.Length && k[end] == Kind.ET) end++;
            var touchesNumber = (i > 0 && k[i - 1] == Kind.EN) || (end < k.Length && k[end] == Kind.EN);
            if (touchesNumber)
                for (var j = i; j < end; j++) k[j] = Kind.EN;
            i = end - 1;
        }

        // W6, W7
        lastStrong = sos;
        for (var i = 0; i < k.Length; i++)
        {
            if (k[i] is Kind.ES or Kind.ET or Kind.CS) k[i] = Kind.ON;
            if (k[i] is Kind.L or Kind.R) lastStrong = k[i];
            else if (k[i] == Kind.EN && lastStrong == Kind.L) k[i] = Kind.L;
        }
    }

    private static void ApplyNeutralRules(Kind[] k, Kind sos, byte paragraph)
    {
        var embedding = paragraph == 0 ? Kind.L : Kind.R;
        for (var i = 0; i < k.Length; i++)
        {
            if (k[i] is not (Kind.WS or Kind.ON)) continue;
            var end = i;
            while (end < k.Length && k[end] is Kind.WS or Kind.ON) end++;
            var before = i == 0 ? sos : Strength(k[i - 1]);
            var after = end == k.Length ? sos : Strength(k[end]);
            var resolved = before == after ? before : embedding;
            for (var j = i; j < end; j++) k[j] = resolved;
            i = end - 1;
        }
    }

    // numbers count as right to left when neutrals look at their neighbours
    private static Kind Strength(Kind kind) => kind is Kind.EN or Kind.AN or Kind.R ? Kind.R : Kind.L;

    private static Kind Classify(UnicodeFunctions unicode, int cp)
    {
        switch (cp)
        {
            case '+' or '-': return Kind.ES;
            case '#' or '$' or '%' or 0x00B0 or 0x066A or 0x2030: return Kind.ET;
            case ',' or '.' or ':' or '/' or 0x00A0 or 0x060C: return Kind.CS;
            case >= 0x0660 and <= 0x0669 or 0x066B or 0x066C: return Kind.AN;
        }
        switch (unicode.GetGeneralCategory(cp))
        {
            case UnicodeGeneralCategory.NonSpacingMark or UnicodeGeneralCategory.EnclosingMark:
                return Kind.NSM;
            case UnicodeGeneralCategory.Format:
                // joiners and the zero-width non-joiner sit inside words and follow them
                return Kind.NSM;
            case UnicodeGeneralCategory.DecimalNumber:
                return Kind.EN;
            case UnicodeGeneralCategory.CurrencySymbol:
                return Kind.ET;
            case UnicodeGeneralCategory.SpaceSeparator or UnicodeGeneralCategory.Control:
                return Kind.WS;
            case UnicodeGeneralCategory.UppercaseLetter or UnicodeGeneralCategory.LowercaseLetter
                or UnicodeGeneralCategory.TitlecaseLetter or UnicodeGeneralCategory.ModifierLetter
                or UnicodeGeneralCategory.OtherLetter or UnicodeGeneralCategory.SpacingMark
                or UnicodeGeneralCategory.LetterNumber:
                var script = unicode.GetScript(cp);
                if (script.HorizontalDirection != Direction.RightToLeft) return Kind.L;
                return script == Script.Arabic || script == Script.Syriac || script == Script.Thaana ? Kind.AL : Kind.R;
            default:
                return Kind.ON;
        }
    }
}
