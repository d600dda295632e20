/*
 * Defines the sounds of tiles being tapped, joined and shuffled, and the thunder tile's zap, each
 * computed when its clip is rendered. Tap and Crackle hold the longer recipes; the others layer
 * knocks, bells and hiss directly on a Signal and call Finish. Noise seeds are written out as
 * constants.
 */
using Tilvano.Tools.SoundGen.Synth;
using static Tilvano.Tools.SoundGen.Synth.Voices;

namespace Tilvano.Tools.SoundGen.Clips;

/// <summary>Sounds of tiles on the board: taps, matches, the shuffle and the thunder tile's crackle.</summary>
internal static class TileClips
{
    public static IEnumerable<Clip> All()
    {
        yield return new("SfxSelectTile", () => Tap(0.11, 880, 4, -3));
        yield return new("SfxDeselectTile", () => Tap(0.1, 560, 5, -5));
        yield return new("SfxWoodOnWoodTaps", () =>
        {
            var s = new Signal(0.32);
            s.Add(0, 0.2, Knock(720, new Noise(7)));
            s.Add(0.13, 0.19, Knock(660, new Noise(8)), 0.8);
            return s.Finish(-3);
        });
        yield return new("SfxJoin2Tiles", () =>
        {
            var s = new Signal(0.45);
            s.Add(0, 0.45, Bell(Scale.Degree(12), 0.16, 2, 1.2), 0.8);
            s.Add(0.06, 0.39, Bell(Scale.Degree(14), 0.14, 2, 1.2), 0.7);
            return s.Finish(-2.5);
        });
        yield return new("SfxJoin2SpecialTiles", () =>
        {
            var s = new Signal(0.75);
            int[] notes = [10, 12, 14, 15, 17];
            for (var i = 0; i < notes.Length; i++) s.Add(i * 0.05, 0.75 - i * 0.05, Bell(Scale.Degree(notes[i]), 0.22, 2, 1.5), 0.6);
            s.Add(0, 0.75, Hiss(new Noise(21), 0.6, 0.6, 0.05), 0.08);
            return s.Finish(-2);
        });
        yield return new("SfxArrangeBoard", () =>
        {
            var s = new Signal(0.8);
            var noise = new Noise(11);
            double[] times = [0, 0.06, 0.11, 0.19, 0.24, 0.31, 0.37, 0.45, 0.52, 0.6];
            // Pitch cycles through four values and gain through three, so a pairing would repeat
            // only after twelve knocks; these ten all differ. The last ends at 0.75 s, before the
            // signal does.
            for (var i = 0; i < times.Length; i++) s.Add(times[i], 0.15, Knock(560 + 70 * (i % 4), noise, 0.025), 0.6 + 0.1 * (i % 3));
            s.Add(0, 0.7, Hiss(new Noise(12), 0.7, 0.15, 0.1), 0.12);
            return s.Finish(-3);
        });
        yield return new("electric-discharge-386160", Crackle);
    }

    /// <summary>A tile tapped on the table: a wooden knock with a faint pitched ring.</summary>
    private static float[] Tap(double length, double hz, uint seed, double peakDb)
    {
        var s = new Signal(length);
        s.Add(0, length, Knock(hz, new Noise(seed), 0.02));
        // The ring sits an octave above the knock and is kept quiet, so it only colours it.
        s.Add(0, length, Tone(hz * 2, 0.03, 0.001, 0.1), 0.2);
        return s.Finish(peakDb);
    }

    /// <summary>The thunder tile: a buzzing zap with crackling sparks that dies away.</summary>
    private static float[] Crackle()
    {
        var s = new Signal(0.9);
        var noise = new Noise(386160);
        // Tanh of three times the sine flattens its peaks towards a square wave, which makes the
        // buzz, while the inner sine wobbles the pitch seven times a second.
        s.Add(0, 0.85, t => Window(t, 0.85, 0.005) * Math.Exp(-t / 0.35) * Math.Tanh(3 * Math.Sin(2 * Math.PI * (90 + 40 * Math.Sin(2 * Math.PI * 7 * t)) * t)), 0.3);
        // Built once outside the lambda; inside it, a new Noise with the same seed would be
        // created for every sample.
        var hiss = Hiss(new Noise(5), 0.85, 0.3, 0.002);
        s.Add(0, 0.85, t => hiss(t) * Math.Exp(-t / 0.4), 0.5);
        var at = 0.0;
        for (var i = 0; at < 0.75; i++)
        {
            // Sparks fade as they come later, from gain 1 down to just above 0.25, and the last is
            // over before 0.79 s.
            s.Add(at, 0.04, Hiss(noise, 0.04, 0.45, 0.0005), 1.0 - at);
            // Adding 1 and halving maps a value from -1 to 1 onto 0 to 1, so sparks follow each
            // other after 0.02 to 0.08 s.
            at += 0.02 + 0.06 * ((noise.Next() + 1) / 2);
        }
        s.Add(0, 0.5, Glide(1800, 200, 0.5, 0.002), 0.25);
        return s.Finish(-2);
    }
}
