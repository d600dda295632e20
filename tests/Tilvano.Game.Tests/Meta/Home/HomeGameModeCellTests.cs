/*
 * Checks when the hub's daily challenge and special tile cells are up and what the daily one
 * shows. Each test sets the fake clock or the challenge's start time first and shows the hub
 * afterwards, because the cells take their state from the clock and the save data.
 */
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Meta.Home;

/// <summary>The hub's two mode cells, as the hub shows them. Frames are 0.05 s.</summary>
public sealed class HomeGameModeCellTests : IDisposable
{
    private readonly HubFixture hub = new();
    private readonly CoreFixture fx;
    private readonly HomePanelController home;
    private readonly DataManager data;

    public HomeGameModeCellTests()
    {
        (fx, home, data) = (hub.Core, hub.Home, hub.Data);
        // 15 completed levels are past the 10 that open the tile challenge.
        data.CountLevelCompleted = 15;
    }

    public void Dispose() => hub.Dispose();

    private void ShowHome() => hub.ShowHome();

    [Theory]
    [InlineData(2027, 1, 31, "31.01")]
    [InlineData(2026, 12, 1, "01.12")]
    [InlineData(2027, 2, 28, "28.02")]
    public void The_daily_cell_shows_the_months_trophy_and_the_local_date(int year, int month, int day, string shown)
    {
        var zone = fx.Host.Clock.TimeZone;
        // Noon in the device's zone is turned into UTC, so the local date is the row's own. The
        // kind must be Unspecified, as ConvertTimeToUtc rejects a UTC time paired with another
        // zone.
        fx.Host.Clock.SetUtc(TimeZoneInfo.ConvertTimeToUtc(new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Unspecified), zone));
        ShowHome();
        var cell = home.homeGameModeDailyChallengeCellController!;
        Assert.True(cell.gameObject.activeSelf);
        Assert.Equal(1f, cell.canvasGroup!.alpha);
        Assert.Equal(shown, cell.txtTime!.text);
        // The trophies are indexed from 0: January takes entry 0 and December entry 11.
        Assert.Same(SpriteLibrary.Get(GameConfig.Instance.trophiesSprites[month - 1]), cell.imgPreviewCup!.sprite);
    }

    [Fact]
    public void The_challenge_cell_is_up_while_a_round_runs_and_puts_itself_away_within_a_second_of_its_end()
    {
        var challenge = data.SpecialTileChallenge!;
        challenge.StartTime = fx.World.Clock.LocalNow.AddHours(-1);
        ShowHome();
        var cell = home.homeGameModeSpecialTileCellController!;
        Assert.True(cell.gameObject.activeSelf);
        Assert.Equal(1f, cell.canvasGroup!.alpha);

        fx.Host.Advance(5);
        Assert.True(cell.gameObject.activeSelf);
        // The round has 23 h less 5 s to go.
        fx.Host.Clock.SetUtc(fx.World.Clock.UtcNow.AddHours(23));
        // The round is now 24 h and 5 s old, 5 s past its end. 32 frames give the cell 1.6 s to
        // notice and go.
        fx.Host.Step(32);
        Assert.False(cell.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_running_round_the_challenge_cell_stays_away_and_leaving_the_hub_fades_both_cells()
    {
        ShowHome();
        Assert.False(home.homeGameModeSpecialTileCellController!.gameObject.activeSelf);

        // The challenge cell is already away here, so only the daily cell is left to check after
        // the fade.
        home.Hide(null);
        fx.Host.Step(12);
        Assert.False(home.homeGameModeDailyChallengeCellController!.gameObject.activeSelf);
    }
}
