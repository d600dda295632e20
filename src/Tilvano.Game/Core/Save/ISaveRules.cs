using Tilvano.Engine.Timing;

namespace Tilvano.Game.Core.Save;

/// <summary>
/// What the save's records need from the rest of the game to answer and act: the rules that read the
/// configuration or the tile catalogue live with their features, which provide them here, so a record
/// keeps its members and the save knows no feature.
/// </summary>
public interface ISaveRules
{
    /// <summary>Timed events run on the device's local time, daily counters on UTC.</summary>
    IClock Clock { get; }

    bool IsJourneyUnlocked();

    bool IsTileChallengeUnlocked();

    /// <summary>Length of a journey's window, in seconds, from the journey configuration.</summary>
    int JourneyExpiredTimeInSeconds { get; }

    /// <summary>Starts the next listed journey now.</summary>
    void ResetJourney(JourneyData journey);

    /// <summary>Length of a special-tile challenge round, in seconds, from the challenge configuration.</summary>
    int SpecialTileChallengeExpiredTimeInSeconds { get; }

    /// <summary>Starts a new round of the special-tile challenge now, with a new field of competitors.</summary>
    void ResetSpecialTileChallenge(SpecialTileChallenge challenge);

    /// <summary>The id of an avatar drawn at random from the avatar catalogue, for a generated competitor.</summary>
    int DrawAvatarId();

    /// <summary>Rebuilds the day's quest from the quest plan, every count at 0, stamped with the current UTC time.</summary>
    void ResetDailyQuest(DailyQuest quest);

    /// <summary>Brings the challenge tiles of a resumed level record into line with the challenge running now.</summary>
    void CheckSpecialTileChallenge(LevelPlayingInfo record);
}
