using SkiaSharp;

namespace Tilvano.Tools.ArtGen.Core;

/// <summary>
/// Painting steps shared by every picture. Light always comes from the top left: highlights sit on the
/// upper-left edges, shade and drop shadows fall to the lower right.
/// </summary>
internal static class Draw
{
    public static readonly SKPoint ShadowOffset = new(2.5f, 3.5f);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A fill lit from the top left: lighter at the upper-left corner of the shape, darker at the lower right.</summary>
    public static void Lit(SKCanvas canvas, SKPath path, SKColor c, float light = 0.35f, float shade = 0.18f)
    {
        var b = path.Bounds;
        using var paint = Fill(c);
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left, b.Top), new SKPoint(b.Left + b.Width * 0.55f, b.Bottom),
            [c.Light(light), c, c.Dark(shade)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft bevel inside the shape: a light rim on the upper left, a shaded rim on the lower right.</summary>
    public static void Bevel(SKCanvas canvas, SKPath path, float size, float strength = 1f)
    {
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var light = Stroke(Palette.White.Alpha(0.75f * strength), size * 2f);
        light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.5f);
        using var lit = new SKPath(path);
        lit.Transform(SKMatrix.CreateTranslation(size, size));
        canvas.DrawPath(lit, light);
        using var dark = Stroke(Palette.Ink.Alpha(0.28f * strength), size * 2f);
        dark.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.5f);
        using var shaded = new SKPath(path);
        shaded.Transform(SKMatrix.CreateTranslation(-size, -size));
        canvas.DrawPath(shaded, dark);
        canvas.Restore();
    }

    /// <summary>A blurred copy of the shape cast to the lower right.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath path, float blur = 3f, float alpha = 0.35f, float distance = 1f)
    {
        using var paint = Fill(Palette.Ink.Alpha(alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(ShadowOffset.X * distance, ShadowOffset.Y * distance);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// The icon look: a strong ink outline around the outside of the shape, a lit fill and a soft bevel.
    /// The outline is drawn under the fill so thin parts keep their colour.
    /// </summary>
    public static void Sticker(SKCanvas canvas, SKPath path, SKColor c, float outline = 5f, bool shadow = true)
    {
        if (shadow) DropShadow(canvas, path, outline * 0.6f, 0.3f);
        using var rim = Stroke(Palette.Ink, outline * 2f);
        canvas.DrawPath(path, rim);
        Lit(canvas, path, c);
        Bevel(canvas, path, Math.Max(1.5f, outline * 0.6f));
    }

    /// <summary>A small glossy highlight ellipse, the shine of a lit surface.</summary>
    public static void Shine(SKCanvas canvas, SKRect oval, float alpha = 0.55f)
    {
        using var paint = Fill(Palette.White);
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(oval.MidX, oval.Top), new SKPoint(oval.MidX, oval.Bottom),
            [Palette.White.Alpha(alpha), Palette.White.Alpha(0f)], SKShaderTileMode.Clamp);
        canvas.DrawOval(oval, paint);
    }

    /// <summary>A radial glow that fades from the colour at the centre to nothing at the radius.</summary>
    public static void Glow(SKCanvas canvas, SKPoint centre, float radius, SKColor c, float alpha = 1f)
    {
        using var paint = Fill(c);
        paint.Shader = SKShader.CreateRadialGradient(centre, radius,
            [c.Alpha(alpha), c.Alpha(alpha * 0.45f), c.Alpha(0f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius, paint);
    }
}
