namespace Tilvano.Engine.Text;

/// <summary>Chooses the face of every character of a paragraph.</summary>
internal static class FontRuns
{
    /// <summary>
    /// Letters take the face of their script (or the first face that has them); spaces, digits,
    /// punctuation and combining marks stay in the face of the letters before them when it has them, else
    /// take the face of the letters after them, so a run only splits where the script changes. Both
    /// halves of a surrogate pair get the same face.
    /// </summary>
    public static (FontFace? Face, bool FakeBold)[] Assign(FontSet fonts, ReadOnlySpan<char> text, bool bold)
    {
        var n = text.Length;
        var faces = new (FontFace? Face, bool FakeBold)[n];
        var common = new bool[n];
        for (var i = 0; i < n; i++)
        {
            var cp = CodepointAt(text, i, out var units);
            var script = Scripts.Classify(cp);
            common[i] = script == ScriptKind.Common;
            faces[i] = common[i] ? default : fonts.Pick(script, cp, bold);
            if (units == 2)
            {
                faces[i + 1] = faces[i];
                common[i + 1] = common[i];
                i++;
            }
        }
        for (var i = 0; i < n; i++)
        {
            if (!common[i]) continue;
            var cp = CodepointAt(text, i, out var units);
            var choice = Inherit(faces, common, i, units, cp) ?? fonts.Pick(ScriptKind.Common, cp, bold);
            for (var k = 0; k < units; k++) faces[i + k] = choice;
            i += units - 1;
        }
        return faces;
    }

    private static (FontFace? Face, bool FakeBold)? Inherit((FontFace? Face, bool FakeBold)[] faces, bool[] common, int at, int units, int cp)
    {
        // Characters before this one already have their final face, common ones included.
        if (at > 0 && FontSet.Covers(faces[at - 1].Face, cp)) return faces[at - 1];
        for (var j = at + units; j < faces.Length; j++)
        {
            if (common[j]) continue;
            return FontSet.Covers(faces[j].Face, cp) ? faces[j] : null;
        }
        return null;
    }

    public static int CodepointAt(ReadOnlySpan<char> text, int i, out int units)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }
        units = 1;
        return text[i];
    }
}
