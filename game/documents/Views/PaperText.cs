using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Game.Documents.Views;

/// <summary>A line of printed text on a paper: drawn into the sprite of the renderer beside it when the text or colour changes.</summary>
public sealed class PaperText : Behaviour, ILateUpdate
{
    /// <summary>Pixels of rasterised text per world unit; papers are read close up.</summary>
    public const float PixelsPerUnit = 100f;
    // a text too long for its room prints this much smaller, and on two lines smaller still, yet legible
    private const float ShrunkSize = 0.85f;
    private const float WrappedSize = 0.72f;

    private string _text = "";
    private Color _color = new(0.12f, 0.12f, 0.16f, 1f);
    private bool _dirty = true;
    private SpriteRenderer? _renderer;

    public float Size = 22f;
    public bool Bold;
    /// <summary>
    /// The widest the line may print, in world units; 0 leaves it unbounded. A longer text first prints a
    /// little smaller, then on two lines, and a word that still does not fit is narrowed to the room.
    /// </summary>
    public float MaxWidth;
    /// <summary>Breaks a long text into as many lines as it needs at its own size, instead of shrinking it onto two.</summary>
    public bool Wrap;
    /// <summary>Where the text's pivot sits: (0, 0.5) starts at the object, (0.5, 0.5) centres on it.</summary>
    public Vector2 Pivot = new(0f, 0.5f);
    /// <summary>How the lines of a text printed on more than one line line up with each other.</summary>
    public TextAlignment Alignment;

    /// <summary>The size the text last printed at, after shrinking or narrowing to its room: what a reader sees, in the units of <see cref="Size"/>.</summary>
    public float PrintedSize { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _dirty = true;
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (value == _color) return;
            _color = value;
            _dirty = true;
        }
    }

    public void LateUpdate()
    {
        if (!_dirty) return;
        _dirty = false;
        _renderer ??= GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        if (_text.Length == 0)
        {
            _renderer.Sprite = null;
            return;
        }
        _renderer.Sprite = Print();
    }

    // Apart from LateUpdate: the width lambda's captured cache would otherwise be allocated on every call, dirty or not.
    private Sprite Print()
    {
        var cache = Textures(GameObject.Loop);
        var style0 = new TextStyle { Size = Size, Bold = Bold, Color = _color, Alignment = Alignment };
        var (printed, style, pixelsPerUnit) = Wrap
            ? (Wrapped(_text, style0, MaxWidth, (t, s) => cache.Get(t, s).Width), style0, PixelsPerUnit)
            : Fit(_text, style0, MaxWidth, (t, s) => cache.Get(t, s).Width);
        var texture = cache.Get(printed, style);
        PrintedSize = style.Size * PixelsPerUnit / pixelsPerUnit;
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), Pivot, pixelsPerUnit, _text);
    }

    /// <summary>The lines, style and sprite density that print <paramref name="text"/> within <paramref name="maxWidth"/> world units; <paramref name="widthOf"/> gives a printed width in pixels.</summary>
    public static (string Printed, TextStyle Style, float PixelsPerUnit) Fit(string text, TextStyle style, float maxWidth, Func<string, TextStyle, float> widthOf)
    {
        ArgumentNullException.ThrowIfNull(widthOf);
        if (maxWidth <= 0) return (text, style, PixelsPerUnit);
        var room = maxWidth * PixelsPerUnit;
        if (widthOf(text, style) <= room) return (text, style, PixelsPerUnit);
        var chosen = style with { Size = style.Size * ShrunkSize };
        if (widthOf(text, chosen) <= room) return (text, chosen, PixelsPerUnit);
        var printed = text;
        var split = text.Length / 2;
        var space = NearestSpace(text, split);
        if (space > 0)
        {
            printed = text[..space] + "\n" + text[(space + 1)..];
            chosen = style with { Size = style.Size * WrappedSize };
        }
        var width = widthOf(printed, chosen);
        return (printed, chosen, width <= room ? PixelsPerUnit : PixelsPerUnit * width / room);
    }

    /// <summary><paramref name="text"/> broken at its spaces into lines no wider than <paramref name="maxWidth"/> world units where a word allows.</summary>
    public static string Wrapped(string text, TextStyle style, float maxWidth, Func<string, TextStyle, float> widthOf)
    {
        ArgumentNullException.ThrowIfNull(widthOf);
        var room = maxWidth * PixelsPerUnit;
        if (maxWidth <= 0 || widthOf(text, style) <= room) return text;
        var lines = new System.Text.StringBuilder();
        var line = "";
        var at = 0;
        while (at < text.Length)
        {
            // each word keeps the break before it (a space, or Thai's zero-width space) unless it starts a line
            var end = text.IndexOfAny(Breaks, at + 1);
            if (end < 0) end = text.Length;
            var piece = text[at..end];
            var word = at > 0 ? piece[1..] : piece;
            var longer = line.Length == 0 ? word : line + piece;
            if (line.Length > 0 && widthOf(longer, style) > room)
            {
                lines.Append(line).Append('\n');
                line = word;
            }
            else line = longer;
            // a run of a script written without spaces (Chinese, Japanese, Thai without its marks) is cut at the edge
            while (widthOf(line, style) > room && CutWithin(line, style, room, widthOf) is var cut and > 0)
            {
                lines.Append(line[..cut]).Append('\n');
                line = line[cut..];
            }
            at = end;
        }
        return lines.Append(line).ToString();
    }

    // the longest start of the line that fits the room, ending where a script without spaces may break; 0 for none
    private static int CutWithin(string line, TextStyle style, float room, Func<string, TextStyle, float> widthOf)
    {
        var cuts = new List<int>();
        for (var i = 1; i < line.Length; i++)
            if ((WrittenWithoutSpaces(line[i - 1]) || WrittenWithoutSpaces(line[i])) && !char.IsLowSurrogate(line[i])
                && char.GetUnicodeCategory(line[i]) is not (System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark))
                cuts.Add(i);
        int lo = 0, hi = cuts.Count - 1, best = 0;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (widthOf(line[..cuts[mid]], style) <= room) { best = cuts[mid]; lo = mid + 1; }
            else hi = mid - 1;
        }
        // a first piece wider than the room still takes the first cut, so the line always shortens
        return best > 0 ? best : cuts.Count > 0 ? cuts[0] : 0;
    }

    private static bool WrittenWithoutSpaces(char c) =>
        c is >= '\u0E00' and <= '\u0E7F' or >= '\u3000' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    // the break nearest the middle gives two lines of about equal width; scripts written without spaces
    // (Thai) mark where a word may end with a zero-width space, which the break drops like a space
    private static int NearestSpace(string text, int middle)
    {
        var before = text.LastIndexOfAny(Breaks, Math.Min(middle, text.Length - 1));
        var after = text.IndexOfAny(Breaks, middle);
        if (before <= 0) return after;
        if (after < 0) return before;
        return middle - before <= after - middle ? before : after;
    }

    private static readonly char[] Breaks = [' ', '\u200B'];

    // one cache of printed lines per loop, so the same name on two papers is rasterised once
    private static TextTextureCache Textures(GameLoop loop) =>
        loop.GetService(static l => new TextTextureCache(TextEngine.Of(l)));
}
