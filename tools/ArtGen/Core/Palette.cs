using SkiaSharp;

namespace Tilvano.Tools.ArtGen.Core;

/// <summary>
/// The twelve colours every picture is painted with. Shades are only ever a palette colour mixed toward
/// <see cref="White"/> or <see cref="Ink"/> (or made translucent), so the whole game reads as one set.
/// </summary>
internal static class Palette
{
    public static readonly SKColor Ivory = new(0xFF, 0xF6, 0xE3);
    public static readonly SKColor Ink = new(0x2B, 0x26, 0x38);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Jade = new(0x2A, 0x9D, 0x6E);
    public static readonly SKColor Crimson = new(0xD9, 0x3F, 0x3F);
    public static readonly SKColor Royal = new(0x2F, 0x6C, 0xC0);
    public static readonly SKColor Gold = new(0xF5, 0xB9, 0x2E);
    public static readonly SKColor Amber = new(0xD0, 0x7A, 0x1E);
    public static readonly SKColor Sky = new(0x7C, 0xCB, 0xE0);
    public static readonly SKColor Plum = new(0x8C, 0x4F, 0xB5);
    public static readonly SKColor Wood = new(0x8A, 0x5A, 0x3B);
    public static readonly SKColor Slate = new(0x7D, 0x80, 0x96);

    public static IReadOnlyList<(string Name, SKColor Colour)> All { get; } =
    [
        ("ivory", Ivory), ("ink", Ink), ("white", White), ("jade", Jade), ("crimson", Crimson), ("royal", Royal),
        ("gold", Gold), ("amber", Amber), ("sky", Sky), ("plum", Plum), ("wood", Wood), ("slate", Slate),
    ];

    /// <summary>The colour mixed toward white by <paramref name="t"/> (0 = unchanged, 1 = white).</summary>
    public static SKColor Light(this SKColor c, float t) => Mix(c, White, t);

    /// <summary>The colour mixed toward ink by <paramref name="t"/> (0 = unchanged, 1 = ink).</summary>
    public static SKColor Dark(this SKColor c, float t) => Mix(c, Ink, t);

    /// <summary>The colour with an opacity between 0 and 1.</summary>
    public static SKColor Alpha(this SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255f), 0, 255));

    private static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte Lerp(byte x, byte y) => (byte)MathF.Round(x + (y - x) * t);
        return new SKColor(Lerp(a.Red, b.Red), Lerp(a.Green, b.Green), Lerp(a.Blue, b.Blue), a.Alpha);
    }
}
