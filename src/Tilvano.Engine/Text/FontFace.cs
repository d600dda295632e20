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

    /// <summary>The face in a file (the first one of a collection), or null with a log line when it is missing or damaged.</summary>
    public static FontFace? Load(string path)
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
            return new FontFace(name, typeface, blob, face, font);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Font '{name}' could not be read: {e.Message}");
            face?.Dispose();
            blob?.Dispose();
            return null;
        }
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
