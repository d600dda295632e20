using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Meta.Challenge;

/// <summary>The special-tile challenge's rules over the saved challenge record: its popups, the player's rank and score, the end of a round.</summary>
public static partial class SpecialTileChallengeRules
{
    /// <summary>The player's first three counted levels of a round score their tiles twice.</summary>
    private const int DoubledLevels = 3;

    extension(SpecialTileChallenge challenge)
    {
        public bool NeedStartFirstTime() => !challenge.HasStarted && MetaGame.Host.IsTileChallengeUnlocked();

        public bool NeedEnd() => challenge.HasStarted && !challenge.HasEnded && !challenge.IsInChallengeTime();

        public bool NeedShowPopupStart() => challenge.HasStarted && challenge.IsInChallengeTime() && !challenge.HasShowedPopupStart;

        public bool NeedShowPopupEndTopPlayer() =>
            challenge.HasStarted && !challenge.HasEnded && !challenge.IsInChallengeTime() && !challenge.IsGotReward && challenge.IsInTopPlayerCanGotReward();

        /// <summary>A reward row exists for exactly the player's rank.</summary>
        public bool IsInTopPlayerCanGotReward()
        {
            var rank = challenge.GetSelfRank();
            return MetaGame.Host.SpecialTileChallengeConfig.Rewards.Exists(r => r.Rank == rank);
        }

        /// <summary>Seconds left in the round: 0 while never started, negative once it is over.</summary>
        public int GetRemainSeconds() =>
            LiveEventTime.RemainSeconds(challenge.StartTime, MetaGame.Host.SpecialTileChallengeConfig.ExpiredTimeInSeconds, Now);

        /// <summary>
        /// The player's 1-based rank: the place of the first competitor, in list order, who does not score
        /// more than the player (so the player ranks ahead of equal scores); 0 without competitors.
        /// </summary>
        public int GetSelfRank()
        {
            if (challenge.OtherPlayers.Count == 0) return 0;
            var index = challenge.OtherPlayers.FindIndex(p => p.Score <= challenge.Score);
            return index < 0 ? challenge.OtherPlayers.Count + 1 : index + 1;
        }

        /// <summary>Counts a won main-mode level: its challenge tiles join the score, twice for the round's first three levels.</summary>
        public void WinLevel()
        {
            challenge.Score += challenge.CountLevelPlayFinished + 1 <= DoubledLevels ? 2 * challenge.TotalTileChallengeInLevel : challenge.TotalTileChallengeInLevel;
            challenge.TotalTileChallengeInLevel = 0;
            challenge.CountLevelPlayFinished++;
        }

        /// <summary>
        /// Ends the round: the player's rank among the competitors as they stand moves their strength for the
        /// next round (down 0.3 below rank 30, up 0.1 in the top 9, kept within [0, 1]), and a rewarded rank
        /// counts a won round once. Nothing happens to a round never started.
        /// </summary>
        public void End()
        {
            if (!challenge.HasStarted) return;
            var rank = challenge.GetSelfRank();
            if (rank > 30) challenge.OtherPlayerModifier -= 0.3f;
            else if (rank <= 9) challenge.OtherPlayerModifier += 0.1f;
            if (challenge.OtherPlayerModifier <= 0f) challenge.OtherPlayerModifier = 0f;
            if (challenge.OtherPlayerModifier >= 1f) challenge.OtherPlayerModifier = 1f;
            var host = MetaGame.Host;
            if (!challenge.HasEnded && challenge.IsInTopPlayerCanGotReward()) host.CountWinSpecialTileChallenge++;
            challenge.HasEnded = true;
            challenge.CountChallengeFinished++;
        }
    }

    extension(SpecialTileChallenge)
    {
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
    }

    private static DateTime Now => MetaGame.Host.Clock.LocalNow;
}
