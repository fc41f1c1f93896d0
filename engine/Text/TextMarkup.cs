/*
 * Turns marked-up source into plain text plus style spans in one left-to-right scan. Parse keeps
 * the open colours as a stack and bold as a depth count; each accepted tag first closes the
 * current span, then changes that state. The spans therefore follow one another without gaps or
 * overlap and cover the whole text.
 */
using System.Text;
using Engine.Core;

namespace Engine.Text;

/// <summary>
/// The markup subset: &lt;color=#RRGGBB&gt;...&lt;/color&gt; and &lt;b&gt;...&lt;/b&gt;, nestable. Anything else that
/// looks like a tag, a malformed colour included, stays in the text as typed. Read only for styles that ask for it.
/// </summary>
public static class TextMarkup
{
    private const string BoldOpen = "<b>";
    private const string BoldClose = "</b>";
    private const string ColorOpen = "<color=";
    private const string ColorClose = "</color>";

    public static MarkupText Parse(string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var text = new StringBuilder(source.Length);
        var spans = new List<MarkupSpan>();
        var colors = new List<Color>();
        var boldDepth = 0;
        var spanStart = 0;

        // Must run before the style state changes, as it records the style in force for the text
        // since spanStart. Adjacent tags add no empty span. "a<b>bc</b>" gives (0, 1) plain and
        // (1, 2) bold.
        void CloseSpan()
        {
            if (text.Length > spanStart)
                spans.Add(new MarkupSpan(spanStart, text.Length - spanStart, colors.Count > 0 ? colors[^1] : null, boldDepth > 0));
            spanStart = text.Length;
        }

        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                var rest = source.AsSpan(i);
                if (rest.StartsWith(BoldOpen, StringComparison.Ordinal))
                {
                    CloseSpan();
                    boldDepth++;
                    i += BoldOpen.Length;
                    continue;
                }
                // A closing tag with nothing open fails this test and is shown as text.
                if (rest.StartsWith(BoldClose, StringComparison.Ordinal) && boldDepth > 0)
                {
                    CloseSpan();
                    boldDepth--;
                    i += BoldClose.Length;
                    continue;
                }
                if (rest.StartsWith(ColorClose, StringComparison.Ordinal) && colors.Count > 0)
                {
                    CloseSpan();
                    colors.RemoveAt(colors.Count - 1);
                    i += ColorClose.Length;
                    continue;
                }
                if (rest.StartsWith(ColorOpen, StringComparison.Ordinal) && TryReadColor(rest, out var color, out var length))
                {
                    CloseSpan();
                    colors.Add(color);
                    i += length;
                    continue;
                }
            }
            // Only one character is taken, so in "<<b>" the first '<' is shown and the tag after
            // it still counts.
            text.Append(source[i]);
            i++;
        }
        // Records the tail; tags left open apply up to the end.
        CloseSpan();
        return new MarkupText(text.ToString(), spans);
    }

    private static bool TryReadColor(ReadOnlySpan<char> tag, out Color color, out int length)
    {
        color = default;
        length = 0;
        // The caller has matched ColorOpen, which holds no '>', so the slice below cannot start
        // past its end.
        var end = tag.IndexOf('>');
        if (end < 0) return false;
        var value = tag[ColorOpen.Length..end];
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value.ToString(), out color)) return false;
        // Counts the whole tag: "<color=#FF0000>" has '>' at 14, so 15 characters are skipped.
        length = end + 1;
        return true;
    }
}
