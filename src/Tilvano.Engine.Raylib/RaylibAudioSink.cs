using Raylib_cs;
using Tilvano.Engine.Audio;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// Plays clips from <c>data/audio/&lt;name&gt;.ogg</c> (or <c>.wav</c>): music streams and loops in "BGM",
/// sounds play in "SFX", each scaled by its category's volume. Without an audio device it stays silent
/// and still keeps the volumes; a clip that is missing or unreadable is reported once and skipped.
/// </summary>
public sealed class RaylibAudioSink : IAudioSink, IDisposable
{
    private const int VoicesPerClip = 4;
    private static readonly string[] Extensions = [".ogg", ".wav"];

    private readonly Resources resources;
    private readonly Dictionary<string, float> volumes = new(StringComparer.Ordinal) { ["BGM"] = 1f, ["SFX"] = 1f };
    private readonly Dictionary<string, List<Sound>?> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private Music music;
    private string? musicClip;
    private float musicVolume = 1f;

    public RaylibAudioSink(Resources resources)
    {
        this.resources = resources;
        RL.InitAudioDevice();
        HasDevice = RL.IsAudioDeviceReady();
        if (!HasDevice) Log.Info("No audio device; the game runs silent");
    }

    public bool HasDevice { get; }

    /// <summary>The music asked for last and not stopped, device or not.</summary>
    public string? CurrentMusic { get; private set; }

    /// <summary>
    /// Carries over what the sink in use before this one was asked (the world's stand-in, while the scene was
    /// built before the window and its device were there): the categories' volumes and the music playing.
    /// </summary>
    public void TakeOver(IAudioSink before)
    {
        foreach (var category in new[] { "BGM", "SFX" }) SetCategoryVolume(category, before.GetCategoryVolume(category));
        if (before is RecordingAudioSink { CurrentMusic: { } clip } stand) PlayMusic(clip, stand.CurrentMusicVolume);
    }

    public void PlaySfx(string clip, float volume = 1f)
    {
        if (!HasDevice || Voice(clip) is not { } sound) return;
        RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f) * GetCategoryVolume("SFX"));
        RL.PlaySound(sound);
    }

    public void PlayMusic(string clip, float volume = 1f)
    {
        CurrentMusic = clip;
        musicVolume = Math.Clamp(volume, 0f, 1f);
        if (!HasDevice) return;
        if (clip != musicClip)
        {
            StopStream();
            if (FindClip(clip) is not { } path) return;
            var stream = RL.LoadMusicStream(path);
            if (!RL.IsMusicValid(stream))
            {
                Report(clip, $"Music '{clip}' could not be decoded; it is skipped");
                return;
            }
            stream.Looping = true;
            music = stream;
            musicClip = clip;
            RL.PlayMusicStream(music);
        }
        ApplyMusicVolume();
    }

    public void StopMusic()
    {
        CurrentMusic = null;
        StopStream();
    }

    private void StopStream()
    {
        if (musicClip == null) return;
        RL.StopMusicStream(music);
        RL.UnloadMusicStream(music);
        music = default;
        musicClip = null;
    }

    public void SetCategoryVolume(string category, float volume)
    {
        volumes[category] = Math.Clamp(volume, 0f, 1f);
        ApplyMusicVolume();
    }

    public float GetCategoryVolume(string category) => volumes.GetValueOrDefault(category, 1f);

    /// <summary>Feeds the music stream; the host calls it once per frame.</summary>
    public void Update()
    {
        if (musicClip != null) RL.UpdateMusicStream(music);
    }

    private void ApplyMusicVolume()
    {
        if (musicClip != null) RL.SetMusicVolume(music, musicVolume * GetCategoryVolume("BGM"));
    }

    /// <summary>A loaded copy of the clip that is not playing now, so quick repeats overlap instead of cutting off.</summary>
    private Sound? Voice(string clip)
    {
        if (!sounds.TryGetValue(clip, out var voices))
        {
            voices = Load(clip);
            sounds[clip] = voices;
        }
        if (voices == null) return null;
        foreach (var v in voices)
            if (!RL.IsSoundPlaying(v)) return v;
        if (voices.Count >= VoicesPerClip) return voices[0];
        var alias = RL.LoadSoundAlias(voices[0]);
        voices.Add(alias);
        return alias;
    }

    private List<Sound>? Load(string clip)
    {
        if (FindClip(clip) is not { } path) return null;
        var sound = RL.LoadSound(path);
        if (RL.IsSoundValid(sound)) return [sound];
        Report(clip, $"Sound '{clip}' could not be decoded; it is skipped");
        return null;
    }

    private string? FindClip(string clip)
    {
        foreach (var ext in Extensions)
            if (resources.FullPath($"audio/{clip}{ext}") is { } full && File.Exists(full)) return full;
        Report(clip, $"Audio clip '{clip}' not found in data/audio; it is skipped");
        return null;
    }

    private void Report(string clip, string message)
    {
        if (reported.Add(clip)) Log.Warning(message);
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var voices in sounds.Values)
        {
            if (voices == null) continue;
            for (var i = voices.Count - 1; i >= 1; i--) RL.UnloadSoundAlias(voices[i]);
            RL.UnloadSound(voices[0]);
        }
        sounds.Clear();
        if (HasDevice) RL.CloseAudioDevice();
    }
}
