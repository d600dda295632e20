using SkiaSharp;

namespace Tilvano.Tools.ArtGen.Core;

/// <summary>
/// Letters drawn on faces and pictures. Glyphs are turned into outlines and fitted into boxes, so a face
/// never depends on font metrics and nothing is cut at the edge.
/// </summary>
internal static class Glyphs
{
    private static readonly Lazy<SKTypeface> CjkFace = new(() => Load("wqy-microhei.ttc"));
    private static readonly Lazy<SKTypeface> LatinBoldFace = new(() => Load("NotoSans-Bold.ttf"));

    /// <summary>Chinese characters: numerals, winds, dragons.</summary>
    public static SKTypeface Cjk => CjkFace.Value;

    /// <summary>Latin letters and digits.</summary>
    public static SKTypeface LatinBold => LatinBoldFace.Value;

    private static SKTypeface Load(string file)
    {
        var path = Path.Combine(RepoPaths.DataRoot(), "fonts", file);
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"Font missing or unreadable: {path}");
    }

    /// <summary>The outline of the text at the given size, with its origin on the baseline.</summary>
    public static SKPath Outline(string text, SKTypeface face, float size)
    {
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        return font.GetTextPath(text, new SKPoint(0, 0));
    }

    /// <summary>The outline scaled to fit inside the box, keeping its proportions, and centred in it.</summary>
    public static SKPath Fit(SKPath path, SKRect box)
    {
        var b = path.TightBounds;
        var scale = Math.Min(box.Width / b.Width, box.Height / b.Height);
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        var result = new SKPath(path);
        result.Transform(m);
        return result;
    }

    /// <summary>The outline at a fixed scale, centred on a point: glyphs of one set keep a common size this way.</summary>
    public static SKPath Centre(SKPath path, SKPoint centre, float scale = 1f)
    {
        var b = path.TightBounds;
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y));
        var result = new SKPath(path);
        result.Transform(m);
        return result;
    }

    /// <summary>Fills a glyph outline, thickened by a same-colour stroke so thin strokes survive a small tile.</summary>
    public static void Paint(SKCanvas canvas, SKPath glyph, SKColor c, float embolden = 0f)
    {
        using var fill = Draw.Fill(c);
        canvas.DrawPath(glyph, fill);
        if (embolden <= 0f) return;
        using var stroke = Draw.Stroke(c, embolden);
        canvas.DrawPath(glyph, stroke);
    }

    /// <summary>A centred label in the Latin bold face, for contact sheets and numbered pictures.</summary>
    public static void Label(SKCanvas canvas, string text, float cx, float baseline, float size, SKColor c)
    {
        using var font = new SKFont(LatinBold, size);
        using var paint = Draw.Fill(c);
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, paint);
    }
}
