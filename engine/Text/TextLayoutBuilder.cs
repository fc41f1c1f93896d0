/*
 * Lays out one string per Build call through a private Pass, which holds the working state, so the
 * builder itself keeps just the font library. Build feeds the pass one paragraph at a time: it is
 * cut into items, shaped whole, broken into lines, and each line is appended with its glyph runs
 * at line-relative positions. Finish then moves the glyphs to their final places, which has to
 * wait until the last line because the alignment box may be the width of the widest one. Items,
 * clusters and lines hold UTF-16 offsets into the pass's Text, while levels, scripts, advances and
 * breaks count from the paragraph's start.
 */
using Engine.Core;
using HarfBuzzSharp;
using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// Turns a string and a style into a <see cref="TextLayout"/>: paragraphs, bidi levels, runs split by direction,
/// script and font coverage, HarfBuzz shaping, line breaking, visual reordering and alignment.
/// </summary>
internal sealed class TextLayoutBuilder
{
    private readonly FontLibrary _fonts;

    public TextLayoutBuilder(FontLibrary fonts) => _fonts = fonts;

    /// <summary>
    /// Yields at least one line for any non-null string: an empty one gives a single empty line,
    /// and "abc\n" gives "abc" followed by an empty line.
    /// </summary>
    public TextLayout Build(string source, in TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(source);
        // The negated comparison also rejects NaN, which a plain "Size <= 0" would let through;
        // the same holds for the line spacing check below.
        if (!(style.Size > 0f) || float.IsInfinity(style.Size))
            throw new ArgumentOutOfRangeException(nameof(style), style.Size, "Font size must be more than 0.");
        if (!(style.LineSpacing > 0f) || float.IsInfinity(style.LineSpacing))
            throw new ArgumentOutOfRangeException(nameof(style), style.LineSpacing, "Line spacing must be more than 0.");

        // From here on, offsets come from pass.Text and not from source, since removing markup
        // tags shifts the characters.
        var pass = new Pass(_fonts, style, source);
        var paragraphStart = 0;
        while (true)
        {
            var newline = pass.Text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? pass.Text.Length : newline;
            // A carriage return before the newline is left out of the paragraph: "a\r\nb" gives
            // [0, 1) and then [3, 4). The first test keeps a blank paragraph from looking at the
            // character before its own start.
            var contentEnd = paragraphEnd > paragraphStart && pass.Text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            pass.LayoutParagraph(paragraphStart, contentEnd);
            if (newline < 0) break;
            // May equal the text's length after a final newline; IndexOf accepts that start and
            // finds nothing, so the loop ends after one empty paragraph.
            paragraphStart = newline + 1;
        }
        return pass.Finish();
    }

    /// <summary>
    /// A stretch [Start, End) of Text that can be shaped in one call, as its direction level,
    /// script, face and emboldening are the same throughout.
    /// </summary>
    private readonly record struct Item(int Start, int End, byte Level, Script Script, SKTypeface Face, bool Embolden);

    /// <summary>
    /// The glyphs of one item as parallel arrays, in the order HarfBuzz returns them: left to right
    /// on screen, so clusters fall in a right-to-left item. Advances and offsets are in pixels.
    /// </summary>
    private sealed class ShapedItem(Item item, int count)
    {
        public Item Item { get; } = item;
        public ushort[] Glyphs { get; } = new ushort[count];
        public int[] Clusters { get; } = new int[count];
        public float[] Advances { get; } = new float[count];
        public float[] OffsetX { get; } = new float[count];
        public float[] OffsetY { get; } = new float[count];
    }

    /// <summary>
    /// The glyphs [First, End) of an item that land on one line; an item broken over several lines
    /// gives a slice to each.
    /// </summary>
    private readonly record struct Slice(ShapedItem Shaped, int First, int End);

    /// <summary>
    /// A line whose glyphs are still placed from x = 0 on a baseline at 0. FirstRun and RunCount
    /// point into the pass's run list, so runs must not be reordered or removed before Finish.
    /// </summary>
    private readonly record struct PendingLine(int Start, int End, float Width, float Ascent, float Descent, int FirstRun, int RunCount, bool LastOfParagraph);

