using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Journey;

namespace Tilvano.Game.Tests.Meta.Fixtures;

/// <summary>Small live-event configurations built in code, with the values the rule tests count on.</summary>
public static class MetaConfigs
{
    public const int JourneyWindowSeconds = 3 * 24 * 3600;
    public const int ChallengeSeconds = 24 * 3600;

    /// <summary>Journeys with the ids 101, 102, … of one level each.</summary>
    public static JourneyConfig Journeys(int count) => new()
    {
        ExpiredTimeInSeconds = JourneyWindowSeconds,
        Journeys = Enumerable.Range(1, count).Select(i => new JourneyEntry { Id = 100 + i, Name = $"Journey {i}" }).ToList(),
    };

    /// <summary>Three challenges (ids 7, 8, 9), ten competitors of one band, rewards for ranks 1 to 3.</summary>
    public static SpecialTileChallengeConfig Challenge() => new()
    {
        ExpiredTimeInSeconds = ChallengeSeconds,
        TotalPlayersInChallenge = 10,
        SpecialTileChallenges =
        [
            new() { Id = 7, Name = "Dragon" },
            new() { Id = 8, Name = "Phoenix" },
            new() { Id = 9, Name = "Lotus" },
        ],
        FakePlayerScoreConfigs = [Band(1, 1000)],
        Rewards =
        [
            new() { Rank = 1, itemHint = 3, itemShuffle = 3 },
            new() { Rank = 2, itemHint = 2, itemShuffle = 2 },
            new() { Rank = 3, itemHint = 1, itemShuffle = 1 },
        ],
    };

    public static SpecialTileChallengeConfig.FakePlayerScoreConfig Band(int from, int to, int initMaxScore = 10, float sessions = 4f) => new()
    {
        FromLevel = from,
        ToLevel = to,
        InitMaxScore = initMaxScore,
        NumOfSessionsFrom = sessions,
        NumOfSessionsTo = sessions,
        NumOfLevelPlayPerSessionFrom = 3f,
        NumOfLevelPlayPerSessionTo = 3f,
        SecondsIntervalBetweenLevelPlayFrom = 60,
        SecondsIntervalBetweenLevelPlayTo = 61,
    };

    /// <summary>Unlocks at level 3; stage 1 asks for 2 wins and 3 hints or shuffles, stage 2 for 2 pairs of one tile, stage 3 for one win.</summary>
    public static DailyQuestConfig Quest() => new()
    {
        UnlockAtLevel = 3,
        stages =
        [
            Stage(1, (TaskID.WinLevels, 2), (TaskID.UseShuffleOrHint, 3)),
            Stage(2, (TaskID.MatchTimes, 2)),
            Stage(3, (TaskID.WinLevels, 1)),
        ],
    };

    public static DailyQuestConfig.Stage Stage(int id, params (TaskID Kind, int Total)[] tasks) => new()
    {
        Id = id,
        itemHint = 1,
        itemShuffle = 1,
        tasks = tasks.Select(t => new DailyQuestConfig.Task { Id = t.Kind, Total = t.Total, Title = $"UI/{t.Kind} {{0}}" }).ToList(),
    };

    public static AvatarConfig Avatars(int count) => new()
    {
        Avatars = Enumerable.Range(1, count).Select(i => new AvatarConfig.Avatar { Id = i, Sprite = $"avatars/avatar_{i}.png" }).ToList(),
    };
}
