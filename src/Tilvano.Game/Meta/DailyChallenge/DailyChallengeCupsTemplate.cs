/*
 * Builds the cabinet popup in code and registers the two templates its list is filled from.
 * Register has to run before the cabinet is opened: the controller looks both names up in
 * World.Templates at each refresh, leaving out headings or rows whose template is missing. Build
 * creates the empty scrolling list and gives the controller its container and the template names.
 * The rows and headings carry empty labels until the controller passes them their months and
 * years.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine.UI.Layout;
using Tilvano.Engine;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.DailyChallenge;

/// <summary>
/// The cups cabinet's layout: a framed popup over a scrolling list, and the templates of its two-cup row and
/// its year heading, which the cabinet makes again at every open.
/// </summary>
public static class DailyChallengeCupsTemplate
{
    public const string Name = "DailyChallengeCups";
    public const string RowName = "DailyChallengeCupsRow";
    public const string YearName = "DailyChallengeCupsRowYear";
    public const int SortingOrder = 300;
    public const float RowHeight = 330f, YearHeight = 100f;

    private static readonly Vector2 Size = new(960, 1380);

    public static void Register(World world)
    {
        world.Templates.Register(RowName, BuildRow);
        world.Templates.Register(YearName, BuildYear);
    }

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Monthly cups", Size, SortingOrder, parent);
        var (root, panel, close) = frame;
        // Clear of the tab bar at the foot of the screen.
        panel.anchoredPosition = new Vector2(0, 80);
        // The viewport is 880 by 1160 and sits 40 below the panel's centre, which leaves 150 free
        // above it for the frame's heading and 70 below.
        var viewport = PopupWidgets.Centered(world, "Viewport", panel, new Vector2(Size.X - 80, Size.Y - 220), new Vector2(0, -40));
        viewport.gameObject.AddComponent<RectMask>();
        var content = (RectTransform)world.CreateUIObject("Content", viewport).transform;
        // Pinned to the viewport's top edge with its pivot there too, the content grows downwards,
        // so the newest year stays at the top as rows are added.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // With the anchors stretched across, a zero size delta makes the content exactly as wide
        // as the viewport.
        content.sizeDelta = Vector2.Zero;
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = 10;
        // The content's height comes from its children's preferred heights, which is why rows and
        // headings each carry a LayoutElement. One year with a single row gets three fillers: 100
        // + 4 * 330 plus four gaps of 10 makes 1460, more than the viewport's 1160.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;

        var popup = frame.Wire(root.AddComponent<DailyChallengeCupsController>());
        popup.backButtonHandle = true;
        close.onClick += popup.OnCloseClicked;
        // RefreshUI does nothing without this container, so it must be set before the first Show.
        popup.contentParent = content;
        popup.rowTemplate = RowName;
        popup.yearTemplate = YearName;
        return root;
    }

    private static GameObject BuildRow(World world, Transform? parent)
    {
        var rt = (RectTransform)world.CreateUIObject(RowName, parent).transform;
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var row = rt.gameObject.AddComponent<DailyChallengeCupsRowController>();
        // Cups 400 wide at 215 either side of the centre leave a gap of 30 between them and span
        // 830, within the viewport's 880.
        row.leftCell = Cup(world, rt, "Left", -215);
        row.rightCell = Cup(world, rt, "Right", 215);
        return rt.gameObject;
    }

    private static DailyChallengeCupCell Cup(World world, RectTransform row, string name, float x)
    {
        var rt = PopupWidgets.Centered(world, name, row, new Vector2(400, RowHeight - 10), new Vector2(x, 0));
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        PopupArt.Picture(rt, "art/ui/panel_inner.png");
        var cell = rt.gameObject.AddComponent<DailyChallengeCupCell>();
        var light = PopupArt.Picture(world, "Light", rt, "art/fx/glow.png", new Vector2(260, 260), new Vector2(0, 20));
        light.raycastTarget = false;
        cell.lightImage = light;
        // The cell's RefreshUI replaces this picture with the month's own trophy, if the config
        // lists one, and tints it by whether the month is full.
        cell.cupImage = PopupArt.Picture(world, "Cup", rt, "art/trophies/trophy_01.png", new Vector2(180, 180), new Vector2(0, 20));
        cell.cupImage.raycastTarget = false;
        cell.monthText = PopupWidgets.Label(PopupWidgets.Centered(world, "Month", rt, new Vector2(380, 60), new Vector2(0, 130)), "", 44, PopupWidgets.Ink);
        cell.monthText.bold = true;
        cell.monthText.singleLine = true;
        cell.progressText = PopupWidgets.Label(PopupWidgets.Centered(world, "Progress", rt, new Vector2(380, 56), new Vector2(0, -120)), "", 42, PopupWidgets.Jade);
        cell.progressText.singleLine = true;
        return cell;
    }

    private static GameObject BuildYear(World world, Transform? parent)
    {
        var rt = (RectTransform)world.CreateUIObject(YearName, parent).transform;
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = YearHeight;
        var heading = rt.gameObject.AddComponent<RowYear>();
        heading.yearText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Year", rt), "", 60, PopupWidgets.Cinnabar);
        heading.yearText.bold = true;
        heading.yearText.singleLine = true;
        return rt.gameObject;
    }
}
