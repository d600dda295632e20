namespace Tilvano.Engine.Text;

/// <summary>
/// The Unicode bidirectional algorithm for one paragraph without explicit embeddings: the weak-type
/// rules, neutrals taking the direction of the strong text around them, implicit levels, and the
/// reordering of resolved levels into visual order. Text is reordered here and only here; HarfBuzz then
/// shapes each right-to-left run into its glyphs' left-to-right order without reordering again.
/// </summary>
internal static class Bidi
{
    /// <summary>0 when the first strong character is left-to-right or there is none, 1 when it is right-to-left.</summary>
    public static byte ParagraphLevel(ReadOnlySpan<BidiClass> types)
    {
        foreach (var t in types)
        {
            if (t == BidiClass.L) return 0;
            if (t is BidiClass.R or BidiClass.AL) return 1;
        }
        return 0;
    }

    /// <summary>The bidirectional type of each UTF-16 unit; both halves of a surrogate pair get the pair's type.</summary>
    public static BidiClass[] Classify(ReadOnlySpan<char> text)
    {
        var types = new BidiClass[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                types[i] = types[i + 1] = BidiClasses.Of(char.ConvertToUtf32(text[i], text[i + 1]));
                i++;
            }
            else types[i] = BidiClasses.Of(text[i]);
        }
        return types;
    }

    /// <summary>The embedding level of each unit of one paragraph, and the paragraph's own level.</summary>
    public static byte[] ResolveLevels(ReadOnlySpan<char> paragraph, out byte paragraphLevel)
    {
        var original = Classify(paragraph);
        paragraphLevel = ParagraphLevel(original);
        var n = original.Length;
        var t = (BidiClass[])original.Clone();
        var sos = (paragraphLevel & 1) == 0 ? BidiClass.L : BidiClass.R;

        for (var i = 0; i < n; i++) // W1: marks take the type of what they sit on
            if (t[i] == BidiClass.NSM) t[i] = i == 0 ? sos : t[i - 1];

        var lastStrong = sos; // W2, W3: digits after Arabic letters are Arabic numbers
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL) t[i] = BidiClass.AN;
        }
        for (var i = 0; i < n; i++)
            if (t[i] == BidiClass.AL) t[i] = BidiClass.R;

        for (var i = 1; i + 1 < n; i++) // W4: one separator between two numbers joins them
        {
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN) t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN) t[i] = t[i - 1];
        }

        for (var i = 0; i < n; i++) // W5: terminators next to European numbers belong to them
        {
            if (t[i] != BidiClass.ET) continue;
            var end = i;
            while (end < n && t[end] == BidiClass.ET) end++;
            if ((i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN))
                for (var k = i; k < end; k++) t[k] = BidiClass.EN;
            i = end - 1;
        }

        for (var i = 0; i < n; i++) // W6
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[i] = BidiClass.ON;

        lastStrong = sos; // W7: European numbers in left-to-right context are left-to-right
        for (var i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L) t[i] = BidiClass.L;
        }

        ResolveNeutrals(t, sos);

        var levels = new byte[n];
        for (var i = 0; i < n; i++)
        {
            var level = paragraphLevel;
            if ((level & 1) == 0)
            {
                if (t[i] == BidiClass.R) level += 1;
                else if (t[i] is BidiClass.AN or BidiClass.EN) level += 2;
            }
            else if (t[i] is BidiClass.L or BidiClass.EN or BidiClass.AN) level += 1;
            levels[i] = level;
        }

        // L1: separators, and whitespace before them or at the paragraph's end, go back to the paragraph level.
        var trailing = true;
        for (var i = n - 1; i >= 0; i--)
        {
            var o = original[i];
            if (o is BidiClass.S or BidiClass.B) { levels[i] = paragraphLevel; trailing = true; }
            else if (o == BidiClass.WS && trailing) levels[i] = paragraphLevel;
            else trailing = false;
        }
        return levels;
    }

    /// <summary>N1, N2: a run of neutrals between text of one direction takes it; otherwise the paragraph's.</summary>
    private static void ResolveNeutrals(BidiClass[] t, BidiClass sos)
    {
        var n = t.Length;
        for (var i = 0; i < n; i++)
        {
            if (!IsNeutral(t[i])) continue;
            var end = i;
            while (end < n && IsNeutral(t[end])) end++;
            var before = i == 0 ? sos : StrongOf(t[i - 1]);
            var after = end == n ? sos : StrongOf(t[end]);
            var resolved = before == after ? before : sos;
            for (var k = i; k < end; k++) t[k] = resolved;
            i = end - 1;
        }
    }

    private static bool IsNeutral(BidiClass c) => c is BidiClass.ON or BidiClass.WS or BidiClass.S or BidiClass.B;

    private static BidiClass StrongOf(BidiClass c) => c == BidiClass.L ? BidiClass.L : BidiClass.R;

    /// <summary>
    /// L2: for each visual position, the index of the item (character or run) shown there: from the highest
    /// level down to the lowest odd one, every stretch at that level or above is reversed.
    /// </summary>
    public static int[] VisualOrder(ReadOnlySpan<byte> levels)
    {
        var order = new int[levels.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        if (levels.Length == 0) return order;
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var l in levels)
        {
            highest = Math.Max(highest, l);
            if ((l & 1) == 1) lowestOdd = Math.Min(lowestOdd, l);
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (var i = 0; i < order.Length; i++)
            {
                if (levels[order[i]] < level) continue;
                var end = i;
                while (end < order.Length && levels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }
}
