using Tilvano.Engine.Timing;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Journey;
using Tilvano.Game.Meta.Streak;

namespace Tilvano.Game.Meta;

/// <summary>The live events' view of the game: the session clock, the save document's progress and unlocks, the main configuration.</summary>
internal sealed class GameMetaHost : IMetaGameHost
{
    // The document being loaded or in use: a load replaces the first object with the one it read.
    private static DataManager Save => DataManager.Current ?? throw new InvalidOperationException("no save document yet");

    public IClock Clock => GameSession.World.Clock;

    public int CountLevelCompleted => Save.CountLevelCompleted;

    public int CountWinSpecialTileChallenge
    {
        get => Save.CountWinSpecialTileChallenge;
        set => Save.CountWinSpecialTileChallenge = value;
    }

    public bool IsJourneyUnlocked() => Save.IsJourneyUnlockedFor();

    public bool IsTileChallengeUnlocked() => Save.IsTileChallengeUnlockedFor();

    public JourneyConfig JourneyConfig => GameConfig.Instance.journeyConfig;

    public SpecialTileChallengeConfig SpecialTileChallengeConfig => GameConfig.Instance.SpecialTileChallengeConfig;

    public DailyQuestConfig DailyQuestConfig => GameConfig.Instance.DailyQuestConfig;

    public DailyStreakConfig DailyStreakConfig => GameConfig.Instance.DailyStreakConfig;

    public AvatarConfig AvatarConfig => GameConfig.Instance.AvatarConfig;
}
