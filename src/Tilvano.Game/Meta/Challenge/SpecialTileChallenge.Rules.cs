using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Challenge;

public sealed partial class SpecialTileChallenge
{
    /// <summary>The player's first three counted levels of a round score their tiles twice.</summary>
    private const int DoubledLevels = 3;

    /// <summary>Started, and now lies in [start, end).</summary>
    public bool IsInChallengeTime() => LiveEventTime.IsWithin(StartTime, EndTime, Now);

    public bool NeedStartFirstTime() => !HasStarted && MetaGame.Host.IsTileChallengeUnlocked();

    /// <summary>Unlocked, started, out of time and ended: the next round is due.</summary>
    public bool NeedReset() => MetaGame.Host.IsTileChallengeUnlocked() && HasStarted && !IsInChallengeTime() && HasEnded;

    public bool NeedEnd() => HasStarted && !HasEnded && !IsInChallengeTime();

    public bool NeedShowPopupStart() => HasStarted && IsInChallengeTime() && !HasShowedPopupStart;

    public bool NeedShowPopupEndTopPlayer() =>
        HasStarted && !HasEnded && !IsInChallengeTime() && !IsGotReward && IsInTopPlayerCanGotReward();

    /// <summary>A reward row exists for exactly the player's rank.</summary>
    public bool IsInTopPlayerCanGotReward()
    {
        var rank = GetSelfRank();
        return MetaGame.Host.SpecialTileChallengeConfig.Rewards.Exists(r => r.Rank == rank);
    }

    /// <summary>Seconds left in the round: 0 while never started, negative once it is over.</summary>
    public int GetRemainSeconds() =>
        LiveEventTime.RemainSeconds(StartTime, MetaGame.Host.SpecialTileChallengeConfig.ExpiredTimeInSeconds, Now);

    /// <summary>
    /// The player's 1-based rank: the place of the first competitor, in list order, who does not score
    /// more than the player (so the player ranks ahead of equal scores); 0 without competitors.
    /// </summary>
    public int GetSelfRank()
    {
        if (OtherPlayers.Count == 0) return 0;
        var index = OtherPlayers.FindIndex(p => p.Score <= Score);
        return index < 0 ? OtherPlayers.Count + 1 : index + 1;
    }

    /// <summary>Counts a won main-mode level: its challenge tiles join the score, twice for the round's first three levels.</summary>
    public void WinLevel()
    {
        Score += CountLevelPlayFinished + 1 <= DoubledLevels ? 2 * TotalTileChallengeInLevel : TotalTileChallengeInLevel;
        TotalTileChallengeInLevel = 0;
        CountLevelPlayFinished++;
    }

    /// <summary>Brings every competitor up to now, then orders them by score, highest first, equal scores keeping their order.</summary>
    public void CalculateScoreOfFakePlayers()
    {
        foreach (var player in OtherPlayers) player.CalculateScore();
        OtherPlayers = OtherPlayers.OrderByDescending(p => p.Score).ToList();
    }

    /// <summary>
    /// Ends the round: the player's rank among the competitors as they stand moves their strength for the
    /// next round (down 0.3 below rank 30, up 0.1 in the top 9, kept within [0, 1]), and a rewarded rank
    /// counts a won round once. Nothing happens to a round never started.
    /// </summary>
    public void End()
    {
        if (!HasStarted) return;
        var rank = GetSelfRank();
        if (rank > 30) OtherPlayerModifier -= 0.3f;
        else if (rank <= 9) OtherPlayerModifier += 0.1f;
        if (OtherPlayerModifier <= 0f) OtherPlayerModifier = 0f;
        if (OtherPlayerModifier >= 1f) OtherPlayerModifier = 1f;
        var host = MetaGame.Host;
        if (!HasEnded && IsInTopPlayerCanGotReward()) host.CountWinSpecialTileChallenge++;
        HasEnded = true;
        CountChallengeFinished++;
    }

    /// <summary>
    /// A uniformly drawn even number between <paramref name="a"/> and <paramref name="b"/>, both included.
    /// </summary>
    /// <exception cref="ArgumentException">The range holds no even number.</exception>
    public static int GetRandomEven(int a, int b)
    {
        var high = Math.Max(a, b) & ~1;
        var low = Math.Min(a, b);
        if ((low & 1) != 0) low++;
        if (high < low) throw new ArgumentException("Không có số chẵn nào trong khoảng đã cho.");
        var steps = (int)(((long)high - low) / 2);
        return low + 2 * GameRandom.Global.Range(0, steps + 1);
    }

    private static DateTime Now => MetaGame.Host.Clock.LocalNow;
}
