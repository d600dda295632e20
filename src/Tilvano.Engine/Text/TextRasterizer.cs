/*
 * Paints a finished TextLayout into a bitmap and hands it back as a straight-alpha texture.
 * Rasterize widens the layout's ink box for outline and shadow, fits it to the size limit, and
 * sets up a canvas on which layout coordinates can be used directly. DrawGlyphs then runs once per
 * layer, back to front. The layers share one paint, which Stroke or Fill must switch to the right
 * mode just before each pass.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tilvano.Engine.Drawing;

namespace Tilvano.Engine.Text;

/// <summary>
/// Draws a layout with Skia on the CPU: the shadow, then the outline, then the glyphs in white or their
/// span's colour, into a texture that just covers the ink.
/// </summary>
internal static class TextRasterizer
{
    /// <summary>The largest texture side; a bigger text is drawn at a lower scale and stretched.</summary>
    public const int MaxSide = 4096;

    /// <summary>
    /// Null means there is nothing to draw. The returned raster's PixelScale can be lower than the
    /// scale asked for, so placement must use the raster's own value.
    /// </summary>
    public static TextRaster? Rasterize(TextLayout layout, in TextEffects effects, float scale)
    {
        var ink = layout.InkBounds;
        if (ink.width <= 0 || ink.height <= 0 || scale <= 0) return null;
        var grow = effects.HasOutline ? effects.OutlineWidth : 0f;
        var left = ink.x - grow;
        var top = ink.y - grow;
        var right = ink.xMax + grow;
        var bottom = ink.yMax + grow;
        // The offset is given with y up and the layout has y down, so (3, -2) becomes (3, 2). The
        // box then grows only on the sides the shadow falls to, here 3 on the right and 2 at the
        // bottom.
        var shadow = effects.HasShadow ? new Vector2(effects.ShadowOffset.X, -effects.ShadowOffset.Y) : Vector2.Zero;
        (left, right) = (MathF.Min(left, left + shadow.X), MathF.Max(right, right + shadow.X));
        (top, bottom) = (MathF.Min(top, top + shadow.Y), MathF.Max(bottom, bottom + shadow.Y));
        // The 4 spare pixels cover the rounding and one-pixel margins added below. A box 5000
        // units wide asked for at scale 2 is drawn at 4092 / 5000 = 0.8184.
        scale = MathF.Min(scale, (MaxSide - 4) / MathF.Max(right - left, bottom - top));

        // Rounding outward plus one pixel leaves room for antialiased edges: a left of 2.3 at
        // scale 2 gives floor(4.6) - 1 = 3.
        var px = (int)MathF.Floor(left * scale) - 1;
        var py = (int)MathF.Floor(top * scale) - 1;
        var width = (int)MathF.Ceiling(right * scale) + 1 - px;
        var height = (int)MathF.Ceiling(bottom * scale) + 1 - py;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The shift is in whole pixels, so it must come before the scale. A layout point p
            // lands at p * scale - px, which is why the raster's origin is (-px, -py).
            canvas.Translate(-px, -py);
            canvas.Scale(scale);
            // Round joins keep sharp corners within the outline width the box was grown by.
            using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            if (effects.HasShadow)
            {
                canvas.Save();
                canvas.Translate(shadow.X, shadow.Y);
                // With an outline, the shadow is cast by the outlined shape, so it needs the
                // stroke pass too.
                if (effects.HasOutline) DrawGlyphs(canvas, layout, Stroke(paint, effects), effects.ShadowColor);
                DrawGlyphs(canvas, layout, Fill(paint), effects.ShadowColor);
                canvas.Restore();
            }
            if (effects.HasOutline) DrawGlyphs(canvas, layout, Stroke(paint, effects), effects.OutlineColor);
            DrawGlyphs(canvas, layout, Fill(paint), null);
        }
        var texture = Texture.FromPixels(width, height, StraightAlpha(bitmap));
        return new TextRaster(texture, new Vector2(-px, -py), scale);
    }

    /// <summary>
    /// Skia centres a stroke on the contour, so only half of it shows outside the glyph: an outline
    /// of 2 needs a stroke of 4.
    /// </summary>
    private static SKPaint Stroke(SKPaint paint, in TextEffects effects)
    {
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeWidth = effects.OutlineWidth * 2f;
        return paint;
    }

    /// <summary>
    /// Undoes what Stroke set, since the paint is shared between passes.
    /// </summary>
    private static SKPaint Fill(SKPaint paint)
    {
        paint.Style = SKPaintStyle.Fill;
        paint.StrokeWidth = 0;
        return paint;
    }

    /// <summary>Every glyph in <paramref name="solid"/>, or, when it is null, in its span's colour (white outside spans).</summary>
    private static void DrawGlyphs(SKCanvas canvas, TextLayout layout, SKPaint paint, Color? solid)
    {
        foreach (var line in layout.Lines)
        {
            foreach (var run in line.Runs)
            {
                using var font = new SKFont(run.Face.Typeface, layout.FontSize)
                {
                    Subpixel = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias,
                    LinearMetrics = true, Embolden = run.FakeBold,
                };
                var from = 0;
                while (from < run.Glyphs.Length)
                {
                    // Neighbouring glyphs of one colour go into one blob. With five glyphs and a
                    // span over the second and third, the blobs hold 1, 2 and 2 glyphs; a solid
                    // colour takes the whole run at once.
                    var color = solid ?? RichText.ColorAt(layout.Spans, run.Clusters[from]);
                    var to = from + 1;
                    if (solid == null)
                        while (to < run.Glyphs.Length && RichText.ColorAt(layout.Spans, run.Clusters[to]) == color) to++;
                    else to = run.Glyphs.Length;
                    var points = new SKPoint[to - from];
                    for (var g = from; g < to; g++)
                        points[g - from] = new SKPoint(line.X + run.X + run.GlyphX[g], line.Baseline + run.GlyphY[g]);
                    using var builder = new SKTextBlobBuilder();
                    builder.AddPositionedRun(run.Glyphs.AsSpan(from, to - from), font, points);
                    using var blob = builder.Build();
                    if (blob != null)
                    {
                        paint.Color = ToSkia(color);
                        canvas.DrawText(blob, 0, 0, paint);
                    }
                    from = to;
                }
            }
        }
    }

    private static SKColor ToSkia(Color c)
    {
        // Red is in the top byte and alpha in the lowest, so 0xFF8000FF is red 255, green 128,
        // blue 0, alpha 255.
        var v = c.ToRgba32();
        return new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>The bitmap's pixels as straight-alpha RGBA, row 0 at the top, as textures take them.</summary>
    private static byte[] StraightAlpha(SKBitmap bitmap)
    {
        var bytes = new byte[bitmap.Width * bitmap.Height * 4];
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Skia writes through a raw address, so the array must not move until the copy is done;
        // the finally block releases it even if the copy throws.
        var pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            // Reading into an unpremultiplied format makes Skia divide the colour by alpha:
            // half-transparent white, stored as 128, 128, 128, 128, comes out as 255, 255, 255,
            // 128.
            using var pixmap = bitmap.PeekPixels();
            pixmap.ReadPixels(info, pin.AddrOfPinnedObject(), info.RowBytes, 0, 0);
        }
        finally
        {
            pin.Free();
        }
        return bytes;
    }
}
