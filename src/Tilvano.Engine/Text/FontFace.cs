using SkiaSharp;
using Tilvano.Engine.Diagnostics;
using HB = HarfBuzzSharp;

namespace Tilvano.Engine.Text;

/// <summary>
/// One font file, open for both shaping (HarfBuzz) and drawing (Skia). Metrics are in ems, so one face
/// serves every size.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly HB.Blob blob;
    private readonly HB.Face face;

    private FontFace(string name, SKTypeface typeface, HB.Blob blob, HB.Face face, HB.Font font)
    {
        Name = name;
        Typeface = typeface;
        this.blob = blob;
        this.face = face;
        Shaper = font;
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        var extents = font.TryGetHorizontalFontExtents(out var e) ? e : default;
        Ascent = extents.Ascender > 0 ? extents.Ascender / (float)UnitsPerEm : 0.9f;
        Descent = extents.Descender < 0 ? -extents.Descender / (float)UnitsPerEm : 0.25f;
    }

    public string Name { get; }
    public SKTypeface Typeface { get; }
    public HB.Font Shaper { get; }
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descent { get; }

    public bool HasGlyph(int codepoint) => Shaper.TryGetGlyph((uint)codepoint, out var glyph) && glyph != 0;

    /// <summary>
    /// The face in a file (the first one of a collection), or null with a log line when it is missing or
    /// damaged. A face must draw every letter of <paramref name="sample"/> with a real outline: a truncated
    /// file can open and map characters yet have lost its outlines, and would draw its text as nothing.
    /// </summary>
    public static FontFace? Load(string path, string sample = "")
    {
        var name = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            Log.Warning($"Font '{name}' not found in {Path.GetDirectoryName(path)}; its characters fall back to other faces");
            return null;
        }
        HB.Blob? blob = null;
        HB.Face? face = null;
        try
        {
            blob = HB.Blob.FromFile(path);
            face = new HB.Face(blob, 0);
            var typeface = SKTypeface.FromFile(path, 0);
            if (face.GlyphCount == 0 || typeface == null)
            {
                Log.Warning($"Font '{name}' is damaged (no glyphs); its characters fall back to other faces");
                typeface?.Dispose();
                face.Dispose();
                blob.Dispose();
                return null;
            }
            var font = new HB.Font(face);
            font.SetFunctionsOpenType();
            font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
            var loaded = new FontFace(name, typeface, blob, face, font);
            if (loaded.CannotDraw(sample) is { } missing)
            {
                Log.Warning($"Font '{name}' cannot draw its own sample (U+{missing:X4} has no outline); it is refused and its characters fall back to other faces");
                loaded.Dispose();
                return null;
            }
            return loaded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Font '{name}' could not be read: {e.Message}");
            face?.Dispose();
            blob?.Dispose();
            return null;
        }
    }

    /// <summary>The first letter of <paramref name="sample"/> the face has no glyph or no outline for, or null when it draws them all.</summary>
    private int? CannotDraw(string sample)
    {
        using var font = new SKFont(Typeface, 64);
        for (var i = 0; i < sample.Length; i++)
        {
            var cp = FontRuns.CodepointAt(sample, i, out var units);
            i += units - 1;
            if (char.IsWhiteSpace((char)cp) && units == 1) continue;
            if (!HasGlyph(cp)) return cp;
            var glyph = font.GetGlyph(cp);
            using var outline = glyph == 0 ? null : font.GetGlyphPath(glyph);
            if (outline == null || outline.IsEmpty || outline.Bounds.Width <= 0 || outline.Bounds.Height <= 0) return cp;
        }
        return null;
    }

    public void Dispose()
    {
        Shaper.Dispose();
        face.Dispose();
        blob.Dispose();
        Typeface.Dispose();
    }

    public override string ToString() => Name;
}
