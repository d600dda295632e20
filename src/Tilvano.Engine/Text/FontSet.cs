using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Text;

/// <summary>
/// The game's shipped faces and which one draws a character: the face of its script first (Noto Sans for
/// Latin, Vietnamese, Cyrillic and Greek; Noto Sans Thai; Noto Sans Arabic; WenQuanYi Micro Hei for Han,
/// kana and Hangul), then the first other face that has the glyph.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "NotoSans-Regular.ttf";
    public const string BoldFile = "NotoSans-Bold.ttf";
    public const string ThaiFile = "NotoSansThai-Regular.ttf";
    public const string ArabicFile = "NotoSansArabic-Regular.ttf";
    public const string CjkFile = "wqy-microhei.ttc";

    // What each face must draw to be used: the letters its script's texts are made of, Vietnamese and Cyrillic included.
    private const string LatinSample = "Tilvano Level 0123 ÀÉÕüß ĐƯỜ Привет";

    private readonly FontFace? regular, bold, thai, arabic, cjk;
    private readonly FontFace[] fallback;

    public FontSet(string folder)
    {
        regular = FontFace.Load(Path.Combine(folder, RegularFile), LatinSample);
        bold = FontFace.Load(Path.Combine(folder, BoldFile), LatinSample);
        thai = FontFace.Load(Path.Combine(folder, ThaiFile), "ภาษาไทย");
        arabic = FontFace.Load(Path.Combine(folder, ArabicFile), "العربية");
        cjk = FontFace.Load(Path.Combine(folder, CjkFile), "中文日本語한국어");
        fallback = new[] { regular, thai, arabic, cjk, bold }.OfType<FontFace>().ToArray();
        if (fallback.Length == 0) Log.Error($"No font could be loaded from '{folder}'; texts will not be drawn");
    }

    /// <summary>False when no face loaded at all; layout still works (with default metrics) but nothing draws.</summary>
    public bool HasFaces => fallback.Length > 0;

    /// <summary>The face whose metrics set the line height, so every language gets the same line boxes.</summary>
    public FontFace? Primary => regular ?? fallback.FirstOrDefault();

    /// <summary>
    /// The face for a character of a script, and whether it needs synthetic emboldening for bold text
    /// (only Noto Sans ships a bold file).
    /// </summary>
    public (FontFace? Face, bool FakeBold) Pick(ScriptKind script, int codepoint, bool wantBold)
    {
        var preferred = script switch
        {
            ScriptKind.Thai => thai,
            ScriptKind.Arabic => arabic,
            ScriptKind.Cjk => cjk,
            _ => wantBold ? bold ?? regular : regular,
        };
        var face = preferred != null && preferred.HasGlyph(codepoint) ? preferred : FirstWith(codepoint) ?? preferred ?? Primary;
        if (wantBold && face == regular && bold != null && bold.HasGlyph(codepoint)) face = bold;
        return (face, wantBold && face != bold);
    }

    /// <summary>Whether a face can draw a character; a face picked for the text around it keeps it when it can.</summary>
    public static bool Covers(FontFace? face, int codepoint) => face != null && face.HasGlyph(codepoint);

    private FontFace? FirstWith(int codepoint)
    {
        foreach (var f in fallback)
            if (f.HasGlyph(codepoint)) return f;
        return null;
    }

    public void Dispose()
    {
        foreach (var f in fallback) f.Dispose();
    }
}
