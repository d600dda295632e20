/*
 * Builds the hub's object tree in code and hands its widgets to the public fields of
 * HomePanelController, which later shows, moves and writes them. Register stores Build under the
 * template's name. Build makes an inactive root with the controller on it, then the background and
 * light, the top bar, the middle and the bottom bar, and gives the whole to the right-to-left
 * mirror at the end. Bar, Entry, Dot and Tab make the repeated shapes, while StoreButtons fills
 * its own fields and hooks its own clicks. Captions that depend on the save or the language start
 * empty and wait for the controller.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Meta.Home;

/// <summary>The hub's layout: gold and settings on top, play and the mode entries in the middle, the tab row at the bottom.</summary>
public static class HomePanelTemplate
{
    public const string Name = "HomePanel";

    /// <summary>
    /// Registering passes Build itself and creates no hub yet.
    /// </summary>
    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, 100);
        // Switched off before the controller is added: its Awake reads the bars' resting positions
        // and hooks buttons through fields that are filled further down, and passes over those
        // still null. Show switches the root on.
        root.SetActive(false);
        var home = root.AddComponent<HomePanelController>();
        home.homeBG = HomeBGTemplate.Build(world, root.transform);
        var light = PopupWidgets.Stretched(world, "Light", root.transform);
        // The group lets the controller fade the light as a whole; Awake sets its alpha to 0 and
        // Show brings it to 1.
        home.lightFxCg = light.gameObject.AddComponent<CanvasGroup>();
        home.leaveFx = PopupWidgets.Stretched(world, "LeaveFx", root.transform).gameObject;

        // Rests at Y 0 against the top edge. The controller takes that as the bar's home, parks it
        // 500 units higher and slides it back on a show.
        var top = Bar(world, root.transform, "Top", 1f, 220);
        home.uiContainerTop = top;
        var gold = PopupWidgets.Centered(world, "Gold", top, new Vector2(360, 110), new Vector2(-300, -20));
        PopupArt.Picture(gold, "art/ui/panel_dark.png");
        PopupArt.Picture(world, "Icon", gold, PopupArt.Icon("gold"), new Vector2(90, 90), new Vector2(-125, 0));
        // The zero stands until RefreshGold writes the player's gold during a show.
        home.txtGold = PopupWidgets.Label(PopupWidgets.Centered(world, "Amount", gold, new Vector2(230, 100), new Vector2(40, 0)), "0", 54, PopupWidgets.Paper);
        home.txtGold.singleLine = true;
        home.settingButton = PopupArt.IconButton(world, "Settings", top, "settings", new Vector2(130, 130), new Vector2(420, -20));
        StoreButtons(world, top, home);
        BannerJourneyTemplate.Build(world, top, new Vector2(110, -20));

        var middle = PopupWidgets.Stretched(world, "Middle", root.transform);
        // One group over the logo, the play buttons and the cells, so a show or hide fades them
        // together.
        home.uiContainerMiddle = middle.gameObject.AddComponent<CanvasGroup>();
        var logo = PopupWidgets.Centered(world, "Logo", middle, new Vector2(800, 220), new Vector2(0, 600));
        home.homeLogoCanvasGroup = logo.gameObject.AddComponent<CanvasGroup>();
        var title = PopupWidgets.Label(logo, "Tilvano", 150, PopupWidgets.Paper);
        title.bold = true;
        title.outlineWidth = 6;
        title.outlineColor = PopupWidgets.Ink;

        // The button gets no term of its own because its caption carries the level number; the
        // controller writes that into the label below, and again when the language changes.
        home.StartGameButton = PopupArt.Button(world, "Play", middle, PopupArt.GreenButton, new Vector2(640, 190), new Vector2(0, -330), "");
        home.startGameText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", home.StartGameButton.transform), "", 70, PopupWidgets.Paper);
        home.startGameText.bold = true;
        home.startGameText.singleLine = true;
        home.startGameText.outlineWidth = 3;
        home.startGameText.outlineColor = PopupWidgets.Ink;
        // Shown by the controller once the first-play tutorial is done and at least one level is
        // completed.
        home.NewGameButton = PopupArt.Button(world, "NewGame", middle, PopupArt.OrangeButton, new Vector2(480, 130), new Vector2(0, -520), "UI/New Game");

        // Entries are 460 wide at X -250 and 250, so they span -480 to -20 and 20 to 480: a gap of
        // 40, inside the 1000 of this holder.
        var cells = PopupWidgets.Centered(world, "Cells", middle, new Vector2(1000, 560), new Vector2(0, 120));
        home.parentOfTheCells = cells.gameObject;
        (home.btnDailyChallenge, home.lockedDailyChallengeUI, home.txtLockedDailyChallengeText) = Entry(world, cells, "DailyChallenge", "UI/Daily Challenge", PopupArt.BlueButton, new Vector2(-250, 160));
        // A child of the button, so a locked entry, whose button is off, shows no dot whatever the
        // dot's own state.
        home.imgReddotDailyChallenge = Dot(world, home.btnDailyChallenge.transform);
        (home.specialTileChallengeButton, home.lockedSpecialTileChallengeUI, home.txtLockedSpecialTileChallengeText) = Entry(world, cells, "TileChallenge", "UI/Tile Challenge", PopupArt.PurpleButton, new Vector2(250, 160));
        // The challenge's tile stands on the entry as a whole tile; its face is the entry's challenge picture.
        home.TileChallengeUI = TileUITemplate.Build(world, home.specialTileChallengeButton.transform);
        var challengeTile = (RectTransform)home.TileChallengeUI.transform;
        challengeTile.anchoredPosition = new Vector2(-190, 0);
        challengeTile.localScale = new Vector3(0.9f, 0.9f, 1);
        home.specialTileChallengeImage = home.TileChallengeUI.tile;
        home.TileChallengeUI.gameObject.SetActive(false);
        home.specialTileChallengeRankText = PopupWidgets.Label(PopupWidgets.Centered(world, "Rank", home.specialTileChallengeButton.transform, new Vector2(120, 60), new Vector2(180, 50)), "", 36, PopupWidgets.Paper);
        home.specialTileChallengeRankText.singleLine = true;
        // The round's time left, under the entry's name; its running out ends the round on the hub.
        var countdown = PopupWidgets.Label(PopupWidgets.Centered(world, "Countdown", home.specialTileChallengeButton.transform, new Vector2(240, 44), new Vector2(40, -58)), "", 30, PopupWidgets.Paper);
        countdown.singleLine = true;
        var timer = countdown.gameObject.AddComponent<Challenge.Views.SpecialTileChallengeCountdownTimeController>();
        timer.countdownTimeText = countdown;
        timer.OnOutOfTime += home.SpecialTileChallengeCountdownTimeController_OnOutOfTime;
        (home.dailyQuestButton, home.lockedDailyQuestUI, home.txtLockedDailyQuestText) = Entry(world, cells, "DailyQuest", "UI/Daily Quest", PopupArt.OrangeButton, new Vector2(-250, -60));
        // Lit by the controller while a quest stage is completed and its reward not yet taken.
        home.dailyQuestRedDotImage = Dot(world, home.dailyQuestButton.transform);

        // Not made by Entry: this lock lies inside the button and covers it, so the button must
        // stay active for the lock to be seen.
        home.JourneyButton = PopupArt.Button(world, "Journey", cells, PopupArt.GreenButton, new Vector2(460, 170), new Vector2(250, -60), "UI/Journey");
        var journeyLock = PopupWidgets.Stretched(world, "Locked", home.JourneyButton.transform);
        // The plate and the lock picture take no presses, which leaves a press on them to the
        // Journey button under them.
        PopupArt.Picture(journeyLock, PopupArt.GreyButton).raycastTarget = false;
        PopupArt.Picture(world, "Lock", journeyLock, PopupArt.Icon("lock"), new Vector2(70, 70), new Vector2(-180, 20)).raycastTarget = false;
        home.journeyUnlockAtLevelText = PopupWidgets.Label(PopupWidgets.Centered(world, "Text", journeyLock, new Vector2(340, 70), new Vector2(30, 25)), "", 36, PopupWidgets.Paper);
        // The unlock text has one line above the progress bar: it shrinks rather than runs into the bar.
        home.journeyUnlockAtLevelText.singleLine = true;
        // Measured from the centre, the track spans -62 to -28 and the unlock text above it ends
        // at -10, which leaves 18 units between them.
        var track = PopupArt.Picture(world, "Track", journeyLock, "art/ui/progress_track.png", new Vector2(380, 34), new Vector2(0, -45));
        track.raycastTarget = false;
        home.journeyUnlockProgressImage = PopupArt.Picture(world, "Fill", track.transform, "art/ui/progress_fill_green.png", new Vector2(380, 34));
        // The fill is as large as the track and is revealed sideways rather than resized: at half
        // progress 190 of its 380 units show.
        home.journeyUnlockProgressImage.type = ImageType.Filled;
        home.journeyUnlockProgressImage.fillMethod = FillMethod.Horizontal;
        home.journeyLocked = journeyLock.gameObject;
        // Lies along the button's lower edge: 50 high at Y -60, it ends at -85, exactly half the
        // button's 170.
        home.journeyEndLabel = PopupArt.Term(world, "Ended", home.JourneyButton.transform, "UI/Ended", 36, new Vector2(300, 50), new Vector2(0, -60), PopupWidgets.Cinnabar).gameObject;
        home.homeGameModeDailyChallengeCellController = HomeGameModeCellTemplate.BuildDaily(world, cells, new Vector2(-250, -250));
        home.homeGameModeSpecialTileCellController = HomeGameModeCellTemplate.BuildSpecialTile(world, cells, new Vector2(250, -250));

        // Its row of round buttons rests on the tab bar, which has the calendar and the leaderboard.
        var bottom = Bar(world, root.transform, "Bottom", 0f, 200);
        // Set while building, so Awake records this raised place as the bar's home; slides then
        // return above the tab bar instead of to Y 0.
        bottom.anchoredPosition = new Vector2(0, TabsPanelTemplate.BarHeight);
        home.uiContainerBottom = bottom;
        home.SpinWheelButton = Tab(world, bottom, "Spin", "star", -320);
        home.imgSpinWheelReddot = Dot(world, home.SpinWheelButton.transform);
        home.StreakButton = Tab(world, bottom, "Streak", "check", 0);
        // Start gives the buttons in this array the "coming soon" answer and logs the object's
        // name, here "Shop".
        home.laterEntries = [Tab(world, bottom, "Shop", "plus", 320)];
        // Runs on the finished tree, so widgets added to this layout belong above it.
        RightToLeftMirror.On(root);
        return root;
    }

    /// <summary>The store's two offers between the gold and the settings: the first days' pack with its countdown, and ad removal.</summary>
    /// <summary>The two store buttons, one over the other under the settings button, clear of the logo; the journey banner keeps the bar.</summary>
    private static void StoreButtons(World world, Transform top, HomePanelController home)
    {
        // Heights from the bar's centre: the settings button ends at -85, this one spans -245 to
        // -135, its countdown -295 to -245, and the remove-ads button starts at -295. Moving or
        // resizing one of them makes the column overlap.
        home.btnBuy7DaysPack = PopupArt.Button(world, "SevenDaysPack", top, PopupArt.OrangeButton, new Vector2(220, 110), new Vector2(420, -190), "UI/Special Offer");
        // The store clicks are hooked here, not in the controller's Awake or Start; hooking them
        // there too would run each handler twice.
        home.btnBuy7DaysPack.onClick += home.On7DaysPackButtonClicked;
        // Hangs below the button but is its child, so it disappears with the offer.
        var countdown = PopupWidgets.Label(PopupWidgets.Centered(world, "Countdown", home.btnBuy7DaysPack.transform, new Vector2(220, 50), new Vector2(0, -80)), "", 38, PopupWidgets.Paper);
        countdown.bold = true;
        countdown.outlineWidth = 3;
        countdown.outlineColor = PopupWidgets.Ink;
        home.txtCountdown7DaysPack = countdown;
        home.btnBuyRemoveAdsPack = PopupArt.Button(world, "RemoveAds", top, PopupArt.PurpleButton, new Vector2(220, 110), new Vector2(420, -350), "UI/Remove Ads");
        home.btnBuyRemoveAdsPack.onClick += home.OnPremiumPackButtonClicked;
        // Captions shrink to fit the button in the longer languages.
        foreach (var button in new[] { home.btnBuy7DaysPack, home.btnBuyRemoveAdsPack })
        {
            // A button without a text child named "Label" is passed over and keeps its caption
            // settings.
            if (button.transform.Find("Label")?.GetComponent<Text>() is not { } caption) continue;
            var label = (RectTransform)caption.transform;
            // On a label stretched over its button the negative size is a margin: 220 by 110
            // leaves 196 by 94 for the caption.
            label.sizeDelta = new Vector2(-24, -16);
            caption.resizeTextForBestFit = true;
            caption.resizeTextMinSize = 18;
            caption.resizeTextMaxSize = 32;
            caption.fontSize = 32;
        }
        // Both stay off until the refresh, a frame after the show's checks, knows whether the
        // player is ad-free and the pack is still offered; otherwise an offer could flash up and
        // vanish.
        home.btnBuy7DaysPack.gameObject.SetActive(false);
        home.btnBuyRemoveAdsPack.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a full-width strip held to one edge: anchorY 1 is the top, 0 the bottom. The pivot
    /// uses the same value, so at Y 0 the strip lies just inside that edge.
    /// </summary>
    private static RectTransform Bar(World world, Transform parent, string name, float anchorY, float height)
    {
        var rt = (RectTransform)world.CreateUIObject(name, parent).transform;
        rt.anchorMin = new Vector2(0, anchorY);
        rt.anchorMax = new Vector2(1, anchorY);
        rt.pivot = new Vector2(0.5f, anchorY);
        // The anchors already span the parent's width, so 0 adds nothing to it; the height is
        // taken as given.
        rt.sizeDelta = new Vector2(0, height);
        return rt;
    }

    /// <summary>A mode entry with its lock mark in the same place: the mark is a grey plate with the lock and the levels still needed.</summary>
    private static (Button, GameObject, Text) Entry(World world, Transform parent, string name, string term, string sprite, Vector2 offset)
    {
        // A sibling of the button, not its child: Gate switches the button off while the entry is
        // locked, and a child mark would go with it. Size and offset must match the button's
        // below.
        var locked = PopupWidgets.Centered(world, name + "Locked", parent, new Vector2(460, 170), offset);
        PopupArt.Picture(locked, PopupArt.GreyButton);
        PopupArt.Picture(world, "Lock", locked, PopupArt.Icon("lock"), new Vector2(70, 70), new Vector2(-180, 0));
        PopupArt.Term(world, "Name", locked, term, 38, new Vector2(340, 60), new Vector2(30, 30), PopupWidgets.Paper).singleLine = true;
        // Empty until the controller writes the level count in the current language.
        var text = PopupWidgets.Label(PopupWidgets.Centered(world, "Text", locked, new Vector2(340, 60), new Vector2(30, -35)), "", 36, PopupWidgets.Paper);
        text.singleLine = true;
        var button = PopupArt.Button(world, name, parent, sprite, new Vector2(460, 170), offset, term);
        // Over the button: an entry that is shown but closed (a round that has ended) reads as its mark.
        locked.SetAsLastSibling();
        return (button, locked.gameObject, text);
    }

    private static Image Dot(World world, Transform parent)
    {
        var rt = PopupWidgets.Centered(world, "RedDot", parent, new Vector2(40, 40), new Vector2(-12, -12));
        // Moves the anchor to the parent's upper right corner, so the offset of -12 counts from
        // there: the 40-unit dot, centred 12 inside, reaches 8 past both edges.
        rt.anchorMin = rt.anchorMax = Vector2.One;
        return MenuWidgets.RoundBadge(rt);
    }

    /// <summary>
    /// Tabs differ in X alone: 130 wide at -320, 0 and 320, they stand 190 apart.
    /// </summary>
    private static Button Tab(World world, Transform parent, string name, string icon, float x) =>
        PopupArt.IconButton(world, name, parent, icon, new Vector2(130, 130), new Vector2(x, 0));
}
