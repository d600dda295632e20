using Tilvano.Engine;

namespace Tilvano.Game.Core;

/// <summary>
/// The one way the frame plays a clip of the main configuration's audio record: in "SFX", and never when
/// the name is empty (a clip the configuration leaves unset is silence, not a failure).
/// </summary>
public static class GameAudio
{
    public static AudioConfig Config => FeatureSeams.MainConfiguration.Audio;

    public static void PlaySfx(World world, string clip)
    {
        if (!string.IsNullOrEmpty(clip)) world.Audio.PlaySfx(clip);
    }
}
