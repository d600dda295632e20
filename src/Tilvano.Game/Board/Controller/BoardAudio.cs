using Tilvano.Engine;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;

namespace Tilvano.Game.Board.Controller;

/// <summary>
/// Board sounds by their clip in the audio configuration: the main configuration's when a game session
/// is running, otherwise the shipped audio asset, read once. A clip left empty plays nothing.
/// </summary>
public static class BoardAudio
{
    public const string Thunder = "electric-discharge-386160";

    private static AudioConfig? standalone;

    public static void Play(World world, Func<AudioConfig, string> clip)
    {
        var name = clip(Clips(world));
        if (name.Length > 0) world.Audio.PlaySfx(name);
    }

    public static void PlayNamed(World world, string clip) => world.Audio.PlaySfx(clip);

    private static AudioConfig Clips(World world)
    {
        if (GameSession.IsBound && GameSession.World == world)
        {
            try
            {
                return GameConfig.Instance.audioConfig;
            }
            catch (InvalidOperationException)
            {
                // Logged by the configuration itself; the shipped audio asset stands in.
            }
        }
        if (standalone != null) return standalone;
        try
        {
            var resources = world.HasServices ? world.Services.Resources : new Engine.Storage.Resources(Engine.Storage.Resources.LocateDataRoot());
            standalone = new AssetLoader(resources).Load<AudioConfig>(BoardAssetPaths.AudioConfig);
        }
        catch (AssetLoadException e)
        {
            Log.Error("[BoardAudio] " + e.Message + "; board sounds use their clip names");
            standalone = new AudioConfig();
        }
        return standalone;
    }
}
