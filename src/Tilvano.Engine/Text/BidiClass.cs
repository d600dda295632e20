/*
 * Maps a code point to its bidirectional type by a chain of tests in which the first match wins.
 * Single characters and short ranges are settled in a switch, then combining marks by Unicode
 * category, then right-to-left blocks by range, and the category decides the rest. The lookup
 * keeps no state, so the order of the tests is the only rule to preserve.
 */
using System.Globalization;

namespace Tilvano.Engine.Text;

/// <summary>Bidirectional character types, the subset the game's texts need.</summary>
internal enum BidiClass : byte
{
    /// <summary>
    /// L is zero, so a cleared array of these reads as L, not as the neutral ON.
    /// </summary>
    L, R, AL, EN, ES, ET, AN, CS, NSM, B, S, WS, ON,
}

internal static class BidiClasses
{
    /// <summary>
    /// The bidirectional type of a code point. Explicit embeddings and isolates are not supported and read
    /// as neutrals; the game's texts never use them.
    /// </summary>
    public static BidiClass Of(int cp)
    {
        // These must come before the category tests: '+' is a math symbol there and would end as
        // ON instead of ES.
        switch (cp)
        {
            case >= '0' and <= '9': return BidiClass.EN;
            case '+' or '-': return BidiClass.ES;
            case '#' or '$' or '%': return BidiClass.ET;
            case ',' or '.' or '/' or ':' or 0xA0: return BidiClass.CS;
            case '\n' or '\r' or 0x1C or 0x1D or 0x1E or 0x85 or 0x2029: return BidiClass.B;
            case '\t' or 0x0B or 0x1F: return BidiClass.S;
            case ' ' or 0x0C or 0x2028 or 0x1680 or (>= 0x2000 and <= 0x200A) or 0x205F or 0x3000: return BidiClass.WS;
            case 0x200E: return BidiClass.L;
            case 0x200F: return BidiClass.R;
            case 0x061C: return BidiClass.AL;
            // U+06F0 to U+06F9 give EN, while the digits from U+0660 in the next case give AN.
            case 0xB2 or 0xB3 or 0xB9 or (>= 0x06F0 and <= 0x06F9) or (>= 0xFF10 and <= 0xFF19): return BidiClass.EN;
            case (>= 0x0660 and <= 0x0669) or 0x066B or 0x066C or (>= 0x0600 and <= 0x0605) or 0x06DD: return BidiClass.AN;
            case 0x060C or 0x202F or 0xFF0C or 0xFF0E or 0xFF1A: return BidiClass.CS;
            case (>= 0xA2 and <= 0xA5) or 0xB0 or 0xB1 or 0x066A or 0x0609 or 0x060A or (>= 0x2030 and <= 0x2034) or (>= 0x20A0 and <= 0x20CF):
                return BidiClass.ET;
            case 0x207A or 0x207B or 0xFF0B or 0xFF0D: return BidiClass.ES;
        }
        // Throws above 0x10FFFF; an unpaired surrogate is accepted and ends as ON.
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        // Tested before the blocks below, so the Hebrew point U+05B0 gives NSM although it lies in
        // an R range.
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return BidiClass.NSM;
        // Must precede the category switch, which would turn the NKo digit U+07C1 into L.
        if (cp is (>= 0x0590 and <= 0x05FF) or (>= 0x07C0 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F) or (>= 0x10800 and <= 0x10FFF))
            return BidiClass.R;
        if (Scripts.IsArabic(cp) || cp is >= 0x0700 and <= 0x07BF) return BidiClass.AL;
        // Decimal digits not caught above count as L, such as Thai U+0E51; symbols, punctuation,
        // format controls and unassigned code points fall to ON.
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.PrivateUse => BidiClass.L,
            _ => BidiClass.ON,
        };
    }
}
