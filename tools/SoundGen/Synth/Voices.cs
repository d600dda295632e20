namespace Tilvano.Tools.SoundGen.Synth;

/// <summary>
/// The instruments: each returns the value of a voice at time t (seconds since it started). All of them
/// start and end at silence, so nothing clicks when they are mixed.
/// </summary>
internal static class Voices
{
    private const double Tau = Math.PI * 2;

    /// <summary>A sine with a few soft harmonics and an attack–exponential-decay envelope.</summary>
    public static Func<double, double> Tone(double hz, double decay, double attack = 0.005, double bright = 0.3) => t =>
        Envelope(t, attack, decay) * (Math.Sin(Tau * hz * t) + bright * Math.Sin(Tau * 2 * hz * t) + bright * 0.35 * Math.Sin(Tau * 3 * hz * t));

    /// <summary>
    /// A bell: two-operator FM with an inharmonic ratio, whose brightness dies away faster than its tone.
    /// High notes get a smaller index, so no sideband reaches past 15 kHz and nothing folds back as noise.
    /// </summary>
    public static Func<double, double> Bell(double hz, double decay, double ratio = 3.5, double index = 2.2)
    {
        index = Math.Clamp((15000 / hz - 1) / ratio - 1, 0, index);
        return t =>
        {
            var env = Envelope(t, 0.002, decay);
            var mod = index * Math.Exp(-t / (decay * 0.4)) * Math.Sin(Tau * hz * ratio * t);
            return env * Math.Sin(Tau * hz * t + mod);
        };
    }

    /// <summary>A soft pad: three slightly detuned sines with a slow swell and release.</summary>
    public static Func<double, double> Pad(double hz, double length) => t =>
    {
        var rise = Math.Min(1, t / (length * 0.3));
        var fall = Math.Min(1, Math.Max(0, (length - t) / (length * 0.4)));
        var env = Math.Sin(Math.PI / 2 * rise) * Math.Sin(Math.PI / 2 * fall);
        return env * (Math.Sin(Tau * hz * t) + 0.6 * Math.Sin(Tau * hz * 1.003 * t + 1) + 0.4 * Math.Sin(Tau * hz * 2.001 * t + 2)) / 2;
    };

    /// <summary>A pitch glide from one frequency to another, for pops and swooshes.</summary>
    public static Func<double, double> Glide(double fromHz, double toHz, double length, double attack = 0.003) => t =>
    {
        var k = Math.Log(toHz / fromHz) / length;
        var phase = Math.Abs(k) < 1e-9 ? fromHz * t : fromHz * (Math.Exp(k * t) - 1) / k;
        return Window(t, length, attack) * Math.Sin(Tau * phase);
    };

    /// <summary>A short hollow knock: a damped sine pair with a click of noise, the sound of wood on wood.</summary>
    public static Func<double, double> Knock(double hz, Noise noise, double decay = 0.035)
    {
        var grain = noise.Take((int)(0.012 * Signal.Rate));
        return t =>
        {
            var i = (int)(t * Signal.Rate);
            var click = i < grain.Length ? grain[i] * (1 - i / (double)grain.Length) * 0.5 : 0;
            return Envelope(t, 0.0008, decay) * (Math.Sin(Tau * hz * t) + 0.5 * Math.Sin(Tau * hz * 2.76 * t)) + click;
        };
    }

    /// <summary>Noise shaped by an envelope and softened by two one-pole low-pass passes (smaller <paramref name="smooth"/> is darker).</summary>
    public static Func<double, double> Hiss(Noise noise, double length, double smooth, double attack = 0.01)
    {
        var raw = noise.Take((int)(length * Signal.Rate) + 1);
        for (var pass = 0; pass < 2; pass++)
        {
            var state = 0.0;
            for (var i = 0; i < raw.Length; i++)
            {
                state += (raw[i] - state) * smooth;
                raw[i] = state;
            }
        }
        return t => Window(t, length, attack) * raw[Math.Min(raw.Length - 1, (int)(t * Signal.Rate))];
    }

    /// <summary>Rises over <paramref name="attack"/> then decays with time constant <paramref name="decay"/>.</summary>
    public static double Envelope(double t, double attack, double decay) =>
        t < attack ? Math.Sin(Math.PI / 2 * t / attack) : Math.Exp(-(t - attack) / decay);

    /// <summary>Rises over the attack and falls smoothly to zero at the end of the length.</summary>
    public static double Window(double t, double length, double attack)
    {
        if (t >= length) return 0;
        var up = t < attack ? Math.Sin(Math.PI / 2 * t / attack) : 1;
        var down = Math.Sin(Math.PI / 2 * Math.Min(1, (length - t) / (length * 0.5)));
        return up * down;
    }

    /// <summary>The frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);
}
