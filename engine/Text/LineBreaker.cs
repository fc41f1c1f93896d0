namespace Engine.Text;

/// <summary>
/// Greedy line breaking over measured characters: breaks after spaces, after hyphens, and around Chinese and
/// Japanese characters; a word wider than the line is cut at a cluster boundary. Spaces at the end of a line
/// hang past the width and are not part of it.
/// </summary>
internal static class LineBreaker
{
    /// <summary>Adds one (start, end) pair per line; end excludes trailing spaces, next starts at the following line.</summary>
    public static void Break(ReadOnlySpan<char> text, ReadOnlySpan<float> advances, ReadOnlySpan<bool> clusterStart,
        float maxWidth, List<(int Start, int End)> lines)
    {
        var wrap = maxWidth > 0f;
        var lineStart = 0;
        var width = 0f;
        var lastBreak = -1;
        var i = 0;
        while (i < text.Length)
        {
            if (wrap && i > lineStart && clusterStart[i] && !IsSpace(text[i]) && width + advances[i] > maxWidth)
            {
                // no break opportunity on the line: cut the word before the cluster that overflows
                var end = lastBreak > lineStart ? lastBreak : i;
                lines.Add((lineStart, TrimEnd(text, lineStart, end)));
                lineStart = end;
                lastBreak = -1;
                width = 0f;
                for (var j = lineStart; j < i; j++) width += advances[j];
                continue;
            }
            width += advances[i];
            if (i + 1 < text.Length && clusterStart[i + 1] && CanBreakBetween(text[i], text[i + 1])) lastBreak = i + 1;
            i++;
        }
        lines.Add((lineStart, TrimEnd(text, lineStart, text.Length)));
    }

    internal static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or '\u200B';

    private static int TrimEnd(ReadOnlySpan<char> text, int start, int end)
    {
        while (end > start && IsSpace(text[end - 1])) end--;
        return end;
    }

    private static bool CanBreakBetween(char before, char after)
    {
        if (IsSpace(before)) return !IsSpace(after);
        if (IsSpace(after)) return false;
        if (before == '-' && char.IsLetter(after)) return true;
        if (IsNoBreakBefore(after) || IsNoBreakAfter(before)) return false;
        return IsIdeographic(before) || IsIdeographic(after);
    }

    private static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    // closing marks and small kana never start a line
    private static bool IsNoBreakBefore(char c) =>
        c is '、' or '。' or '，' or '．' or '！' or '？' or '：' or '；' or '」' or '』' or '）' or '】' or '〉' or '》'
            or 'ー' or 'ゃ' or 'ゅ' or 'ょ' or 'っ' or 'ャ' or 'ュ' or 'ョ' or 'ッ' or '!' or '?' or ',' or '.' or ')' or ':' or ';';

    // opening marks never end a line
    private static bool IsNoBreakAfter(char c) => c is '「' or '『' or '（' or '【' or '〈' or '《' or '(';
}
