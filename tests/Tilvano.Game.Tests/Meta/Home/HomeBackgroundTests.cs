/*
 * Checks which of the hub background's two looks is up, the default scene or a journey badge, and
 * how the background leaves and returns. HubFixture supplies the hub, its save data and the core
 * services, and the constructor shows the hub once so that each test starts with a visible
 * background. A badge choice arrives as an OnChangedHomeBGEvent while the hub is up, or as a saved
 * id when a background is built.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Meta.Home;

/// <summary>The hub's background and the badge the player picks for it, over the shipped badges. Frames are 0.05 s.</summary>
public sealed class HomeBackgroundTests : IDisposable
{
    private readonly HubFixture hub = new();
    private readonly CoreFixture fx;
    private readonly HomePanelController home;
    private readonly DataManager data;

    public HomeBackgroundTests()
    {
        (fx, home, data) = (hub.Core, hub.Home, hub.Data);
        hub.ShowHome();
    }

    public void Dispose() => hub.Dispose();

    private HomeBG Background => home.homeBG!;

    /// <summary>
    /// The badge is read from its picture's parent, the container that is switched on and off, and
    /// the default from bg itself. (true, false) means a badge is up.
    /// </summary>
    private (bool Badge, bool Default) Shown => (Background.journeyImage!.transform.parent!.gameObject.activeSelf, Background.bg!.gameObject.activeSelf);

    [Fact]
    public void A_badge_picked_while_the_hub_is_up_shows_at_once_and_waits_for_the_next_save_and_the_default_comes_back_with_id_0()
    {
        EventBus.Publish(new OnChangedHomeBGEvent("art/badges/badge_02.png", 2));
        Assert.Equal((true, false), Shown);
        Assert.Same(SpriteLibrary.Get("art/badges/badge_02.png"), Background.journeyImage!.sprite);
        Assert.Equal(2, data.journeyBadgeIdSetToHomeBg);
        // At this point the new id lives only in the data object; the text stored under DATA_KEY
        // must not carry it yet.
        Assert.DoesNotContain("\"journeyBadgeIdSetToHomeBg\":2", fx.World.Services.Preferences.GetString(DataManager.DATA_KEY, ""));

        EventBus.Publish(new OnChangedHomeBGEvent("", 0));
        Assert.Equal((false, true), Shown);
        Assert.Equal(0, data.journeyBadgeIdSetToHomeBg);
    }

    [Fact]
    public void A_badge_picture_that_is_not_shipped_keeps_the_picture_shown_before_and_says_which_path_failed()
    {
        // A badge that loads goes up first, so the failed load has an earlier picture to keep.
        EventBus.Publish(new OnChangedHomeBGEvent("art/badges/badge_03.png", 3));
        EventBus.Publish(new OnChangedHomeBGEvent("art/badges/missing.png", 9));
        Assert.Equal((true, false), Shown);
        Assert.Same(SpriteLibrary.Get("art/badges/badge_03.png"), Background.journeyImage!.sprite);
        Assert.Contains(fx.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message == "Failed to load journey badge sprite at path: art/badges/missing.png");
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(-4, null)]
    [InlineData(3, "art/badges/badge_03.png")]
    // A choice of a badge the game no longer has shows the default scene.
    [InlineData(999, null)]
    public void A_background_made_for_a_saved_choice_shows_that_badge_or_the_default(int savedId, string? picture)
    {
        // The id is set before the build, because the new background takes its look from the saved
        // choice.
        data.journeyBadgeIdSetToHomeBg = savedId;
        var other = HomeBGTemplate.Build(fx.World, home.transform);
        other.gameObject.SetActive(true);
        Assert.Equal(picture != null, other.isJourneyImageActive);
        Assert.Equal(picture == null, other.bg!.gameObject.activeSelf);
        if (picture != null) Assert.Same(SpriteLibrary.Get(picture), other.journeyImage!.sprite);
        // Falling back does not rewrite the choice: -4 and 999 show the default scene but stay in
        // the data.
        Assert.Equal(savedId, data.journeyBadgeIdSetToHomeBg);
    }

    [Fact]
    public void Leaving_the_hub_swells_and_drops_the_background_then_puts_it_away_at_rest_and_the_next_show_brings_it_back()
    {
        var rest = ((Engine.Scene.RectTransform)Background.transform).anchoredPosition.Y;
        var hidden = false;
        Background.Hide(() => hidden = true);
        // 7 frames are 0.35 s, in the middle of the exit, with the background still opaque. The 8
        // that follow make 0.75 s, when the callback has run and scale and height are back at
        // rest.
        fx.Host.Step(7);
        Assert.InRange(Background.transform.localScale.X, 1.05f, 1.15f);
        Assert.True(((Engine.Scene.RectTransform)Background.transform).anchoredPosition.Y < rest - 20);
        Assert.Equal(1f, Background.bg!.color.a);
        fx.Host.Step(8);
        Assert.True(hidden);
        Assert.False(Background.gameObject.activeSelf);
        Assert.Equal((1f, rest), (Background.transform.localScale.X, ((Engine.Scene.RectTransform)Background.transform).anchoredPosition.Y));
        Assert.Equal(0f, Background.bg.color.a);

        // The hide ended at alpha 0, so a show must restore the alpha of the parts as well as
        // activate the object.
        hub.ShowHome();
        Assert.True(Background.gameObject.activeSelf);
        Assert.Equal((1f, 1f, 1f), (Background.bg.color.a, Background.leftDoor!.color.a, Background.bgBacThem!.color.a));
    }
}