    /// <summary>The state of one layout call.</summary>
    private sealed class Pass
    {
        private readonly FontLibrary _fonts;
        private readonly TextStyle _style;
        private readonly Font _font;
        /// <summary>
        /// One colour per UTF-16 unit of Text, looked up by a glyph's cluster; a ligature therefore
        /// takes the colour of its first character.
        /// </summary>
        private readonly Color32[] _colors;
        private readonly bool[] _bold;
        private readonly Language? _language;
        private readonly List<PendingLine> _lines = new();
        private readonly List<GlyphRun> _runs = new();
        /// <summary>
        /// Metrics depend on face and size, and the size is fixed for a pass, so the face alone is
        /// the key.
        /// </summary>
        private readonly Dictionary<SKTypeface, SKFontMetrics> _metrics = new(ReferenceEqualityComparer.Instance);

        public Pass(FontLibrary fonts, TextStyle style, string source)
        {
            _fonts = fonts;
            _style = style;
            _font = fonts.Get(style.FontName);
            _language = string.IsNullOrEmpty(style.Language) ? null : new Language(style.Language);
            var baseColor = style.Color.ToColor32();
            if (style.RichText)
            {
                var markup = TextMarkup.Parse(source);
                Text = markup.Text;
                _colors = new Color32[Text.Length];
                _bold = new bool[Text.Length];
                // The spans have to cover the whole text, because a character outside them would
                // keep the arrays' default colour and weight.
                foreach (var span in markup.Spans)
                {
                    // A tag's alpha is multiplied by the style's, so fading the style fades tagged
                    // text too: 0.5 in both gives 0.25.
                    var color = span.Color.HasValue ? (span.Color.Value with { A = span.Color.Value.A * style.Color.A }).ToColor32() : baseColor;
                    Array.Fill(_colors, color, span.Start, span.Length);
                    Array.Fill(_bold, span.Bold || style.Bold, span.Start, span.Length);
                }
            }
            else
            {
                Text = source;
                _colors = new Color32[Text.Length];
                _bold = new bool[Text.Length];
                Array.Fill(_colors, baseColor);
                Array.Fill(_bold, style.Bold);
            }
        }

        public string Text { get; }

        /// <summary>
        /// Appends the lines of Text[start, end), which must hold no newline. Shaping comes before
        /// breaking because the breaker needs the pixel advances, and lines reuse those glyphs
        /// without being shaped again.
        /// </summary>
        public void LayoutParagraph(int start, int end)
        {
            var length = end - start;
            if (length == 0)
            {
                AddEmptyLine(start);
                return;
            }
            var span = Text.AsSpan(start, length);
            var levels = new byte[length];
            BidiLevels.Resolve(span, _style.Direction, levels);

            // Filled by Shape per cluster: the advance of a cluster's glyphs is summed at its
            // first character, and the cluster's other characters stay at 0 and unmarked, so the
            // breaker can tell where a cluster begins.
            var advances = new float[length];
            var clusterStart = new bool[length];
            var shaped = new List<ShapedItem>();
            foreach (var item in Itemize(start, end, levels))
                shaped.Add(Shape(item, start, advances, clusterStart));

            var breaks = new List<(int Start, int End)>();
            LineBreaker.Break(span, advances, clusterStart, _style.WrapWidth, breaks);
            for (var i = 0; i < breaks.Count; i++)
                PlaceLine(shaped, start + breaks[i].Start, start + breaks[i].End, i == breaks.Count - 1);
        }

