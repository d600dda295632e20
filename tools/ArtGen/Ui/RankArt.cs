/*
 * Draws the gift boxes and row backgrounds for ranks 1, 2, 3 and the rest. All yields them one by
 * one as pictures that carry their drawing as a callback, with Gift and Row supplying the steps. A
 * rank's gift and its row start from the same base colour for the three medal ranks, so a change
 * to one tint shows in both.
 */
using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Ui;

/// <summary>
/// The challenge leaderboard: a gift per rank (gold with a crown, silver with a big star, bronze with a
/// small star, and a plain one for the rest) and a row background per rank with a numbered medal.
/// </summary>
internal static class RankArt
{
    private static readonly SKColor Silver = Palette.Slate.Light(0.45f);
    private static readonly SKColor Bronze = Palette.Amber.Dark(0.1f);

    public static IEnumerable<Picture> All()
    {
        yield return new Picture("ui/rank_gift_1.png", 160, 160, c => Gift(c, Palette.Gold, Palette.Crimson, Mark.Crown));
        yield return new Picture("ui/rank_gift_2.png", 160, 160, c => Gift(c, Silver, Palette.Royal, Mark.BigStar));
        yield return new Picture("ui/rank_gift_3.png", 160, 160, c => Gift(c, Bronze, Palette.Jade, Mark.SmallStar));
        yield return new Picture("ui/rank_gift_other.png", 160, 160, c => Gift(c, Palette.Sky, Palette.Ivory, Mark.None));
        yield return Row("rank_row_1", Palette.Gold.Light(0.55f), Palette.Gold, "1");
        yield return Row("rank_row_2", Silver.Light(0.5f), Silver, "2");
        yield return Row("rank_row_3", Bronze.Light(0.6f), Bronze, "3");
        yield return Row("rank_row_other", Palette.Ivory, null, null);
    }

    private enum Mark { None, SmallStar, BigStar, Crown }

    private static void Gift(SKCanvas c, SKColor box, SKColor ribbon, Mark mark)
    {
        c.Save();
        // The canvas applies the later transform first: a point moves down 6, then shrinks about
        // (80, 80). The crown's tips at y = 8 land at 80 + 0.92 × (14 − 80) = 19.28.
        c.Scale(0.92f, 0.92f, 80, 80);
        c.Translate(0, 6);
        Gifts.Box(c, box, ribbon);
        Gifts.Lid(c, box, ribbon, 0);
        switch (mark)
        {
            case Mark.Crown:
                using (var crown = Shapes.Polygon(new SKPoint(50, 38), new SKPoint(60, 8), new SKPoint(80, 28), new SKPoint(100, 8), new SKPoint(110, 38)))
                {
                    Draw.Sticker(c, crown, Palette.Gold, 3.5f);
                }
                break;
            case Mark.BigStar or Mark.SmallStar:
                // The second radius is tied to the first, 9.9 for 22 and 6.75 for 15, so both
                // stars keep the same proportions.
                var r = mark == Mark.BigStar ? 22f : 15f;
                using (var star = Shapes.Star(80, 108, r, r * 0.45f))
                {
                    Draw.Sticker(c, star, Palette.Gold, 3f);
                }
                break;
        }
        c.Restore();
    }

    private static Picture Row(string name, SKColor face, SKColor? medal, string? number) =>
        new($"ui/{name}.png", 480, 96, c =>
        {
            Panels.Card(c, new SKRect(4, 4, 474, 90), medal ?? Palette.Slate.Light(0.3f), face, 22);
            // Without a medal colour or a number the row ends here as a bare card, its edge in the
            // slate fallback.
            if (medal is not { } m || number is null) return;
            using var disc = Shapes.Circle(52, 46, 28);
            Draw.Sticker(c, disc, m, 3.5f);
            using var ring = Draw.Stroke(m.Dark(0.3f), 2.5f);
            c.DrawCircle(52, 46, 21, ring);
            using var digit = Glyphs.Outline(number, Glyphs.LatinBold, 100);
            // The 24 × 32 box is centred on the disc at (52, 46). Its corners lie 20 from that
            // point, inside the ring's radius of 21.
            using var placed = Glyphs.Fit(digit, new SKRect(40, 30, 64, 62));
            Glyphs.Paint(c, placed, Palette.Ink, 0.5f);
        }) { Border = new NineSlice(100, 30, 30, 30) };
}
