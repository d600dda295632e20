/*
 * Lists the icon pictures and holds the look they share. All pairs a file name with a painter, and
 * Icon wraps the two in a square Picture. Simple shapes are painted by inline lambdas, while the
 * rest come from the ItemIcons, MenuIcons and SoundIcons classes. Sticker is also called back from
 * ItemIcons and MenuIcons, so changing its outline width alters icons in those classes too.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Ui;

/// <summary>The 96 × 96 icon set: bold silhouettes with a strong ink outline, readable at half size.</summary>
internal static class Icons
{
    /// <summary>
    /// Applies to width and height. Painters use literal coordinates for 96 pixels, so raising this
    /// would enlarge the canvas without enlarging the drawings.
    /// </summary>
    public const int Size = 96;

    public static IEnumerable<Picture> All()
    {
        yield return Icon("gold", ItemIcons.Gold);
        yield return Icon("hint", ItemIcons.Hint);
        yield return Icon("shuffle", ItemIcons.Shuffle);
        yield return Icon("undo", ItemIcons.Undo);
        yield return Icon("revive", ItemIcons.Revive);
        yield return Icon("settings", c => Sticker(c, Shapes.Gear(48, 48, 40, 30, 12, 8), Palette.Slate.Light(0.35f)));
        yield return Icon("home", MenuIcons.Home);
        yield return Icon("back", MenuIcons.Back);
        yield return Icon("lock", c => Tiles.Padlock.Paint(c, new SKPoint(48, 56), 28, withPlate: false));
        yield return Icon("close", MenuIcons.Close);
        yield return Icon("star", c => Sticker(c, Shapes.Star(48, 51, 42, 19), Palette.Gold));
        yield return Icon("check", MenuIcons.Check);
        // The box of this triangle is centred at x = 55, but its centroid is at 46, which looks
        // centred on a 96 pixel canvas.
        yield return Icon("play", c => Sticker(c, Shapes.Polygon(new SKPoint(28, 14), new SKPoint(82, 48), new SKPoint(28, 82)), Palette.Jade));
        yield return Icon("plus", MenuIcons.Plus);
        yield return Icon("sound_on", c => SoundIcons.Speaker(c, muted: false));
        yield return Icon("sound_off", c => SoundIcons.Speaker(c, muted: true));
        yield return Icon("music_on", c => SoundIcons.Note(c, muted: false));
        yield return Icon("music_off", c => SoundIcons.Note(c, muted: true));
        yield return Icon("vibration", SoundIcons.Vibration);
        yield return Icon("calendar", MenuIcons.Calendar);
    }

    private static Picture Icon(string name, Action<SKCanvas> paint) => new($"ui/icons/{name}.png", Size, Size, paint);

    /// <summary>The icon look on a path that the caller no longer needs.</summary>
    public static void Sticker(SKCanvas c, SKPath path, SKColor colour)
    {
        Draw.Sticker(c, path, colour, 4.5f);
        path.Dispose();
    }

    /// <summary>A diagonal red bar across an icon: "off".</summary>
    public static void Slash(SKCanvas c)
    {
        using var line = new SKPath();
        line.MoveTo(18, 18);
        line.LineTo(80, 80);
        Sticker(c, Shapes.Thicken(line, 10), Palette.Crimson);
    }
}
