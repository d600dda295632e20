using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>
/// The five tile bodies the faces sit on. Each differs in shape as well as colour: the mission tile has a
/// gold rim and a star on its side, the challenge tile a golden top with twinkles, the obstacle is a rough
/// stone block, and the locked tile is chained with a padlock whose plate holds the lock count.
/// </summary>
internal static class TileBackgrounds
{
    /// <summary>Where the lock count label belongs, in the tile frame (the padlock's plate).</summary>
    public static readonly SKPoint LockLabelCentre = new(46.5f, 67f);

    public static IEnumerable<Picture> All()
    {
        yield return Background("tile_background", c => Body(c, Palette.Jade, Palette.Ivory));
        yield return Background("mission_tile_background", Mission);
        yield return Background("special_tile_challenge_background", Challenge);
        yield return Background("obstacle_tile_background", StoneBlock.Paint);
        yield return Background("lock_tile_background", Locked);
    }

    private static Picture Background(string name, Action<SKCanvas> paint) =>
        new($"tiles/backgrounds/{name}.png", TileGeometry.Width, TileGeometry.Height, paint);

    /// <summary>A tile body: a lit side under an ivory-like top with a soft bevel, edged in a thin dark line.</summary>
    public static void Body(SKCanvas canvas, SKColor side, SKColor top)
    {
        using var sidePath = TileGeometry.SidePath();
        using var edge = Draw.Stroke(Palette.Ink.Alpha(0.55f), 1.6f);
        canvas.DrawPath(sidePath, edge);
        Draw.Lit(canvas, sidePath, side, 0.15f, 0.25f);
        using var topPath = TileGeometry.TopPath();
        using var topEdge = Draw.Stroke(side.Dark(0.4f).Alpha(0.7f), 1.4f);
        canvas.DrawPath(topPath, topEdge);
        Draw.Lit(canvas, topPath, top, 0.6f, 0.08f);
        Draw.Bevel(canvas, topPath, 3f, 0.9f);
    }

    private static void Mission(SKCanvas canvas)
    {
        Body(canvas, Palette.Crimson, Palette.Ivory);
        using var rim = Draw.Stroke(Palette.Gold, 3f);
        var r = TileGeometry.Top;
        canvas.DrawRoundRect(new SKRect(r.Left + 3.5f, r.Top + 3.5f, r.Right - 3.5f, r.Bottom - 3.5f), 10, 10, rim);
        using var star = Shapes.Star(48, 112f, 5.5f, 2.5f);
        Draw.Sticker(canvas, star, Palette.Gold, 1f, false);
    }

    private static void Challenge(SKCanvas canvas)
    {
        Body(canvas, Palette.Amber, Palette.Gold.Light(0.55f));
        using var rim = Draw.Stroke(Palette.White.Alpha(0.8f), 2f);
        var r = TileGeometry.Top;
        canvas.DrawRoundRect(new SKRect(r.Left + 3.5f, r.Top + 3.5f, r.Right - 3.5f, r.Bottom - 3.5f), 10, 10, rim);
        Treasures.Sparkle(canvas, new SKPoint(r.Left + 8, r.Top + 8), 5);
        Treasures.Sparkle(canvas, new SKPoint(r.Right - 8, r.Bottom - 8), 5);
    }

    private static void Locked(SKCanvas canvas)
    {
        Body(canvas, Palette.Slate, Palette.Slate.Light(0.62f));
        using var topPath = TileGeometry.TopPath();
        canvas.Save();
        canvas.ClipPath(topPath, SKClipOperation.Intersect, true);
        Padlock.Chain(canvas, new SKPoint(0, 8), new SKPoint(96, 104));
        Padlock.Chain(canvas, new SKPoint(96, 8), new SKPoint(0, 104));
        canvas.Restore();
        Padlock.Paint(canvas, new SKPoint(LockLabelCentre.X, LockLabelCentre.Y - 4), 25, withPlate: true);
    }
}
