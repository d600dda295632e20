/*
 * Turns text shaped at 1 em into positioned lines at one font size. Layout first wraps each
 * paragraph and has VisualRuns pick and order the glyphs of each line, then, once the widest line
 * is known, makes a second pass that sets each line's alignment offset and baseline. That pass
 * also feeds the runs to an InkBox, whose bounds the rasteriser uses to size its texture. Shaped
 * glyphs are scaled and never reshaped, so one ShapedText serves many sizes and widths.
 */
using Tilvano.Engine.Scene;
using HB = HarfBuzzSharp;

namespace Tilvano.Engine.Text;

/// <summary>Lays a shaped text out at one size: wraps each paragraph, orders each line's runs, aligns the lines.</summary>
internal static class TextLayouter
{
    /// <summary>
    /// Extra ink on each side of a fake-bold glyph, as a fraction of the font size, because the
    /// face's extents describe the plain outline. At size 50 it adds 2 units.
    /// </summary>
    private const float FakeBoldInk = 0.04f;

    public static TextLayout Layout(ShapedText shaped, IReadOnlyList<ColorSpan> spans, in TextSettings settings)
    {
        var size = settings.FontSize;
        var ascent = shaped.Ascent * size;
        var descent = shaped.Descent * size;
        var advance = (ascent + descent) * settings.LineSpacing;
        var maxLines = MaxLines(settings.MaxHeight, ascent + descent, advance);
        var rows = new List<(int Start, int End, float Width, GlyphRun[] Runs)>();
        var cutWord = false;
        var truncated = false;
        foreach (var (start, end) in shaped.Paragraphs)
        {
            // Shaped advances are in ems, so the wrap width is divided by the size: 200 units at
            // size 20 is 10 ems. The size check guards that division; without a finite width the
            // paragraph stays one row.
            var wrapped = float.IsFinite(settings.WrapWidth) && size > 0
                ? LineBreaks.Wrap(shaped, start, end, settings.WrapWidth / size)
                : [(start, end, false)];
            foreach (var (lineStart, rawEnd, cut) in wrapped)
            {
                // The break leaves only this paragraph's loop. Rows never shrink, so later
                // paragraphs stop here at their first row too.
                if (rows.Count >= maxLines)
                {
                    truncated = true;
                    break;
                }
                // Trailing spaces would push centred and right-aligned lines off. A row of only
                // spaces shrinks to an empty one that still takes up a line of height.
                var lineEnd = rawEnd;
                while (lineEnd > lineStart && Scripts.IsWhiteSpace(shaped.Text[lineEnd - 1])) lineEnd--;
                var runs = VisualRuns(shaped, lineStart, lineEnd, size, out var width);
                rows.Add((lineStart, lineEnd, width, runs));
                cutWord |= cut;
            }
        }

        // Alignment is relative to the widest row, not the wrap width, so it has to wait for all
        // rows: in a block 100 wide, a row of 60 starts at 20 when centred and at 40 when
        // right-aligned.
        var blockWidth = rows.Count == 0 ? 0 : rows.Max(r => r.Width);
        var align = settings.Align switch { TextAlign.Center => 0.5f, TextAlign.Right => 1f, _ => 0f };
        var lines = new TextLine[rows.Count];
        var ink = new InkBox();
        for (var k = 0; k < rows.Count; k++)
        {
            var (s, e, w, runs) = rows[k];
            var line = new TextLine { Start = s, End = e, X = (blockWidth - w) * align, Baseline = ascent + k * advance, Width = w, Runs = runs };
            lines[k] = line;
            foreach (var run in runs) ink.Add(run, line, size);
        }
        return new TextLayout
        {
            Text = shaped.Text, Spans = spans, FontSize = size, Lines = lines,
            Width = blockWidth, Height = rows.Count == 0 ? 0 : (rows.Count - 1) * advance + ascent + descent,
            Ascent = ascent, Descent = descent, LineAdvance = advance,
            CutWord = cutWord, Truncated = truncated, InkBounds = ink.ToRect(),
        };
    }

    /// <summary>
    /// The first line needs its full height, each further one only the advance. With a maximum of
    /// 50, line height 20 and advance 24, that is 1 + floor(30 / 24) = 2 lines. The small tolerance
    /// keeps a line that fits exactly despite float rounding.
    /// </summary>
    private static int MaxLines(float maxHeight, float lineHeight, float advance)
    {
        if (!float.IsFinite(maxHeight)) return int.MaxValue;
        if (maxHeight + 1e-3f < lineHeight) return 0;
        return advance <= 0 ? int.MaxValue : 1 + (int)MathF.Floor((maxHeight - lineHeight + 1e-3f) / advance);
    }

