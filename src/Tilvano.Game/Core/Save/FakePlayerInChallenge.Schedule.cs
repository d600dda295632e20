using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Core.Save;

public sealed partial class FakePlayerInChallenge
{
    /// <summary>Levels scheduled at the very start count at the first advance, which counts only what lies after this mark.</summary>
    private const int StartLeadSeconds = 5;

    /// <summary>
    /// A competitor for a round that starts at <paramref name="specialTileChallengeStartTime"/> and lasts
    /// <paramref name="specialTileChallengeExpiredTimeInSeconds"/> seconds: a name and an avatar drawn at
    /// random, and <paramref name="numOfSessions"/> sessions starting at distinct whole seconds of the
    /// round, about half of the competitors playing their first session at the very start.
    /// </summary>
    /// <exception cref="ArgumentException">Sessions are wanted in a round without seconds.</exception>
    public FakePlayerInChallenge(int id, int numOfSessions, int numLevelPlayPerSession, int secondsIntervalBetweenLevelPlay,
        DateTime specialTileChallengeStartTime, int specialTileChallengeExpiredTimeInSeconds, int initScore)
    {
        var random = GameRandom.Global;
        Id = id;
        PlayerName = random.Value < 0.15f ? NameGenerator.GeneratePlayerName() : NameGenerator.GetRandomPlayerName();
        Score = initScore;
        AvatarId = SaveRules.Host.DrawAvatarId();
        NumLevelPlayPerSession = numLevelPlayPerSession;
        SecondsIntervalBetweenLevelPlay = secondsIntervalBetweenLevelPlay;
        LevelPlayed = 0;
        ListSessionStartTimes = DrawSessionStarts(numOfSessions, specialTileChallengeStartTime, specialTileChallengeExpiredTimeInSeconds);
        if (random.Value < 0.5f && ListSessionStartTimes.Count > 0)
        {
            ListSessionStartTimes.Insert(0, specialTileChallengeStartTime);
            ListSessionStartTimes.RemoveAt(ListSessionStartTimes.Count - 1);
        }
        ScoreCalculateAtTime = LiveEventTime.Shift(specialTileChallengeStartTime, -StartLeadSeconds);
    }

    /// <summary>
    /// Counts the scheduled levels that fell due since the last advance, up to now: level i of a session
    /// falls at the session start plus interval × i × (i + 1) / 2 seconds and gives 4 or 2 points, twice
    /// that for the competitor's first three levels. Levels past the round's end count too.
    /// </summary>
    public void CalculateScore()
    {
        var now = SaveRules.Host.Clock.LocalNow;
        // A negative spacing can only come from a damaged save; it is read as no spacing.
        var interval = Math.Max(0, SecondsIntervalBetweenLevelPlay);
        foreach (var sessionStart in ListSessionStartTimes)
        {
            var time = sessionStart;
            for (var i = 0; i < NumLevelPlayPerSession; i++)
            {
                time = LiveEventTime.Shift(time, (long)i * interval);
                // Later levels of the session fall later still, so none of them is due yet either.
                if (time > now) break;
                if (time > ScoreCalculateAtTime) CountLevel();
            }
        }
        ScoreCalculateAtTime = now;
    }

    private void CountLevel()
    {
        LevelPlayed++;
        var points = GameRandom.Global.Value <= 0.5f ? 4 : 2;
        if (LevelPlayed < 4) points *= 2;
        Score += points;
    }

    private static List<DateTime> DrawSessionStarts(int numOfSessions, DateTime start, int seconds)
    {
        if (numOfSessions <= 0) return [];
        if (seconds <= 0) throw new ArgumentException("Invalid number of expired time.");
        if (numOfSessions > seconds)
        {
            // Sessions start at distinct whole seconds, so a round cannot hold more sessions than seconds;
            // drawing more would never end.
            Log.Warning($"[SpecialTileChallenge] {numOfSessions} sessions do not fit a round of {seconds} s; {seconds} are drawn");
            numOfSessions = seconds;
        }
        var offsets = new HashSet<int>();
        while (offsets.Count < numOfSessions) offsets.Add(GameRandom.Global.Range(0, seconds));
        return offsets.Order().Select(offset => LiveEventTime.Shift(start, offset)).ToList();
    }
}
