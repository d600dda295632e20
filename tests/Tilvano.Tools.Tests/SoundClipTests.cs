/*
 * Renders the clip set once and measures the samples: peak level, average offset, behaviour at
 * both ends and length. The theories look clips up by name in the shared Rendered table, and a
 * separate test holds the list of names equal to the generator's. Looping clips are judged by the
 * seam between end and start, others by how quietly they begin and end. The last tests cover the
 * WAV encoding and repeatable rendering.
 */
using Tilvano.Tools.SoundGen;
using Tilvano.Tools.SoundGen.Synth;

namespace Tilvano.Tools.Tests;

/// <summary>What can be checked of a sound without ears: level, offset, clicks at the ends, length.</summary>
public class SoundClipTests
{
    /// <summary>
    /// Static and lazy, so all cases share one parallel rendering, made at first use. Tests must
    /// not change these arrays. Two clips with one name would make ToDictionary throw.
    /// </summary>
    private static readonly Lazy<Dictionary<string, (Clip Clip, float[] Samples)>> Rendered = new(() =>
        ClipSet.All().AsParallel().ToDictionary(c => c.Name, c => (c, c.Render())));

    /// <summary>The audio settings' fields, each played by a clip of the same name, and the three fixed names.</summary>
    private static readonly string[] Required =
    [
        "SfxEnterHome", "SfxLeaveHome", "SfxButtonClick", "SfxPopupOpen", "SfxPopupClose",
        "SfxSelectTile", "SfxDeselectTile", "SfxJoin2Tiles", "SfxJoin2SpecialTiles", "SfxComboX10",
        "SfxVictory", "SfxArrangeBoard", "SfxBellRing", "SfxRing", "SfxPop", "SfxPop2",
        "SfxWoodOnWoodTaps", "SfxOutOfMove", "SfxGiftOpen", "SfxGiftAppear", "SfxGiftShake",
        "bgm_main", "electric-discharge-386160", "spin", "spin2",
    ];

    /// <summary>
    /// Cases come from the required names rather than from ClipSet, so a missing clip fails its
    /// lookup instead of dropping out unnoticed.
    /// </summary>
    public static TheoryData<string> Names() => [.. Required];

    [Fact]
    public void Every_name_the_game_plays_has_exactly_one_clip()
    {
        var names = ClipSet.All().Select(c => c.Name).ToList();
        // Checked apart from the comparison below so that a repeated name is reported as such.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(Required.Order(), names.Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_is_loud_enough_never_clips_and_has_no_offset(string name)
    {
        var samples = Rendered.Value[name].Samples;
        // Full scale, 1.0, is 0 dB. The range allows a peak from about 0.40 (-8 dB) to about 0.89
        // (-1 dB), and pure silence gives minus infinity, which fails.
        var peakDb = 20 * Math.Log10(samples.Max(s => Math.Abs(s)));
        Assert.InRange(peakDb, -8, -1.0);
        // An average away from zero means the whole wave is shifted, which the peak alone does not
        // show.
        Assert.InRange(samples.Average(), -1e-3, 1e-3);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_starts_and_ends_without_a_click(string name)
    {
        var (clip, samples) = Rendered.Value[name];
        if (clip.Loop)
        {
            // The loop's end runs straight into its start: the step there is no bigger than a normal one.
            var seam = Math.Abs(samples[0] - samples[^1]);
            // The mean step between neighbouring samples sets the scale for this clip. With a mean
            // of 0.01 the seam may be just under 0.081, and the added 1e-3 keeps the limit above
            // zero for a very quiet clip.
            var typical = Enumerable.Range(1, samples.Length - 1).Average(i => Math.Abs(samples[i] - samples[i - 1]));
            Assert.True(seam < typical * 8 + 1e-3, $"loop seam step {seam} against a typical step {typical}");
            return;
        }
        Assert.InRange(Math.Abs(samples[0]), 0, 1e-3);
        Assert.InRange(Math.Abs(samples[^1]), 0, 1e-3);
        // The end samples alone could be silent with a jump right behind them, so 20 samples at
        // either end must also stay under 0.05.
        Assert.True(samples.Take(20).Max(Math.Abs) < 0.05, "the first samples jump");
        Assert.True(samples.TakeLast(20).Max(Math.Abs) < 0.05, "the last samples jump");
    }

    /// <summary>
    /// Limits are in seconds: the sample count divided by Signal.Rate.
    /// </summary>
    [Theory]
    [InlineData("bgm_main", 20, 40)]
    [InlineData("SfxVictory", 0.5, 2.5)]
    [InlineData("SfxButtonClick", 0.05, 0.2)]
    [InlineData("SfxSelectTile", 0.05, 0.2)]
    [InlineData("electric-discharge-386160", 0.3, 1.5)]
    public void Clip_length_suits_its_use(string name, double min, double max) =>
        Assert.InRange(Rendered.Value[name].Samples.Length / (double)Signal.Rate, min, max);

    [Fact]
    public void Every_effect_is_short()
    {
        foreach (var (name, (clip, samples)) in Rendered.Value)
        {
            // Loops and SfxVictory may run longer than 1.5 seconds. Clip_length_suits_its_use sets
            // the limits for SfxVictory and bgm_main.
            if (clip.Loop || name == "SfxVictory") continue;
            Assert.InRange(samples.Length / (double)Signal.Rate, 0.05, 1.5);
        }
    }

    [Fact]
    public void Wav_round_trip_keeps_rate_and_samples()
    {
        var samples = Rendered.Value["SfxPop"].Samples;
        var (decoded, rate) = Wav.Decode(Wav.Encode(samples, Signal.Rate));
        Assert.Equal(Signal.Rate, rate);
        Assert.Equal(samples.Length, decoded.Length);
        // Zip stops at the shorter sequence, so the length check above is what catches lost
        // samples. The tolerance allows small rounding in the encoded form.
        Assert.All(samples.Zip(decoded), p => Assert.InRange(p.First - p.Second, -1e-4f, 1e-4f));
    }

    /// <summary>
    /// Compares the cached samples with a fresh rendering, value for value and without tolerance,
    /// so unseeded randomness in a clip would fail here.
    /// </summary>
    [Fact]
    public void Rendering_is_deterministic() =>
        Assert.Equal(Rendered.Value["SfxArrangeBoard"].Samples, ClipSet.All().Single(c => c.Name == "SfxArrangeBoard").Render());
}
