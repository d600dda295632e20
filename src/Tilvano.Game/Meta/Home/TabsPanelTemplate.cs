using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Meta.Home;

/// <summary>
/// The tab bar along the bottom of the screen: home, calendar, leaderboard and journey, each an icon with its
/// name, a yellow plate while chosen, a red dot, and for the two live events a lock with the levels to play.
/// </summary>
public static class TabsPanelTemplate
{
    public const string Name = "TabsPanel";

    /// <summary>Over the home screen (100) and the tabs' screens, under every popup.</summary>
    public const int SortingOrder = 200;

    public const float BarHeight = 200f;

    private static readonly (string Name, string Icon, string Term)[] Tabs =
    [
        ("TabHome", "home", "UI/Home"), ("TabCalendar", "calendar", "UI/Calendar"),
        ("TabLeaderboard", "star", "UI/Leaderboard"), ("TabJourney", "play", "UI/Journey"),
    ];

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        root.SetActive(false);
        var bar = (RectTransform)world.CreateUIObject("Bar", root.transform).transform;
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        bar.sizeDelta = new Vector2(0, BarHeight);
        PopupArt.Picture(bar, "art/ui/tab_bar.png");

        var tabs = root.AddComponent<TabsPanelController>();
        tabs.bar = bar.gameObject;
        tabs.panelNames = [HomePanelTemplate.Name, UIManager.DailyChallenge, UIManager.Leaderboard, UIManager.Journey];
        var width = 1080f / Tabs.Length;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (tab, labels) = Tab(world, bar, Tabs[i], width, (i - (Tabs.Length - 1) / 2f) * width);
            tabs.tabButtons.Add(tab);
            if (i == TabsPanelController.SpecialTileChallengeTab)
            {
                (tabs.txtSpecialTileChallengeTabLabel, tabs.txtSpecialTileChallengeTabLabel2) = labels;
                (tabs.specialTileChallengeLockedParent, tabs.txtTextLockedLabelTileChallengeTab) = LockMark(world, tab.transform);
            }
            else if (i == TabsPanelController.JourneyTab)
            {
                (tabs.txtJourneyTabLabel, tabs.txtJourneyTabLabel2) = labels;
                (tabs.journeyLockedParent, tabs.txtTextLockedLabelJourneyTab) = LockMark(world, tab.transform);
            }
        }
        Hint(world, root.transform);
        RightToLeftMirror.On(root);
        return root;
    }

    /// <summary>The hub's short messages, in a dark pill above the middle of the screen; hidden until one comes.</summary>
    private static void Hint(World world, Transform root)
    {
        var pill = PopupWidgets.Centered(world, "Hint", root, new Vector2(760, 110), new Vector2(0, 200));
        PopupWidgets.Solid(pill, new Color(0f, 0f, 0f, 0.7f)).raycastTarget = false;
        var hint = root.gameObject.AddComponent<HubHint>();
        hint.group = pill.gameObject.AddComponent<CanvasGroup>();
        hint.group.blocksRaycasts = false;
        hint.message = PopupWidgets.Label(PopupWidgets.Stretched(world, "Message", pill), "", 46, PopupWidgets.Paper);
        pill.gameObject.SetActive(false);
    }

    /// <summary>A tab: its icon and name, then the chosen look drawn over them (the plate with a larger icon and the name in ink).</summary>
    private static (TabButtonController, (Text, Text)) Tab(World world, Transform bar, (string Name, string Icon, string Term) look, float width, float x)
    {
        var rt = PopupWidgets.Centered(world, look.Name, bar, new Vector2(width, BarHeight), new Vector2(x, 0));
        // Clear, but it takes the press over the whole tab.
        PopupWidgets.Solid(rt, new Color(1f, 1f, 1f, 0f));
        var button = rt.gameObject.AddComponent<Button>();
        PopupArt.Picture(world, "Icon", rt, PopupArt.Icon(look.Icon), new Vector2(90, 90), new Vector2(0, 25)).raycastTarget = false;
        var label = PopupArt.Term(world, "Label", rt, look.Term, 34, new Vector2(width - 10, 50), new Vector2(0, -55), PopupWidgets.Paper);
        label.singleLine = true;
        label.outlineWidth = 2f;
        label.outlineColor = PopupWidgets.Ink;

        var plate = PopupArt.Picture(world, "Selected", rt, "art/ui/tab_selected.png", new Vector2(width - 20, BarHeight - 20));
        plate.raycastTarget = false;
        PopupArt.Picture(world, "Icon", plate.transform, PopupArt.Icon(look.Icon), new Vector2(110, 110), new Vector2(0, 25)).raycastTarget = false;
        var label2 = PopupArt.Term(world, "Label", plate.transform, look.Term, 36, new Vector2(width - 30, 50), new Vector2(0, -55));
        label2.singleLine = true;
        label2.bold = true;

        var dotRt = PopupWidgets.Centered(world, "RedDot", rt, new Vector2(44, 44), new Vector2(60, 60));
        var dot = MenuWidgets.RoundBadge(dotRt);
        dot.raycastTarget = false;
        // Only the home and calendar tabs carry a dot, and only when the bar says so.
        dot.gameObject.SetActive(false);

        var tab = rt.gameObject.AddComponent<TabButtonController>();
        tab.button = button;
        tab.imgForeground = plate;
        tab.imgReddot = dot;
        return (tab, (label, label2));
    }

    /// <summary>The lock over a tab that is not open yet, with the completed levels it waits for in place of its name.</summary>
    private static (GameObject, Text) LockMark(World world, Transform tab)
    {
        var mark = PopupWidgets.Stretched(world, "Locked", tab);
        PopupArt.Picture(world, "Lock", mark, PopupArt.Icon("lock"), new Vector2(64, 64), new Vector2(40, 50)).raycastTarget = false;
        var text = PopupWidgets.Label(PopupWidgets.Centered(world, "Text", mark, new Vector2(250, 50), new Vector2(0, -55)), "", 32, PopupWidgets.Paper);
        text.outlineWidth = 2f;
        text.outlineColor = PopupWidgets.Ink;
        return (mark.gameObject, text);
    }
}
