using Tilvano.Engine.Input;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Menus;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Meta.Home;

/// <summary>
/// The popups a home show found due, opened one after another by the screen manager's popups: the four
/// queued popups and the gift box are stand-ins with the popup base's own show, hide and back key.
/// </summary>
public sealed class HomePopupQueueTests : IDisposable
{
    private static readonly Dictionary<string, string> Screens = new()
    {
        ["end"] = HomePanelController.PopupSpecialTileChallengeEndTopPlayer,
        ["gift"] = "PopupGiftOpen",
        ["spin"] = UIManager.SpinWheel,
        ["ask"] = HomePanelController.AskJourneyPopup,
        ["start"] = HomePanelController.PopupSpecialTileChallengeStart,
    };

    private static readonly Dictionary<string, string> Names = new()
    {
        ["end"] = "challenge end", ["spin"] = "spin wheel", ["ask"] = "ask-journey", ["start"] = "challenge start",
    };

    private readonly CoreFixture fx = new();
    private readonly List<(LevelType, int, InGameScreenId)> starts = [];

    public void Dispose() => fx.Dispose();

    private UIManager Load(IEnumerable<string> present)
    {
        fx.RegisterHomeScreens();
        foreach (var key in present) RegisterStandIn(key);
        fx.World.CreateObject("GameManager").AddComponent<GameManager>().LevelStarted += (t, l, w) => starts.Add((t, l, w));
        DataManager.Instance.IsCompleteTutorialFirstPlay = true;
        var canvas = fx.World.CreateUIObject("Canvas");
        var ui = fx.World.CreateObject("UIManager").AddComponent<UIManager>();
        ui.canvasContainer = canvas.transform;
        fx.Host.Step(15);
        return ui;
    }

    private void RegisterStandIn(string key)
    {
        var name = Screens[key];
        fx.World.Templates.Register(name, (world, parent) =>
        {
            var popup = key switch
            {
                "end" => fx.BuildPopup<StandInEndPopup>(name, PopupAnimationType.Type2),
                "start" => fx.BuildPopup<StandInStartPopup>(name, PopupAnimationType.Type2),
                // The gift box closes with the bounce, whose full close runs its one-shot callback.
                "gift" => fx.BuildPopup<StandInQueuedPopup>(name, PopupAnimationType.Type1),
                _ => fx.BuildPopup<StandInQueuedPopup>(name, PopupAnimationType.Type2),
            };
            if (parent != null) popup.transform.SetParent(parent);
            return popup.gameObject;
        });
    }

    private static HashSet<string> Keys(string words) => [.. words.Split(' ', StringSplitOptions.RemoveEmptyEntries)];

    public static TheoryData<string, string, string, string> Queues => new()
    {
        // due, closed by the back key, not in the game, seen in order
        { "", "", "", "" },
        { "end spin ask", "", "", "end gift spin ask" },
        { "spin ask start", "spin ask", "", "spin ask start" },
        { "end spin", "end", "", "end spin" },
        { "end ask", "gift", "", "end gift ask" },
        { "end spin ask start", "", "end ask", "spin start" },
        { "spin ask", "", "spin ask", "" },
    };

