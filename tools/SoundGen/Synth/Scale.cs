namespace Tilvano.Tools.SoundGen.Synth;

/// <summary>The major pentatonic scale on C: any mix of its notes sounds consonant, which keeps every clip gentle.</summary>
internal static class Scale
{
    private static readonly int[] Steps = [0, 2, 4, 7, 9];

    /// <summary>The frequency of a scale degree; degree 0 is C4, 5 is C5, 10 is C6, and so on.</summary>
    public static double Degree(int degree)
    {
        var octave = (int)Math.Floor(degree / 5.0);
        var index = degree - octave * 5;
        return Voices.Note(-9 + 12 * octave + Steps[index]);
    }
}
