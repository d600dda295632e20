using Tilvano.Engine;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>The special-tile challenge's screens, registered together under the names the screen manager creates them by.</summary>
public static class ChallengeScreens
{
    public static void Register(World world)
    {
        SpecialTileChallengeLeaderboardPlayerRowTemplate.Register(world);
        PopupSpecialTileChallengeChangeRankTemplate.Register(world);
        PopupSpecialTileChallengeLeaderboardTemplate.Register(world);
        PopupSpecialTileChallengeStartTemplate.Register(world);
        PopupSpecialTileChallengeEndTopPlayerTemplate.Register(world);
    }
}
