using Tilvano.Engine;
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;

namespace Tilvano.Game.Core;

/// <summary>
/// The shipped sound names, read once per session, and the one way the frame plays a clip: in "SFX", and
/// never when the name is empty (a clip the configuration leaves unset is silence, not a failure).
/// </summary>
public static class GameAudio
{
    private static AudioConfig? config;

    static GameAudio() => GameSession.OnEnd(() => config = null);

    public static AudioConfig Config =>
        config ??= new AssetLoader(new Resources(Resources.LocateDataRoot())).TryLoad<AudioConfig>(BoardAssetPaths.AudioConfig) ?? new AudioConfig();

    public static void PlaySfx(World world, string clip)
    {
        if (!string.IsNullOrEmpty(clip)) world.Audio.PlaySfx(clip);
    }
}
