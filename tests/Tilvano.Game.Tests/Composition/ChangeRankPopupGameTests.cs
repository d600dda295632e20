/*
 * Shows the rank-change popup inside a complete running game and reads its row list as frames
 * pass. InARound first lets a returning player's game run for thirty frames, then writes a running
 * round into the shared challenge data; Popup fetches the instance that the UI manager created.
 * Every test builds the fixture before anything else, because DataManager and UIManager are
 * reached through static instances.
 */
using Tilvano.Engine.Input;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Meta.Challenge.Views;
using Tilvano.Game.Meta.Menus;
using Tilvano.Game.Tests.Meta.Challenge;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The rank-change popup as the game made it, over the home screen of a player in a running round.</summary>
public sealed class ChangeRankPopupGameTests
{
    /// <summary>A running round with ten competitors scoring 100 down to 10 and the player at 0.</summary>
    private static GameFixture InARound()
    {
        var fx = new GameFixture(home: GameFixture.ReturningPlayerHome(15), settings: new Dictionary<string, string> { ["debug"] = "1" });
        fx.Host.Step(30);
        var challenge = DataManager.Instance.SpecialTileChallenge!;
        challenge.StartTime = fx.World.Clock.LocalNow.AddMinutes(-1);
        challenge.SpecialTileChallengeId = 1;
        // Ten competitors and the player make eleven rows; with a score of 0 the player ranks
        // last, at 11.
        challenge.OtherPlayers = ChallengeFixture.Scores(100, 90, 80, 70, 60, 50, 40, 30, 20, 10);
        return fx;
    }

    private static PopupSpecialTileChallengeChangeRankController Popup() =>
        UIManager.Instance!.Created(PopupSpecialTileChallengeChangeRankTemplate.Name)!.GetComponent<PopupSpecialTileChallengeChangeRankController>()!;

    [Theory]
    [InlineData(5, 2)]   // climbs
    [InlineData(3, 7)]   // drops
    [InlineData(11, 1)]  // from last to first
    public void The_players_row_moves_from_its_old_rank_to_its_new_one_and_every_row_is_then_numbered_by_its_place(int oldRank, int newRank)
    {
        using var fx = InARound();
        var popup = Popup();
        popup.Show(oldRank, newRank, 2);
        fx.Host.Step(2);
        var self = popup.selfRow!;
        Assert.Equal(11, popup.rows.Count);
        // Ranks count from 1 and list indexes from 0: a climb from rank 5 to 2 starts at index 4
        // and ends at index 1.
        Assert.Equal(oldRank - 1, popup.rows.IndexOf(self));
        Assert.True(fx.Host.RunUntil(() => popup.rows.IndexOf(self) == newRank - 1, 600));
        Assert.Equal(Enumerable.Range(1, 11).Select(r => r.ToString()), popup.rows.Select(r => r.RankText!.text));
        // The competitors keep their order around the player.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"P{i}"), popup.rows.Where(r => r != self).Select(r => r.PlayerNameText!.text));
    }

    [Fact]
    public void Continue_pressed_twice_in_half_a_second_closes_the_popup_once_and_a_new_show_starts_from_an_empty_list()
    {
        using var fx = InARound();
        var popup = Popup();
        var closed = 0;
        popup.Show(4, 4, 0);
        popup.onClosed = () => closed++;
        fx.Host.Advance(0.6);
        fx.Press(PopupSpecialTileChallengeChangeRankTemplate.ContinueButtonName);
        // The back key follows straight after the button, so two requests to close overlap and the
        // counter must still end at 1.
        fx.Host.PressKey(Key.Escape);
        fx.Host.Advance(1.5);
        Assert.Equal((false, 1), (popup.gameObject.activeSelf, closed));
        Assert.Empty(popup.rows);

        popup.Show(11, 11, 0);
        // Rows left from the first show would make the count exceed 11; index 10 is rank 11, the
        // last place.
        fx.Host.Step(2);
        Assert.Equal((11, 10), (popup.rows.Count, popup.rows.IndexOf(popup.selfRow!)));
    }

    [Fact]
    public void The_debug_panels_rank_change_opens_the_games_own_popup()
    {
        using var fx = InARound();
        var cheat = UIManager.Instance!.PopupSettingController!.cheatSetting!;
        // Compares references, so a second popup made only for the debug panel would fail here.
        Assert.Same(Popup(), cheat.PopupSpecialTileChallengeChangeRankController);
        cheat.TestShowChangeRank();
        fx.Host.Step(2);
        Assert.True(Popup().gameObject.activeSelf);
        Assert.Equal(11, Popup().rows.Count);
    }
}
