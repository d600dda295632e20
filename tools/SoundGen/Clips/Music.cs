using Tilvano.Tools.SoundGen.Synth;
using static Tilvano.Tools.SoundGen.Synth.Voices;

namespace Tilvano.Tools.SoundGen.Clips;

/// <summary>
/// The background loop: 12 bars at 90 beats a minute (32 s), a soft pad under a plucked pentatonic tune
/// and a quiet bass. Notes that ring past the end wrap to the start, so the loop joins without a seam.
/// </summary>
internal static class Music
{
    private const double Beat = 60.0 / 90;
    private const int Bars = 12;

    /// <summary>Chord roots per bar as scale degrees (C, A, G, D, E of the pentatonic), with the tones of each chord.</summary>
    private static readonly int[][] Chords =
    [
        [0, 2, 3], [4, 0, 2], [1, 3, 4], [3, 0, 1], [0, 2, 3], [2, 3, 4], [1, 3, 4], [3, 0, 1],
        [4, 0, 2], [1, 3, 4], [3, 0, 1], [0, 2, 3],
    ];

    public static Clip Clip() => new("bgm_main", Render, Loop: true);

    private static float[] Render()
    {
        var s = new Signal(Bars * 4 * Beat, loop: true);
        var rng = new Random(90);
        var degree = 7;
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * 4 * Beat;
            var chord = Chords[bar];
            foreach (var tone in chord) s.Add(start, 4.6 * Beat, Pad(Scale.Degree(tone + 5) / 2, 4.6 * Beat), 0.12);
            s.Add(start, 4 * Beat, Tone(Scale.Degree(chord[0]) / 2, 0.9, 0.03, 0.15), 0.22);
            s.Add(start + 2 * Beat, 2 * Beat, Tone(Scale.Degree(chord[0]) / 2, 0.6, 0.03, 0.15), 0.16);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var rest = eighth % 2 == 1 && rng.NextDouble() < 0.45;
                if (rest) continue;
                if (eighth == 0) degree = Nearest(degree, chord);
                else degree = Math.Clamp(degree + rng.Next(-2, 3), 5, 11);
                var length = eighth == 6 ? 2 * Beat : Beat;
                s.Add(start + eighth * Beat / 2, length * 1.6, Pluck(Scale.Degree(degree)), eighth == 0 ? 0.3 : 0.22);
            }
        }
        return s.Finish(-6);
    }

    /// <summary>A soft plucked note: a quick attack, a warm second harmonic and a long gentle decay.</summary>
    private static Func<double, double> Pluck(double hz) => t =>
        Envelope(t, 0.006, 0.35) * (Math.Sin(2 * Math.PI * hz * t) + 0.25 * Math.Exp(-t / 0.1) * Math.Sin(4 * Math.PI * hz * t));

    /// <summary>The melody degree closest to the current one whose note is in the chord.</summary>
    private static int Nearest(int degree, int[] chord)
    {
        var best = degree;
        var distance = int.MaxValue;
        for (var d = 5; d <= 11; d++)
        {
            if (!chord.Contains(((d % 5) + 5) % 5) || Math.Abs(d - degree) >= distance) continue;
            best = d;
            distance = Math.Abs(d - degree);
        }
        return best;
    }
}
