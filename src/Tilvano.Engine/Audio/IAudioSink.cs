namespace Tilvano.Engine.Audio;

/// <summary>
/// Plays clips by name. Music plays in "BGM" and loops; everything else is "SFX". A sink with no device
/// stays silent and never fails.
/// </summary>
public interface IAudioSink
{
    void PlaySfx(string clip, float volume = 1f);

    void PlayMusic(string clip, float volume = 1f);

    void StopMusic();

    void SetCategoryVolume(string category, float volume);

    float GetCategoryVolume(string category);
}

/// <summary>Records every call; the headless host's sink.</summary>
public sealed class RecordingAudioSink : IAudioSink
{
    private readonly Dictionary<string, float> volumes = new() { ["BGM"] = 1f, ["SFX"] = 1f };

    public List<(string Category, string Clip, float Volume)> Played { get; } = [];

    public string? CurrentMusic { get; private set; }

    /// <summary>The volume <see cref="CurrentMusic"/> was asked to play at.</summary>
    public float CurrentMusicVolume { get; private set; } = 1f;

    public void PlaySfx(string clip, float volume = 1f) => Played.Add(("SFX", clip, volume));

    public void PlayMusic(string clip, float volume = 1f)
    {
        CurrentMusic = clip;
        CurrentMusicVolume = volume;
        Played.Add(("BGM", clip, volume));
    }

    public void StopMusic() => CurrentMusic = null;

    public void SetCategoryVolume(string category, float volume) => volumes[category] = Math.Clamp(volume, 0f, 1f);

    public float GetCategoryVolume(string category) => volumes.GetValueOrDefault(category, 1f);
}