        /// <summary>
        /// Call once, after the last paragraph: it shifts the stored glyph positions in place, so a
        /// second call would move them again.
        /// </summary>
        public TextLayout Finish()
        {
            var width = 0f;
            foreach (var line in _lines) width = Math.Max(width, line.Width);
            var box = _style.WrapWidth > 0f ? _style.WrapWidth : width;
            var lines = new TextLine[_lines.Count];
            var top = 0f;
            for (var i = 0; i < _lines.Count; i++)
            {
                var pending = _lines[i];
                // Line spacing scales the whole height but the baseline stays one ascent below the
                // top, so extra room falls under the text. With ascent 15, descent 5 and spacing
                // 1.5, the baseline is at 15 and the next line starts at 30.
                var height = (pending.Ascent + pending.Descent) * _style.LineSpacing;
                var baseline = top + pending.Ascent;
                var x = _style.Alignment switch
                {
                    TextAlignment.Center => (box - pending.Width) / 2f,
                    TextAlignment.Right => box - pending.Width,
                    _ => 0f,
                };
                // The last line of a paragraph is not stretched, so a short ending keeps its
                // normal word gaps.
                var spread = _style.Alignment == TextAlignment.Justified && !pending.LastOfParagraph ? box - pending.Width : 0f;
                var lineWidth = spread > 0f ? box : pending.Width;
                Position(pending, x, baseline, spread);
                lines[i] = new TextLine(pending.Start, pending.End - pending.Start, x, lineWidth, top, baseline, height);
                top += height;
            }
            return new TextLayout(Text, lines, _runs, width, box, top);
        }

        /// <summary>
        /// Cuts a non-empty paragraph into items in logical order, starting a new one where level,
        /// script, face or emboldening changes. "ab " at level 0 followed by two Hebrew letters at
        /// level 1 gives [0, 3) and [3, 5), since the space takes the Latin script before it.
        /// </summary>
        private List<Item> Itemize(int start, int end, byte[] levels)
        {
            var unicode = UnicodeFunctions.Default;
            var scripts = ResolveScripts(unicode, start, end);
            var items = new List<Item>();
            SKTypeface? previous = null;
            var itemStart = start;
            Item current = default;
            for (var i = start; i < end;)
            {
                var cp = BidiLevels.CodepointAt(Text, i, out var units);
                var own = unicode.GetScript(cp);
                var category = unicode.GetGeneralCategory(cp);
                SKTypeface face;
                if (previous != null && (own == Script.Inherited || category is UnicodeGeneralCategory.NonSpacingMark
                        or UnicodeGeneralCategory.EnclosingMark or UnicodeGeneralCategory.Format))
                    face = previous; // marks and joiners stay with the letter they belong to
                else if (previous != null && own == Script.Common && _fonts.FaceOf(previous).HasGlyph(cp))
                    face = previous;
                else
                    face = _fonts.Resolve(cp, _font, _bold[i], _style.Language, scripts[i - start]);

                // Strokes are thickened only when bold is wanted and the chosen face is not bold
                // already, which would otherwise make it bold twice.
                var embolden = _bold[i] && !_fonts.FaceOf(face).IsBold;
                var next = new Item(itemStart, i + units, levels[i - start], scripts[i - start], face, embolden);
                // On the first character current is still the default value, so there is nothing
                // to compare or close yet.
                if (i > start && (next.Level != current.Level || next.Script != current.Script || !ReferenceEquals(next.Face, current.Face) || next.Embolden != current.Embolden))
                {
                    items.Add(current with { End = i });
                    itemStart = i;
                    next = next with { Start = i };
                }
                current = next;
                previous = face;
                i += units;
            }
            items.Add(current with { End = end });
            return items;
        }

        /// <summary>
        /// Gives each UTF-16 unit a script: a character without one of its own takes the last real
        /// script before it, and leading ones take the first real script after them. In "12 abc"
        /// the digits and space become Latin; a paragraph of digits alone becomes Common.
        /// </summary>
        private Script[] ResolveScripts(UnicodeFunctions unicode, int start, int end)
        {
            // spaces, digits and marks take the script around them
            var scripts = new Script[end - start];
            var current = Script.Unknown;
            var firstReal = Script.Unknown;
            for (var i = start; i < end;)
            {
                var cp = BidiLevels.CodepointAt(Text, i, out var units);
                var script = unicode.GetScript(cp);
                if (script != Script.Common && script != Script.Inherited && script != Script.Unknown)
                {
                    current = script;
                    if (firstReal == Script.Unknown) firstReal = script;
                }
                for (var u = 0; u < units; u++) scripts[i - start + u] = current;
                i += units;
            }
            var leading = firstReal == Script.Unknown ? Script.Common : firstReal;
            // Unknown can remain only at the front, because current never returns to it once a
            // real script is met, so the loop may stop at the first other value.
            for (var i = 0; i < scripts.Length && scripts[i] == Script.Unknown; i++) scripts[i] = leading;
            return scripts;
        }

