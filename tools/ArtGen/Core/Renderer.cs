/*
 * Runs a picture's Paint callback on a bitmap of its exact size, then encodes the pixels as PNG.
 * Writer.WriteAll calls it from parallel workers, so each call has its own bitmap and canvas.
 */
using SkiaSharp;

namespace Tilvano.Tools.ArtGen.Core;

/// <summary>Paints pictures into pixels and PNG bytes. The same picture always gives the same bytes.</summary>
internal static class Renderer
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap Bitmap(Picture picture)
    {
        var bitmap = new SKBitmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        picture.Paint(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static byte[] Png(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static byte[] Png(Picture picture)
    {
        using var bitmap = Bitmap(picture);
        return Png(bitmap);
    }
}
