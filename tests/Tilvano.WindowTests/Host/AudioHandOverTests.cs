using Tilvano.Engine.Audio;
using Tilvano.Engine.Raylib;
using Tilvano.Engine.Storage;

namespace Tilvano.WindowTests.Host;

/// <summary>
/// The game's scene is built before the window and its audio device are there, so the music it starts and the
/// player's volumes go to the world's stand-in sink; the window's sink must carry them on.
/// </summary>
public sealed class AudioHandOverTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_window_sink_takes_over_the_stand_ins_music_and_volumes(bool musicStillPlaying)
    {
        var stand = new RecordingAudioSink();
        stand.SetCategoryVolume("BGM", 0.25f);
        stand.SetCategoryVolume("SFX", 0.5f);
        stand.PlayMusic("bgm_main", 0.8f);
        if (!musicStillPlaying) stand.StopMusic();

        using var sink = new RaylibAudioSink(new Resources(Resources.LocateDataRoot()));
        sink.TakeOver(stand);

        Assert.Equal(musicStillPlaying ? "bgm_main" : null, sink.CurrentMusic);
        Assert.Equal(0.25f, sink.GetCategoryVolume("BGM"));
        Assert.Equal(0.5f, sink.GetCategoryVolume("SFX"));
    }
}