        /// <summary>
        /// Shapes one item and adds its widths to the paragraph's advances and clusterStart, both
        /// indexed from paragraphStart.
        /// </summary>
        private ShapedItem Shape(Item item, int paragraphStart, float[] advances, bool[] clusterStart)
        {
            var face = _fonts.FaceOf(item.Face);
            using var buffer = new HarfBuzzSharp.Buffer();
            // Passing the whole Text with a range, not a substring, lets HarfBuzz see the
            // neighbouring characters for joining and makes clusters offsets into Text.
            buffer.AddUtf16(Text, item.Start, item.End - item.Start);
            buffer.Direction = (item.Level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
            buffer.Script = item.Script;
            if (_language != null) buffer.Language = _language;
            face.Shape(buffer);

            var infos = buffer.GetGlyphInfoSpan();
            var positions = buffer.GetGlyphPositionSpan();
            // The face is shaped in design units, so results are scaled to pixels: at size 20 with
            // 1000 units per em, an advance of 600 becomes 12.
            var scale = _style.Size / face.UnitsPerEm;
            var shaped = new ShapedItem(item, infos.Length);
            for (var g = 0; g < infos.Length; g++)
            {
                var cluster = (int)infos[g].Cluster;
                // After shaping, Codepoint holds a glyph index and no longer a character.
                shaped.Glyphs[g] = (ushort)infos[g].Codepoint;
                shaped.Clusters[g] = cluster;
                shaped.Advances[g] = positions[g].XAdvance * scale;
                shaped.OffsetX[g] = positions[g].XOffset * scale;
                // HarfBuzz's y axis points up and Skia's points down, hence the sign.
                shaped.OffsetY[g] = -positions[g].YOffset * scale;
                // Added, not assigned, because a letter and its marks can be several glyphs in one
                // cluster.
                advances[cluster - paragraphStart] += shaped.Advances[g];
                clusterStart[cluster - paragraphStart] = true;
            }
            return shaped;
        }

        /// <summary>
        /// Collects the glyphs whose clusters lie in [start, end), puts the slices in visual order
        /// and lays them along a pen from 0.
        /// </summary>
        private void PlaceLine(List<ShapedItem> shaped, int start, int end, bool lastOfParagraph)
        {
            var slices = new List<Slice>();
            foreach (var item in shaped)
            {
                if (item.Item.End <= start || item.Item.Start >= end) continue;
                var first = -1;
                var last = -1;
                // Clusters only rise or only fall within an item, so the matching glyphs are
                // neighbours and two bounds describe them. For clusters 9, 8, 7, 6, 5, 4 and a
                // line [4, 7), the slice is [3, 6).
                for (var g = 0; g < item.Clusters.Length; g++)
                {
                    if (item.Clusters[g] < start || item.Clusters[g] >= end) continue;
                    if (first < 0) first = g;
                    last = g;
                }
                if (first >= 0) slices.Add(new Slice(item, first, last + 1));
            }
            ReorderVisually(slices);

            var ascent = 0f;
            var descent = 0f;
            var pen = 0f;
            var firstRun = _runs.Count;
            foreach (var slice in slices)
            {
                var item = slice.Shaped.Item;
                var metrics = MetricsOf(item.Face);
                // Skia reports ascent as a negative distance above the baseline. The line takes
                // the largest value among its faces, so a taller fallback font makes room for
                // itself.
                ascent = Math.Max(ascent, -metrics.Ascent);
                descent = Math.Max(descent, metrics.Descent + metrics.Leading);
                // The line is added to the list after its runs, so the current count is already
                // this line's index.
                var run = new GlyphRun(item.Face, _style.Size, item.Embolden, (item.Level & 1) == 1, item.Script,
                    _lines.Count, slice.End - slice.First, item.Start, item.End);
                for (var g = slice.First; g < slice.End; g++)
                {
                    var k = g - slice.First;
                    var cluster = slice.Shaped.Clusters[g];
                    run.Glyphs[k] = slice.Shaped.Glyphs[g];
                    run.Clusters[k] = cluster;
                    run.Colors[k] = _colors[cluster];
                    run.Positions[k] = new SKPoint(pen + slice.Shaped.OffsetX[g], slice.Shaped.OffsetY[g]);
                    pen += slice.Shaped.Advances[g];
                }
                _runs.Add(run);
            }
            // Without glyphs there is no face to measure, so the style's own font gives the line
            // its height.
            if (slices.Count == 0)
            {
                var metrics = MetricsOf(_font.Face(_style.Bold));
                ascent = -metrics.Ascent;
                descent = metrics.Descent + metrics.Leading;
            }
            _lines.Add(new PendingLine(start, end, pen, ascent, descent, firstRun, _runs.Count - firstRun, lastOfParagraph));
        }

        /// <summary>
        /// A blank paragraph still takes up the height of the style's font, with no runs and zero
        /// width.
        /// </summary>
        private void AddEmptyLine(int start)
        {
            var metrics = MetricsOf(_font.Face(_style.Bold));
            _lines.Add(new PendingLine(start, start, 0f, -metrics.Ascent, metrics.Descent + metrics.Leading, _runs.Count, 0, true));
        }

        /// <summary>
        /// Moves a line's glyphs by x and baseline and shares spread among its space characters.
        /// The shift grows after each space, so with a spread of 12 over 3 spaces, glyphs after the
        /// second one move 8 further than those before the first. Runs must already be in visual
        /// order for this to widen gaps from left to right.
        /// </summary>
        private void Position(PendingLine line, float x, float baseline, float spread)
        {
            var spaces = 0;
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
                foreach (var cluster in _runs[r].Clusters)
                    if (Text[cluster] == ' ') spaces++;
            // A line without spaces has nothing to stretch, and the test also avoids dividing by
            // zero.
            var perSpace = spaces > 0 ? spread / spaces : 0f;
            var shift = x;
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = _runs[r];
                for (var g = 0; g < run.Count; g++)
                {
                    run.Positions[g] = new SKPoint(run.Positions[g].X + shift, run.Positions[g].Y + baseline);
                    if (Text[run.Clusters[g]] == ' ') shift += perSpace;
                }
            }
        }

