/*
 * Defines the sounds for wins, gifts, bells, pops and the wheel, each computed when its clip is
 * rendered. The shared helpers Bells and Pop take pitches and times, while Victory, OutOfMoves and
 * Spin are single recipes passed as method groups. All layer voices on a Signal whose length must
 * cover the last voice, and then call Finish.
 */
using Tilvano.Tools.SoundGen.Synth;
using static Tilvano.Tools.SoundGen.Synth.Voices;

namespace Tilvano.Tools.SoundGen.Clips;

/// <summary>Celebrations, gifts, bells, pops and the wheel.</summary>
internal static class RewardClips
{
    public static IEnumerable<Clip> All()
    {
        yield return new("SfxComboX10", () => InterfaceClips.Arpeggio([5, 7, 8, 9, 10, 12, 15], 0.07, 1.0, -2, 0.25));
        yield return new("SfxVictory", Victory);
        yield return new("SfxBellRing", () => Bells([12, 10, 12], 0.18, 1.3, 0.45));
        yield return new("SfxRing", () => Bells([15], 0, 0.8, 0.3));
        yield return new("SfxPop", () => Pop(700, 280, 0.08));
        yield return new("SfxPop2", () => Pop(1050, 480, 0.07));
        yield return new("SfxOutOfMove", OutOfMoves);
        yield return new("SfxGiftAppear", () =>
        {
            var s = new Signal(0.7);
            // Eight bells climb from degree 8 to 15; the last starts at 0.35 s and has 0.35 s left
            // to ring.
            for (var i = 0; i < 8; i++) s.Add(i * 0.05, 0.7 - i * 0.05, Bell(Scale.Degree(8 + i), 0.12, 2, 1.2), 0.5);
            return s.Finish(-3);
        });
        yield return new("SfxGiftOpen", () =>
        {
            var s = new Signal(1.0);
            s.Add(0, 0.25, Hiss(new Noise(31), 0.25, 0.3, 0.08), 0.5);
            s.Add(0.18, 0.82, Bell(Scale.Degree(10), 0.3, 2, 1.4), 0.7);
            s.Add(0.24, 0.76, Bell(Scale.Degree(12), 0.28, 2, 1.4), 0.6);
            s.Add(0.3, 0.7, Bell(Scale.Degree(15), 0.26, 2, 1.4), 0.5);
            return s.Finish(-2);
        });
        yield return new("SfxGiftShake", () =>
        {
            var s = new Signal(0.5);
            var noise = new Noise(41);
            // Odd and even knocks alternate between 480 Hz at full gain and 420 Hz at 0.6, which
            // gives the back-and-forth of shaking. The last ends at 0.43 s, inside the signal.
            for (var i = 0; i < 6; i++) s.Add(i * 0.07, 0.08, Knock(420 + 60 * (i % 2), noise, 0.015), 0.6 + 0.4 * (i % 2));
            return s.Finish(-4);
        });
        yield return new("spin", Spin);
        yield return new("spin2", () => Bells([10, 15], 0.08, 0.9, 0.3));
    }

    private static float[] Victory()
    {
        var s = new Signal(2.3);
        int[] run = [5, 7, 9, 10, 12];
        // The fifth note starts at 0.44 s and lasts until 0.94, so the run is still sounding when
        // the chord enters at 0.6.
        for (var i = 0; i < run.Length; i++) s.Add(i * 0.11, 0.5, Tone(Scale.Degree(run[i]), 0.14, 0.004, 0.35), 0.7);
        // The chord, the high bell and the low root share one start and length, ending exactly
        // with the 2.3 s signal.
        foreach (var d in new[] { 10, 12, 14, 15 }) s.Add(0.6, 1.7, Tone(Scale.Degree(d), 0.55, 0.01, 0.3), 0.45);
        s.Add(0.6, 1.7, Bell(Scale.Degree(20), 0.5, 2, 1.0), 0.3);
        s.Add(0.6, 1.7, Tone(Scale.Degree(0), 0.6, 0.02, 0.2), 0.4);
        return s.Finish(-1.5);
    }

    /// <summary>
    /// Strikes start gap seconds apart and ring to the end of the signal. For three strikes at 0.18
    /// in 1.3 s, the last has 0.94 s left. A gap of 0 does for a single bell.
    /// </summary>
    private static float[] Bells(int[] degrees, double gap, double length, double decay)
    {
        var s = new Signal(length);
        for (var i = 0; i < degrees.Length; i++) s.Add(i * gap, length - i * gap, Bell(Scale.Degree(degrees[i]), decay));
        return s.Finish(-2);
    }

    private static float[] Pop(double fromHz, double toHz, double length)
    {
        var s = new Signal(length);
        s.Add(0, length, Glide(fromHz, toHz, length, 0.002));
        return s.Finish(-3);
    }

    /// <summary>No moves left: two falling notes, softly, so it disappoints without scolding.</summary>
    private static float[] OutOfMoves()
    {
        var s = new Signal(1.0);
        s.Add(0, 0.45, Tone(Voices.Note(-2), 0.2, 0.02, 0.2));
        // The second note enters before the first ends at 0.45 s. The factor swings its loudness
        // between 0.85 and 1.15 five times a second, so it trembles without changing pitch.
        s.Add(0.32, 0.68, t => Tone(Voices.Note(-6), 0.3, 0.02, 0.2)(t) * (1 + 0.15 * Math.Sin(2 * Math.PI * 5 * t)));
        return s.Finish(-4);
    }

    /// <summary>The wheel turning: ticks that start quick and slow down.</summary>
    private static float[] Spin()
    {
        var s = new Signal(1.5);
        var noise = new Noise(51);
        var at = 0.0;
        var gap = 0.035;
        // Stopping at 1.35 leaves room for the last 0.06 s tick within 1.5 s. The gap grows by 8%
        // after each tick, from 0.035 to about 0.14 s, which makes 19 ticks, the last near 1.31 s.
        while (at < 1.35)
        {
            s.Add(at, 0.06, Knock(1500, noise, 0.006), 0.7);
            at += gap;
            gap *= 1.08;
        }
        return s.Finish(-4);
    }
}
