using Tilvano.Tools.SoundGen.Clips;

namespace Tilvano.Tools.SoundGen;

/// <summary>
/// Every sound the game plays: one file per audio setting, named after it, the background loop
/// "bgm_main", the thunder tile's "electric-discharge-386160" and the wheel's "spin" and "spin2".
/// </summary>
internal static class ClipSet
{
    public static IReadOnlyList<Clip> All() =>
        [Music.Clip(), .. InterfaceClips.All(), .. TileClips.All(), .. RewardClips.All()];
}