        private SKFontMetrics MetricsOf(SKTypeface face)
        {
            if (!_metrics.TryGetValue(face, out var metrics))
            {
                using var font = new SKFont(face, _style.Size);
                font.GetFontMetrics(out metrics);
                _metrics[face] = metrics;
            }
            return metrics;
        }

        // reverses runs of rising levels, highest first, so right-to-left stretches read from the right
        private static void ReorderVisually(List<Slice> slices)
        {
            // Only whole slices are reversed here, since the glyphs inside a right-to-left slice
            // already come from HarfBuzz in screen order.
            if (slices.Count < 2) return;
            byte highest = 0;
            byte lowest = byte.MaxValue;
            foreach (var s in slices)
            {
                highest = Math.Max(highest, s.Shaped.Item.Level);
                lowest = Math.Min(lowest, s.Shaped.Item.Level);
            }
            // Reversal stops at the lowest odd level, so purely left-to-right text at level 0
            // never enters the loop. Slices A B C D E at levels 0, 1, 2, 1, 0 are unchanged at
            // level 2, where C stands alone, and become A D C B E at level 1.
            var lowestOdd = (lowest & 1) == 1 ? lowest : lowest + 1;
            for (var level = (int)highest; level >= lowestOdd; level--)
            {
                var i = 0;
                while (i < slices.Count)
                {
                    if (slices[i].Shaped.Item.Level < level)
                    {
                        i++;
                        continue;
                    }
                    var j = i;
                    while (j < slices.Count && slices[j].Shaped.Item.Level >= level) j++;
                    slices.Reverse(i, j - i);
                    i = j;
                }
            }
        }
    }
}
