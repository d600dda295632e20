/*
 * Encode writes a fixed 44-byte header followed by the samples, and Decode reads rate and data
 * size back from fixed offsets without checking the header, so a layout change must be made in
 * both.
 */
using System.Text;

namespace Tilvano.Tools.SoundGen;

/// <summary>16-bit PCM mono WAV files.</summary>
internal static class Wav
{
    public static byte[] Encode(float[] samples, int rate)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 100 samples take 200 data bytes, giving
        // 236 here and a 244-byte file.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write(ToPcm(s));
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>The samples of a file this class wrote, back in [-1, 1].</summary>
    public static (float[] Samples, int Rate) Decode(byte[] bytes)
    {
        var rate = BitConverter.ToInt32(bytes, 24);
        var count = BitConverter.ToInt32(bytes, 40) / 2;
        var samples = new float[count];
        for (var i = 0; i < count; i++) samples[i] = BitConverter.ToInt16(bytes, 44 + i * 2) / 32768f;
        return (samples, rate);
    }

    /// <summary>
    /// Clamping keeps overshoot from wrapping: 1.2 becomes 32767, and -1.2 becomes -32767.
    /// </summary>
    private static short ToPcm(float s) => (short)Math.Clamp(Math.Round(s * 32767.0), short.MinValue + 1, short.MaxValue);
}
