namespace Tilvano.Tools.SoundGen;

/// <summary>One sound the game plays by name; <see cref="Render"/> gives its finished 44 100 Hz samples.</summary>
internal sealed record Clip(string Name, Func<float[]> Render, bool Loop = false)
{
    public string File => Name + ".wav";
}
