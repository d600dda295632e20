namespace Tilvano.Tools.SoundGen.Synth;

/// <summary>
/// A mono sound being built: samples in [-1, 1] at a fixed rate. Voices are mixed in at a time offset;
/// a looping signal wraps what runs past its end back to its start, so the loop has no seam.
/// </summary>
internal sealed class Signal
{
    public const int Rate = 44100;

    public Signal(double seconds, bool loop = false)
    {
        Samples = new float[(int)Math.Round(seconds * Rate)];
        Loop = loop;
    }

    public float[] Samples { get; }

    public bool Loop { get; }

    public double Seconds => Samples.Length / (double)Rate;

    /// <summary>
    /// Adds a voice: <paramref name="voice"/> gives the value at a time since the voice's start. The last
    /// few milliseconds are faded out, so a voice cut short never leaves a step behind.
    /// </summary>
    public void Add(double start, double length, Func<double, double> voice, double gain = 1)
    {
        var first = (int)Math.Round(start * Rate);
        var count = (int)Math.Round(length * Rate);
        var release = Math.Max(1, Math.Min(count / 4, (int)(0.012 * Rate)));
        for (var i = 0; i < count; i++)
        {
            var tail = count - 1 - i;
            var fade = tail < release ? 0.5 - 0.5 * Math.Cos(Math.PI * tail / release) : 1;
            var at = first + i;
            if (Loop) at %= Samples.Length;
            else if (at >= Samples.Length) break;
            if (at < 0) continue;
            Samples[at] += (float)(voice(i / (double)Rate) * gain * fade);
        }
    }

    /// <summary>
    /// Makes the sound safe to ship: no DC offset, short fades at both ends (not on a loop, whose ends
    /// already meet), and the loudest sample scaled to <paramref name="peakDb"/> dB below full scale.
    /// </summary>
    public float[] Finish(double peakDb = -1.5)
    {
        var mean = Samples.Average();
        for (var i = 0; i < Samples.Length; i++) Samples[i] -= mean;
        if (!Loop)
        {
            Fade(Math.Min(Samples.Length / 4, (int)(0.004 * Rate)), fromStart: true);
            Fade(Math.Min(Samples.Length / 4, (int)(0.025 * Rate)), fromStart: false);
        }
        var peak = Samples.Max(s => Math.Abs(s));
        if (peak <= 0) return Samples;
        var gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return Samples;
    }

    private void Fade(int length, bool fromStart)
    {
        for (var i = 0; i < length; i++)
        {
            var g = (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / length));
            Samples[fromStart ? i : Samples.Length - 1 - i] *= i == 0 ? 0 : g;
        }
    }
}
