using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Level;
using Tilvano.Game.Level.Popups;
using Tilvano.Game.Meta.Challenge;
using Tilvano.Game.Meta.Challenge.Views;
using Tilvano.Game.Meta.Rewards;
using Tilvano.Game.Tests.Board.Fixtures;
using Tilvano.Game.Tests.Meta.Challenge;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The special-tile challenge as a player meets it in the whole game, on the game's own clock and through the pointer.</summary>
public sealed class ChallengeGameTests
{
    /// <summary>
    /// A returning player past the challenge's unlock, one minute into a round not yet announced, in fifth
    /// place with 2 points behind competitors scoring 30, 20, 4, 3 and 1, with a level in play that is one
    /// pair of challenge tiles from won; the round's doubled first levels are behind them.
    /// </summary>
    private static string FifthInARoundWithOnePairLeft()
    {
        using var first = new GameFixture(keepHome: true);
        first.Host.Step(3);
        var data = DataManager.Instance;
        data.IsCompleteTutorialFirstPlay = true;
        data.Level = 15;
        data.CountLevelCompleted = 14;
        data.PlayerName = "Mai";
        var challenge = data.SpecialTileChallenge!;
        challenge.StartTime = first.World.Clock.LocalNow.AddMinutes(-1);
        challenge.SpecialTileChallengeId = 1;
        challenge.HasShowedPopupStart = false;
        challenge.Score = 2;
        challenge.CountLevelPlayFinished = 5;
        challenge.OtherPlayers = ChallengeFixture.Scores(30, 20, 4, 3, 1);
        challenge.TotalTileChallengeInLevel = 2;
        data.CurrentLevelPlayingInfo = LevelPlayingInfo.FromConfig(BoardRows.Parse("A A").ToLevelConfig("one pair"), 15);
        // Today's spin wheel has been seen and today's win already counted for the streak, so neither the home
        // nor the victory chain opens anything of its own around the round.
        data.SpendSpinPopupAutoShowDay();
        data.DailyStreakData = new Tilvano.Game.Core.Save.DailyStreakData
        {
            StreakWinDays = 1,
            LastWinDateString = first.World.Clock.UtcNow.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
        };
        data.SaveDurably();
        return first.Home;
    }

    private static T Screen<T>(string name) where T : Component => UIManager.Instance!.Created(name)!.GetComponent<T>()!;

    [Fact]
    public void A_round_is_announced_a_won_level_lifts_the_player_two_places_and_once_it_runs_out_the_end_gift_is_collected_once()
    {
        // No advert fills: the chain from the win to the victory is the challenge's alone.
        using var fx = new GameFixture(new Dictionary<string, string> { ["ads.sim.fillRate"] = "0" }, home: FifthInARoundWithOnePairLeft());
        fx.Host.Step(60);
        var data = DataManager.Instance;
        var challenge = data.SpecialTileChallenge!;

        // The home screen announces the round.
        var start = Screen<PopupSpecialTileChallengeStartController>(PopupSpecialTileChallengeStartTemplate.Name);
        Assert.True(fx.Host.RunUntil(() => start.gameObject.activeSelf, 120));
        Assert.Equal("Golden Dragon Challenge", start.TitleChallenge!.text);
        Assert.True(challenge.HasShowedPopupStart);
        fx.Host.Advance(0.6);
        fx.Press(PopupSpecialTileChallengeStartTemplate.OKButtonName);

        // Its OK leads into the level; the last pair wins it.
        Assert.True(fx.Host.RunUntil(() => fx.World.FindObjectsByType<MahjongTile>().Count(t => t.gameObject.activeInHierarchy) == 2, 600));
        fx.Host.Advance(1);
        fx.TapCell(0, 0);

        var rank = Screen<PopupSpecialTileChallengeChangeRankController>(PopupSpecialTileChallengeChangeRankTemplate.Name);
        Assert.True(fx.Host.RunUntil(() => rank.gameObject.activeSelf && rank.selfRow != null, 300));
        var self = rank.selfRow!;
        Assert.Equal((4, "5"), (rank.rows.IndexOf(self), self.RankText!.text));
        Assert.Equal(["P1", "P2", "P3", "P4", "Mai", "P5"], rank.rows.Select(r => r.PlayerNameText!.text));
        // Two tiles fly in, then the row climbs past the 4 and 3 to third: a tie ranks the player ahead.
        Assert.True(fx.Host.RunUntil(() => rank.rows.IndexOf(self) == 2, 600));
        Assert.Equal(4, challenge.Score);
        Assert.Equal(["1", "2", "3", "4", "5", "6"], rank.rows.Select(r => r.RankText!.text));
        Assert.Equal(["P1", "P2", "Mai", "P3", "P4", "P5"], rank.rows.Select(r => r.PlayerNameText!.text));
        // The flown tiles are gone once they landed.
        Assert.DoesNotContain(fx.World.FindObjectsByType<TileUI>(includeInactive: true), t => t.transform.parent == rank.panelContent);

        var victory = fx.World.FindFirstObjectByType<PopupVictoryController>(includeInactive: true)!;
        Assert.False(victory.gameObject.activeSelf);
        fx.Host.Advance(0.6);
        fx.Press(PopupSpecialTileChallengeChangeRankTemplate.ContinueButtonName);
        Assert.True(fx.Host.RunUntil(() => victory.gameObject.activeSelf, 300));

        // The round runs out while the next level is played; back on the home screen its gift waits.
        Assert.True(fx.Host.RunUntil(() => !victory.gameObject.activeSelf, 600));
        fx.Host.Advance(3);
        fx.Host.Clock.SetUtc(fx.Host.Clock.UtcNow.AddSeconds(GameConfig.Instance.SpecialTileChallengeConfig.ExpiredTimeInSeconds));
        fx.Press("Back");
        var end = Screen<PopupSpecialTileChallengeEndTopPlayerController>(PopupSpecialTileChallengeEndTopPlayerTemplate.Name);
        Assert.True(fx.Host.RunUntil(() => end.gameObject.activeSelf, 600));
        Assert.Equal("Your position on the leaderboard: 3", end.RankPlaceText!.text);
        Assert.Equal((true, "Number of wins: 1"), (end.NumberOfWinText!.gameObject.activeSelf, end.NumberOfWinText.text));
        Assert.True(challenge.HasEnded);

        var reward = GameConfig.Instance.SpecialTileChallengeConfig.Rewards.Single(r => r.Rank == 3);
        var (hints, shuffles) = (data.ItemHint, data.ItemShuffle);
        fx.Host.Advance(0.6);
        fx.Press(PopupSpecialTileChallengeEndTopPlayerTemplate.CollectButtonName);
        var box = Screen<PopupGiftOpenController>(PopupGiftOpenTemplate.Name);
        Assert.True(fx.Host.RunUntil(() => box.gameObject.activeSelf, 120));
        Assert.False(challenge.IsGotReward);
        fx.Host.Advance(3);
        fx.Press("GiftCollect");
        Assert.True(fx.Host.RunUntil(() => !box.gameObject.activeSelf, 300));
        Assert.Equal((hints + reward.itemHint, shuffles + reward.itemShuffle), (data.ItemHint, data.ItemShuffle));
        Assert.True(challenge.IsGotReward);

        // The next show of the home screen owes nothing more.
        fx.Host.Advance(2);
        Assert.False(end.gameObject.activeSelf);
        Assert.Equal((hints + reward.itemHint, shuffles + reward.itemShuffle), (data.ItemHint, data.ItemShuffle));
    }
}
