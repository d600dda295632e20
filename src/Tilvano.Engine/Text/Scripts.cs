using System.Globalization;

namespace Tilvano.Engine.Text;

/// <summary>The writing systems the shipped faces are chosen by.</summary>
internal enum ScriptKind
{
    /// <summary>Spaces, digits and punctuation: they take the face of the text around them.</summary>
    Common,
    Latin,
    Thai,
    Arabic,

    /// <summary>Han ideographs, kana, Hangul and their punctuation.</summary>
    Cjk,
}

/// <summary>Character classes used to pick faces and line breaks.</summary>
internal static class Scripts
{
    public static ScriptKind Classify(int cp)
    {
        if (cp is >= 0x0E00 and <= 0x0E7F) return ScriptKind.Thai;
        if (IsArabic(cp)) return ScriptKind.Arabic;
        if (IsCjk(cp)) return ScriptKind.Cjk;
        if (cp < 0x80) return IsAsciiLetter(cp) ? ScriptKind.Latin : ScriptKind.Common;
        if (cp is >= 0x2000 and <= 0x206F) return ScriptKind.Common;
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        return category switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark => ScriptKind.Common,
            UnicodeCategory.SpaceSeparator or UnicodeCategory.Control or UnicodeCategory.Format => ScriptKind.Common,
            UnicodeCategory.DecimalDigitNumber or UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol
                or UnicodeCategory.CurrencySymbol or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
                or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
                or UnicodeCategory.FinalQuotePunctuation => ScriptKind.Common,
            _ => ScriptKind.Latin,
        };
    }

    public static bool IsArabic(int cp) =>
        cp is (>= 0x0600 and <= 0x06FF) or (>= 0x0750 and <= 0x077F) or (>= 0x0870 and <= 0x08FF)
            or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF);

    /// <summary>Ideographs, kana, Hangul and full-width forms: text written without spaces between words.</summary>
    public static bool IsCjk(int cp) =>
        cp is (>= 0x1100 and <= 0x11FF) or (>= 0x2E80 and <= 0x2FDF) or (>= 0x3000 and <= 0x303F)
            or (>= 0x3040 and <= 0x30FF) or (>= 0x3100 and <= 0x31FF) or (>= 0x3400 and <= 0x4DBF)
            or (>= 0x4E00 and <= 0x9FFF) or (>= 0xA960 and <= 0xA97F) or (>= 0xAC00 and <= 0xD7FF)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF)
            or (>= 0x20000 and <= 0x3FFFF);

    /// <summary>Korean syllables and letters: written with spaces between words, so lines break at the spaces.</summary>
    public static bool IsHangul(int cp) => cp is (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F) or (>= 0xA960 and <= 0xA97F) or (>= 0xAC00 and <= 0xD7FF);

    /// <summary>Han, kana and full-width forms: a line may break between any two of them.</summary>
    public static bool BreaksAnywhere(int cp) => IsCjk(cp) && !IsHangul(cp);

    /// <summary>Punctuation that must stay on the line of the character before it.</summary>
    public static bool IsClosingPunctuation(int cp) =>
        cp is '.' or ',' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%' or '"' or '\''
            or 0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF1A or 0xFF1B or 0xFF09
            or 0x300D or 0x300F or 0x3011 or 0x3009 or 0x300B or 0x30FC or 0x3005 or 0x309D or 0x309E
            or 0x30FD or 0x30FE or 0x2019 or 0x201D or 0x2026;

    /// <summary>Punctuation that must stay on the line of the character after it.</summary>
    public static bool IsOpeningPunctuation(int cp) =>
        cp is '(' or '[' or '{' or 0x300C or 0x300E or 0x3010 or 0x3008 or 0x300A or 0xFF08 or 0x2018 or 0x201C;

    /// <summary>
    /// Where Thai, written without spaces, may break: before a consonant or a leading vowel, unless the
    /// character before is itself a leading vowel (which is written before, but read after, its consonant).
    /// Marks and following vowels never start a line.
    /// </summary>
    public static bool IsThaiBreak(int before, int after) =>
        (after is (>= 0x0E01 and <= 0x0E2E) or (>= 0x0E40 and <= 0x0E44)) && before is not (>= 0x0E40 and <= 0x0E44);

    public static bool IsThai(int cp) => cp is >= 0x0E00 and <= 0x0E7F;

    public static bool IsWhiteSpace(int cp) => cp is ' ' or '\t' or 0x3000 or 0x1680 or (>= 0x2000 and <= 0x200A) or 0x205F;

    private static bool IsAsciiLetter(int cp) => cp is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z');
}
