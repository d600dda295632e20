/*
 * Lays out the badge collection in code and registers its three builders by name, for the popup, a
 * row and a badge. Each builder creates the objects, then adds the component that runs them and
 * hands it the parts it will change later. The texts and badge states are left at defaults here;
 * BadgeCollectionRow.Init and BadgeItem.Init fill them in.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine.UI.Layout;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Badges;

/// <summary>
/// The badge collection's layout: a framed page with a scrolling list of rows, each a group's title over
/// its badges side by side, each badge with a lock while not collected and a check while it is the home
/// background.
/// </summary>
public static class BadgeCollectionTemplates
{
    public const string Row = "BadgeCollectionRow", Item = "BadgeItem";
    public const float RowHeight = 330f, ItemSize = 200f;

    /// <summary>Over the journey map and the tab bar, under the alert it asks through.</summary>
    public const int SortingOrder = 300;

    /// <summary>
    /// Must run before a row is filled, since BadgeCollectionRow instantiates its badges by the
    /// Item name.
    /// </summary>
    public static void Register(World world)
    {
        world.Templates.Register(PopupBadgeCollectionTemplate.Name, PopupBadgeCollectionTemplate.Build);
        world.Templates.Register(Row, BuildRow);
        world.Templates.Register(Item, BuildItem);
    }

    public static GameObject BuildRow(World world, Transform? parent)
    {
        var row = (RectTransform)world.CreateUIObject(Row, parent).transform;
        row.sizeDelta = new Vector2(900, RowHeight);
        // The title's centre is at 330 / 2 - 40 = 125, so it spans 90 to 160, just inside the
        // row's top edge at 165.
        var title = PopupWidgets.Label(PopupWidgets.Centered(world, "Title", row, new Vector2(860, 70), new Vector2(0, RowHeight / 2 - 40)), "", 46, PopupWidgets.Ink);
        title.bold = true;
        title.singleLine = true;
        // Spans -130 to 70, which leaves 20 free under the title.
        var items = PopupWidgets.Centered(world, "Items", row, new Vector2(900, ItemSize), new Vector2(0, -30));
        var layout = items.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Four badges of 200 with gaps of 20 take 860 of the 900 width; a fifth would need 1080.
        layout.spacing = 20;
        layout.childAlignment = TextAnchor.MiddleCenter;
        var component = row.gameObject.AddComponent<BadgeCollectionRow>();
        component.titleText = title;
        component.badgeItemContainer = items;
        return row.gameObject;
    }

    public static GameObject BuildItem(World world, Transform? parent)
    {
        var cell = (RectTransform)world.CreateUIObject(Item, parent).transform;
        cell.sizeDelta = new Vector2(ItemSize, ItemSize);
        PopupArt.Picture(cell, "art/ui/panel_inner.png");
        var button = cell.gameObject.AddComponent<Button>();
        var picture = PopupArt.Picture(world, "Picture", cell, PopupArt.Icon("star"), new Vector2(ItemSize - 20, ItemSize - 20));
        picture.raycastTarget = false;
        // Added after the picture so that it covers it; BadgeItem shows or hides this object,
        // shade and lock together.
        var locked = PopupWidgets.Stretched(world, "Locked", cell);
        // The shade and the other pictures over the cell ignore touch, so a press reaches the
        // cell's button.
        PopupWidgets.Solid(locked, new Engine.Drawing.Color(0, 0, 0, 0.55f)).raycastTarget = false;
        PopupArt.Picture(world, "Lock", locked, PopupArt.Icon("lock"), new Vector2(80, 80)).raycastTarget = false;
        // Centred 70 right and up from the middle, so the mark reaches 105 and overhangs the
        // badge's corner by 5.
        var check = PopupArt.Picture(world, "Checked", cell, PopupArt.Icon("check"), new Vector2(70, 70), new Vector2(ItemSize / 2 - 30, ItemSize / 2 - 30));
        check.raycastTarget = false;
        var item = cell.gameObject.AddComponent<BadgeItem>();
        item.button = button;
        item.badgeImage = picture;
        item.lockedOverlay = locked.gameObject;
        item.checkedImageObject = check.gameObject;
        return cell.gameObject;
    }
}

/// <summary>The badge collection popup's frame and its scrolling list.</summary>
public static class PopupBadgeCollectionTemplate
{
    public const string Name = "PopupBadgeCollection";

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Badge Collection", new Vector2(1000, 1500), BadgeCollectionTemplates.SortingOrder, parent);
        var (root, panel, close) = frame;
        // Spans -690 to 570 in the 1500-high frame, leaving 180 above it for the heading and 60
        // below.
        var viewport = PopupWidgets.Centered(world, "List", panel, new Vector2(940, 1260), new Vector2(0, -60));
        viewport.gameObject.AddComponent<RectMask>();
        var content = (RectTransform)world.CreateUIObject("Content", viewport).transform;
        // Anchored across the viewport's top edge with the pivot there too, so the list grows
        // downward as rows are added.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = 10;
        list.childAlignment = TextAnchor.UpperCenter;
        // The list's height must follow its rows for scrolling to work: three rows come to 1010
        // and fit the 1260 viewport, while four come to 1350 and scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;

        var popup = frame.Wire(root.AddComponent<PopupBadgeCollection>());
        popup.backButtonHandle = true;
        popup.btnClose = close;
        popup.scrollRect = scroll;
        return root;
    }
}
