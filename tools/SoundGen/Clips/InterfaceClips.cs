/*
 * Defines the button, popup and home-screen sounds as clips whose samples are computed only when
 * Render is called. Each recipe creates a Signal of fixed length, adds voices at their start times
 * and ends with Finish, which takes the peak level in decibels. Arpeggio also serves the combo
 * sound in RewardClips.
 */
using Tilvano.Tools.SoundGen.Synth;
using static Tilvano.Tools.SoundGen.Synth.Voices;

namespace Tilvano.Tools.SoundGen.Clips;

/// <summary>Screen and button sounds: short, soft and bright.</summary>
internal static class InterfaceClips
{
    public static IEnumerable<Clip> All()
    {
        yield return new("SfxEnterHome", () => Arpeggio([5, 7, 9, 10], 0.07, 0.55, -3));
        yield return new("SfxLeaveHome", () => Arpeggio([10, 9, 7, 5], 0.06, 0.5, -3.5));
        yield return new("SfxButtonClick", () =>
        {
            var s = new Signal(0.08);
            s.Add(0, 0.08, Tone(Scale.Degree(9), 0.012, 0.001, 0.5));
            s.Add(0, 0.08, Knock(1800, new Noise(3), 0.008), 0.3);
            return s.Finish(-4);
        });
        yield return new("SfxPopupOpen", () =>
        {
            var s = new Signal(0.28);
            s.Add(0, 0.2, Glide(380, 900, 0.2, 0.01), 0.7);
            s.Add(0.16, 0.12, Tone(Scale.Degree(10), 0.04, 0.002), 0.5);
            return s.Finish(-3.5);
        });
        yield return new("SfxPopupClose", () =>
        {
            var s = new Signal(0.22);
            s.Add(0, 0.2, Glide(820, 340, 0.2, 0.005), 0.7);
            return s.Finish(-4);
        });
    }

    /// <summary>Notes of the scale one after another, each ringing on under the next.</summary>
    public static float[] Arpeggio(int[] degrees, double gap, double length, double peakDb, double decay = 0.18)
    {
        var s = new Signal(length);
        for (var i = 0; i < degrees.Length; i++)
        {
            // Each note gets the time that remains, so all end with the signal: with four notes,
            // gap 0.07 and length 0.55, the last starts at 0.21 and has 0.34 s. The last start
            // must stay below length.
            s.Add(i * gap, length - i * gap, Tone(Scale.Degree(degrees[i]), decay, 0.004, 0.25));
        }
        return s.Finish(peakDb);
    }
}