    [Theory]
    [MemberData(nameof(Queues))]
    public void The_queue_opens_what_is_due_in_its_fixed_order_each_after_the_last_however_it_closed_and_passes_over_what_is_missing(
        string due, string byBackKey, string absent, string expected)
    {
        var dueKeys = Keys(due);
        var ui = Load(Screens.Keys.Where(k => !Keys(absent).Contains(k) && (k != "gift" || !Keys(absent).Contains("end"))));
        var home = ui.HomePanelController!;
        var backKeys = Keys(byBackKey);

        var queue = home.StartCoroutine(home.ShowPopupInOrder(dueKeys.Contains("spin"), dueKeys.Contains("ask"), dueKeys.Contains("start"), dueKeys.Contains("end")));
        var seen = new List<string>();
        for (var guard = 0; guard < 10; guard++)
        {
            fx.Host.Step(20);
            var open = Screens.Where(s => ui.Created(s.Value)?.activeSelf == true).Select(s => s.Key).ToList();
            if (open.Count == 0) break;
            var key = Assert.Single(open);
            seen.Add(key);
            if (backKeys.Contains(key)) fx.Host.PressKey(Key.Escape);
            else ui.Created(Screens[key])!.GetComponent<StandInQueuedPopup>()!.CloseAsThePlayer();
        }

        Assert.Equal(Keys(expected).Count == 0 ? [] : expected.Split(' '), seen);
        Assert.False(queue.IsRunning);
        // One line for each due popup the game does not have.
        var passedOver = fx.Lines.Lines.Where(l => l.Message.Contains("queue goes on")).Select(l => l.Message).ToList();
        Assert.Equal(Keys(absent).Count(dueKeys.Contains), passedOver.Count);
        foreach (var key in Keys(absent).Where(dueKeys.Contains)) Assert.Contains(passedOver, m => m.Contains(Names[key]));
        // However they closed, none of them is left on the back key.
        Assert.DoesNotContain(PressBackKeyController.instance!.Handlers, h => h.Target is StandInQueuedPopup);
    }

    [Fact]
    public void The_start_popups_ok_starts_the_main_mode_level_from_the_home_screen_and_its_close_does_not()
    {
        var ui = Load(["start"]);
        var home = ui.HomePanelController!;
        DataManager.Instance.Level = 6;
        DataManager.Instance.LevelTypeOfMainMode = LevelType.Normal;
        var start = ui.Created(Screens["start"])!.GetComponent<StandInStartPopup>()!;

        home.StartCoroutine(home.ShowPopupInOrder(false, false, true, false));
        fx.Host.Step(20);
        start.OnCloseClicked();
        fx.Host.Step(40);
        Assert.Empty(starts);
        Assert.True(home.gameObject.activeSelf);

        home.StartCoroutine(home.ShowPopupInOrder(false, false, true, false));
        fx.Host.Step(20);
        start.CloseAsThePlayer();
        fx.Host.Step(40);
        Assert.Equal([(LevelType.Normal, 6, InGameScreenId.home_screen)], starts);
        Assert.False(home.gameObject.activeSelf);
    }

