namespace Tilvano.Tools.SoundGen.Synth;

/// <summary>White noise from a fixed-seed xorshift generator, so every build writes the same sound.</summary>
internal sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (double)uint.MaxValue * 2 - 1;
    }

    public double[] Take(int count)
    {
        var result = new double[count];
        for (var i = 0; i < count; i++) result[i] = Next();
        return result;
    }
}