    /// <summary>The parts of the runs inside [start, end), shaped glyphs kept as they are, in visual order.</summary>
    private static GlyphRun[] VisualRuns(ShapedText shaped, int start, int end, float size, out float width)
    {
        var pieces = new List<GlyphRun>();
        var levels = new List<byte>();
        foreach (var run in shaped.Runs)
        {
            if (run.End <= start || run.Start >= end) continue;
            var picked = new List<int>();
            // Selecting by cluster index keeps a cluster's glyphs together and leaves them in the
            // run's drawing order, also for right-to-left runs.
            for (var g = 0; g < run.Glyphs.Length; g++)
                if (run.Clusters[g] >= start && run.Clusters[g] < end) picked.Add(g);
            if (picked.Count == 0) continue;
            var xs = new float[picked.Count];
            var ys = new float[picked.Count];
            // The pen restarts for each piece, so glyph positions are relative to the piece's own
            // left edge.
            var pen = 0f;
            for (var k = 0; k < picked.Count; k++)
            {
                var g = picked[k];
                xs[k] = pen + run.OffsetsX[g] * size;
                ys[k] = -run.OffsetsY[g] * size;
                pen += run.Advances[g] * size;
            }
            pieces.Add(new GlyphRun
            {
                Face = run.Face, FakeBold = run.FakeBold, Level = run.Level,
                Start = Math.Max(start, run.Start), End = Math.Min(end, run.End), X = 0, Width = pen,
                Glyphs = picked.Select(g => run.Glyphs[g]).ToArray(), Clusters = picked.Select(g => run.Clusters[g]).ToArray(),
                GlyphX = xs, GlyphY = ys,
            });
            levels.Add(run.Level);
        }
        // Each entry is the index of the piece to place next from the left. X can only be summed
        // in this order, so the pieces were built with X = 0 and are rebuilt here around the same
        // glyph arrays.
        var order = Bidi.VisualOrder(levels.ToArray());
        var placed = new GlyphRun[order.Length];
        var x = 0f;
        for (var v = 0; v < order.Length; v++)
        {
            var p = pieces[order[v]];
            placed[v] = new GlyphRun
            {
                Face = p.Face, FakeBold = p.FakeBold, Level = p.Level, Start = p.Start, End = p.End, X = x, Width = p.Width,
                Glyphs = p.Glyphs, Clusters = p.Clusters, GlyphX = p.GlyphX, GlyphY = p.GlyphY,
            };
            x += p.Width;
        }
        width = x;
        return placed;
    }

    /// <summary>The union of the glyphs' ink boxes, from HarfBuzz's glyph extents.</summary>
    private sealed class InkBox
    {
        /// <summary>
        /// Starting inverted makes the first inked glyph set all four sides, and lets ToRect
        /// recognise a box nothing was added to.
        /// </summary>
        private float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;

        public void Add(GlyphRun run, TextLine line, float size)
        {
            // Extents are in font units: at 1000 units per em and size 20, one unit is 0.02.
            var unit = size / run.Face.UnitsPerEm;
            var grow = run.FakeBold ? FakeBoldInk * size : 0f;
            for (var g = 0; g < run.Glyphs.Length; g++)
            {
                if (!run.Face.Shaper.TryGetGlyphExtents(run.Glyphs[g], out HB.GlyphExtents e) || e.Width == 0) continue;
                var x = line.X + run.X + run.GlyphX[g] + e.XBearing * unit;
                // HarfBuzz measures bearings upward and gives heights as negative, while y grows
                // down here. With a unit of 0.02, a bearing of 700 and a height of -700 put the
                // top 14 above the baseline and the bottom on it.
                var y = line.Baseline + run.GlyphY[g] - e.YBearing * unit;
                left = MathF.Min(left, x - grow);
                right = MathF.Max(right, x + e.Width * unit + grow);
                top = MathF.Min(top, y - grow);
                bottom = MathF.Max(bottom, y - e.Height * unit + grow);
            }
        }

        /// <summary>(x, y) is the top-left corner, y down; empty when nothing has ink.</summary>
        public Rect ToRect() => left > right ? default : new Rect(left, top, right - left, bottom - top);
    }
}
