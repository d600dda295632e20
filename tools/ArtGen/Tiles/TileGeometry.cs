using SkiaSharp;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.ArtGen.Tiles;

/// <summary>
/// One frame for every tile part. A face, a background and the tile-sized marks are all 96 × 120 and are
/// drawn at the same place; the larger marks (shadow, select, candidate, hint) are 124 × 148 and share
/// the same centre. The top surface of the tile sits up and left of its thick lower-right side.
/// </summary>
internal static class TileGeometry
{
    public const int Width = 96;
    public const int Height = 120;
    public const int MarkMargin = 14;
    public const float Radius = 13f;

    /// <summary>The face the glyphs are painted on.</summary>
    public static readonly SKRect Top = new(2, 2, 91, 109);

    /// <summary>The body under the top surface; it shows as the side on the right and bottom.</summary>
    public static readonly SKRect Side = new(4.5f, 6, 94, 118);

    /// <summary>Where a face's drawing goes; nothing on a face reaches past it.</summary>
    public static readonly SKRect Content = new(10, 10, 83, 101);

    public static SKPath TopPath() => Shapes.RoundRect(Top, Radius);

    public static SKPath SidePath() => Shapes.RoundRect(Side, Radius);

    /// <summary>The whole tile outline, top and side together.</summary>
    public static SKPath BodyPath() => Shapes.Union(TopPath(), SidePath());

    /// <summary>A face picture: transparent apart from what is painted inside the content box.</summary>
    public static Picture Face(string name, Action<SKCanvas, SKRect> paint) =>
        new($"tiles/{name}.png", Width, Height, c => paint(c, Content));

    /// <summary>A picture in the larger mark frame, painted with the canvas moved so tile coordinates apply.</summary>
    public static Picture Mark(string name, Action<SKCanvas> paint) =>
        new($"tiles/backgrounds/{name}.png", Width + 2 * MarkMargin, Height + 2 * MarkMargin, c =>
        {
            c.Translate(MarkMargin, MarkMargin);
            paint(c);
        });

    /// <summary>A point in the content box given as fractions of its width and height.</summary>
    public static SKPoint At(SKRect box, float fx, float fy) => new(box.Left + box.Width * fx, box.Top + box.Height * fy);
}
