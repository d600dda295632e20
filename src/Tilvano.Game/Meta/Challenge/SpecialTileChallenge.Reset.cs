using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Challenge;

public static partial class SpecialTileChallengeRules
{
    /// <summary>
    /// Starts a new round now: score, counters and popup flags cleared, the next challenge taken in turn,
    /// and a new field of competitors drawn from the score band of the player's next level and scaled by
    /// their strength. What carries over (rounds finished, strength, the profile flag, the tiles of the
    /// level in play) is kept. Without a challenge to take, or without any score band while competitors
    /// are wanted (both refused when the configuration loads), the record is left as it is. The record's
    /// <see cref="SpecialTileChallenge.Reset"/> comes here.
    /// </summary>
    public static void Reset(SpecialTileChallenge challenge)
    {
        var host = MetaGame.Host;
        var config = host.SpecialTileChallengeConfig;
        var level = host.CountLevelCompleted + 1;
        if (config.SpecialTileChallenges.Count == 0)
        {
            Log.Error("[SpecialTileChallenge] No challenge is configured; the challenge stays as it is");
            return;
        }
        var band = FindScoreBand(config, level);
        if (band == null && config.TotalPlayersInChallenge > 0)
        {
            Log.Error("[SpecialTileChallenge] No competitor score band is configured; the challenge stays as it is");
            return;
        }
        challenge.Score = 0;
        challenge.CountLevelPlayFinished = 0;
        challenge.StartTime = host.Clock.LocalNow;
        challenge.IsGotReward = false;
        challenge.HasShowedPopupStart = false;
        challenge.HasEnded = false;
        challenge.OtherPlayers = [];
        var entries = config.SpecialTileChallenges;
        challenge.SpecialTileChallengeId = entries[(int)(((long)challenge.CountChallengeFinished % entries.Count + entries.Count) % entries.Count)].Id;
        for (var id = 1; id <= config.TotalPlayersInChallenge; id++)
        {
            var random = GameRandom.Global;
            var sessions = Scaled(challenge, random.Range(band!.NumOfSessionsFrom, band.NumOfSessionsTo));
            var levelsPerSession = Scaled(challenge, random.Range(band.NumOfLevelPlayPerSessionFrom, band.NumOfLevelPlayPerSessionTo));
            var interval = Scaled(challenge, random.Range(band.SecondsIntervalBetweenLevelPlayFrom, band.SecondsIntervalBetweenLevelPlayTo));
            var initScore = SpecialTileChallenge.GetRandomEven(0, band.InitMaxScore);
            challenge.OtherPlayers.Add(new FakePlayerInChallenge(id, sessions, levelsPerSession, interval, challenge.StartTime, config.ExpiredTimeInSeconds, initScore));
        }
    }

    /// <summary>
    /// The first band that covers the level. A level past every band (the bands cover an unbroken run of
    /// levels from 1 once loaded) plays against the band that reaches furthest.
    /// </summary>
    private static SpecialTileChallengeConfig.FakePlayerScoreConfig? FindScoreBand(SpecialTileChallengeConfig config, int level)
    {
        var bands = config.FakePlayerScoreConfigs;
        var band = bands.Find(b => b.FromLevel <= level && level <= b.ToLevel);
        if (band != null || bands.Count == 0) return band;
        band = bands.MaxBy(b => b.ToLevel)!;
        Log.Warning($"[SpecialTileChallenge] No competitor score band covers level {level}; the band up to level {band.ToLevel} is used");
        return band;
    }

    /// <summary>A drawn value times the competitors' strength, in single precision, to the nearest integer, halves to even.</summary>
    private static int Scaled(SpecialTileChallenge challenge, float drawn) => (int)MathF.Round(drawn * challenge.OtherPlayerModifier, MidpointRounding.ToEven);
}