    [Fact]
    public void A_show_hands_what_it_found_due_to_the_queue_and_a_hide_stops_it_before_the_next_popup_opens()
    {
        var data = DataManager.Instance;
        var today = fx.World.Clock.UtcNow.DayOfYear;
        // A round that ran out ends at the first show; the wheel has opened by itself today already.
        data.CountLevelCompleted = 15;
        data.SpecialTileChallenge!.StartTime = fx.World.Clock.LocalNow.AddDays(-30);
        data.LastAutoShowSpinPopupDayOfYear = today;
        var ui = Load(["spin", "start"]);
        var home = ui.HomePanelController!;
        var (wheel, start) = (ui.Created(UIManager.SpinWheel)!, ui.Created(Screens["start"])!);
        Assert.False(wheel.activeSelf || start.activeSelf);

        // The next show starts the next round and finds the wheel due again: the wheel first, then the round's start.
        data.LastAutoShowSpinPopupDayOfYear = today - 1;
        home.Show(null);
        fx.Host.Step(20);
        Assert.Equal((true, true), (home.DuePopups.Spin, home.DuePopups.ChallengeStart));
        Assert.Equal((true, false), (wheel.activeSelf, start.activeSelf));

        home.Hide(null);
        wheel.GetComponent<StandInQueuedPopup>()!.OnCloseClicked();
        fx.Host.Step(30);
        Assert.False(start.activeSelf);
        Assert.False(home.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, 0, false)] // the round still runs: nothing happens
    [InlineData(true, 1_000_000, true)] // ran out at the top: the end popup opens, outside the queue
    [InlineData(true, 0, false)] // ran out without a rewarded rank
    public void The_challenge_countdowns_end_closes_a_round_that_ran_out_opening_its_end_popup_for_a_rewarded_rank(bool ranOut, int score, bool endPopup)
    {
        DataManager.Instance.CountLevelCompleted = 15;
        var ui = Load(["end", "gift"]);
        var home = ui.HomePanelController!;
        var challenge = DataManager.Instance.SpecialTileChallenge!;
        challenge.Reset();
        // Every competitor on 10: the player ranks first above them and last below them.
        foreach (var player in challenge.OtherPlayers) player.Score = 10;
        challenge.Score = score;
        home.RefreshSpecialTileChallengeUI();
        if (ranOut) challenge.StartTime = fx.World.Clock.LocalNow.AddDays(-30);
        var end = ui.Created(Screens["end"])!.GetComponent<StandInEndPopup>()!;
        end.OnClosed = _ => throw new InvalidOperationException("an earlier opener's continuation");

        home.SpecialTileChallengeCountdownTimeController_OnOutOfTime();
        fx.Host.Step(20);
        Assert.Equal(ranOut, challenge.HasEnded);
        Assert.Equal(endPopup, end.gameObject.activeSelf);
        Assert.Equal(!ranOut, home.specialTileChallengeButton!.gameObject.activeSelf);
        Assert.Equal(!ranOut, home.TileChallengeUI!.gameObject.activeSelf);
        if (endPopup)
        {
            end.CloseAsThePlayer();
            fx.Host.Step(20);
        }

        // A second end of the same countdown finds the round ended and opens nothing.
        home.SpecialTileChallengeCountdownTimeController_OnOutOfTime();
        fx.Host.Step(20);
        Assert.False(end.gameObject.activeSelf);
        Assert.Equal(ranOut ? 1 : 0, challenge.CountChallengeFinished);
    }

    [Fact]
    public void The_journey_countdowns_end_closes_the_journey_and_its_entry_shows_it_ended()
    {
        DataManager.Instance.CountLevelCompleted = 25;
        var home = Load([]).HomePanelController!;
        var journey = DataManager.Instance.Journey!;
        Assert.True(journey.IsInJourneyTime());
        Assert.False(home.journeyEndLabel!.activeSelf);

        journey.StartTime = fx.World.Clock.LocalNow.AddDays(-60);
        home.OnJourneyOutOfTime();
        Assert.True(journey.HasEnded);
        Assert.Equal(1, journey.CountJourneyEnd);
        Assert.True(home.journeyEndLabel.activeSelf);
    }
}

/// <summary>A popup the home queue opens, with the base's own show, hide and back key.</summary>
public class StandInQueuedPopup : PopupBaseController, IHomePopup, ISpinWheelScreen
{
    public void Show() => Show(null);

    /// <summary>The way the player leaves it through its own buttons.</summary>
    public virtual void CloseAsThePlayer() => OnCloseClicked();
}

/// <summary>The start popup: OK hides it, then runs the opener's continuation.</summary>
public sealed class StandInStartPopup : StandInQueuedPopup, IPopupSpecialTileChallengeStart
{
    public Action? OnOKButtonClicked { get; set; }

    public override void CloseAsThePlayer() => Hide(() => OnOKButtonClicked?.Invoke());
}

/// <summary>The end popup: collect hides it and opens the gift box at once, handed to the opener once hidden.</summary>
public sealed class StandInEndPopup : StandInQueuedPopup, IPopupSpecialTileChallengeEndTopPlayer
{
    public Action<PopupBaseController>? OnClosed { get; set; }

    public override void CloseAsThePlayer()
    {
        var gift = UIManager.Instance!.Created("PopupGiftOpen")!.GetComponent<PopupBaseController>()!;
        Hide(() => OnClosed?.Invoke(gift));
        gift.Show(null);
    }
}
