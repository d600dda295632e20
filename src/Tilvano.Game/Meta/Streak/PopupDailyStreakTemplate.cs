/*
 * Builds the streak popup's object tree in code and wires it to PopupDailyStreakController.
 * Register files Build under the popup's name, and Build creates the fixed parts. The day cells
 * are not made there: Build hands the controller Day as a factory, which it calls for each streak
 * day when it shows. Texts left empty here are filled by the controller's Show and by SetDay.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Streak;

/// <summary>
/// The daily streak's layout: the star, the title and the streak's length, a row of day cells (each with
/// its number, a check mark and the two gift pictures, for an ordinary gift day and for the last day) and
/// Continue.
/// </summary>
public static class PopupDailyStreakTemplate
{
    public const string Name = "PopupDailyStreak";
    public const int SortingOrder = 500;
    /// <summary>
    /// Shared with the controller, which spaces the cells by it, so size and spacing change
    /// together.
    /// </summary>
    private const float CellWidth = PopupDailyStreakController.CellWidth;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Streak", new Vector2(960, 900), SortingOrder, parent);
        var (root, panel, close) = frame;
        // Its one way out is Continue, held back while the day's gift is handed out.
        close.gameObject.SetActive(false);
        var popup = frame.Wire(root.AddComponent<PopupDailyStreakController>());
        popup.backButtonHandle = false;
        popup.imageVictory = PopupArt.Picture(world, "Star", panel, PopupArt.Icon("star"), new Vector2(170, 170), new Vector2(0, 250));
        popup.title = PopupArt.Term(world, "Heading", panel, "UI/Streak", 64, new Vector2(800, 90), new Vector2(0, 120));
        popup.title.bold = true;
        popup.title.singleLine = true;
        popup.subTitle = PopupWidgets.Label(PopupWidgets.Centered(world, "SubTitle", panel, new Vector2(820, 70), new Vector2(0, 45)), "", 44, PopupWidgets.Jade);
        popup.subTitle.singleLine = true;
        // Seven cells span 6 * 118 + 110 = 818 and fit this width of 860; eight would need 936.
        var days = PopupWidgets.Centered(world, "Days", panel, new Vector2(860, 200), new Vector2(0, -110));
        popup.dayElementContainer = days;
        // The number of days comes from the config at show time, so only the factory is stored; it
        // keeps the world for later calls.
        popup.dayElementPrefab = container => Day(world, container);
        var buttons = PopupWidgets.Centered(world, "Buttons", panel, new Vector2(500, 160), new Vector2(0, -330));
        // The entrance scales this holder while the controller switches the button itself on and
        // off, so a Continue that returns late appears at full size.
        popup.buttonContainer = buttons;
        popup.continueButton = PopupArt.Button(world, "StreakContinue", buttons, PopupArt.GreenButton, new Vector2(440, 150), Vector2.Zero, "UI/Collect");
        return root;
    }

    /// <summary>
    /// Makes every picture a cell could need and leaves the choice to SetDay; the controller sets
    /// the cell's place in the row.
    /// </summary>
    private static DailyStreakDayElement Day(World world, Transform container)
    {
        // 110 wide at a spacing of 118, which leaves a gap of 8 between neighbours.
        var rt = PopupWidgets.Centered(world, "Day", container, new Vector2(CellWidth - 8, 190));
        PopupArt.Picture(rt, "art/ui/panel_inner.png");
        var cell = rt.gameObject.AddComponent<DailyStreakDayElement>();
        cell.dayText = PopupWidgets.Label(PopupWidgets.Centered(world, "Number", rt, new Vector2(100, 50), new Vector2(0, 65)), "", 40, PopupWidgets.Ink);
        cell.dayText.bold = true;
        cell.dayText.singleLine = true;
        cell.checkmarkImage = PopupArt.Picture(world, "Check", rt, PopupArt.Icon("check"), new Vector2(80, 80), new Vector2(0, -20));
        (cell.giftContainer1, cell.giftOpenImage1, cell.giftClosedImage1) = Gift(world, rt, "Gift", "day");
        (cell.giftContainer2, cell.giftOpenImage2, cell.giftClosedImage2) = Gift(world, rt, "LastGift", "last");
        return cell;
    }

    /// <summary>
    /// The kind completes the file names: "day" gives streak_gift_day_open.png and
    /// streak_gift_day_closed.png. The closed paths match those in DailyStreakGift, so renamed art
    /// must change in both. Open comes before closed in the result; both are Images, so the
    /// compiler would not notice a swap.
    /// </summary>
    private static (GameObject, Image, Image) Gift(World world, RectTransform cell, string name, string kind)
    {
        var holder = PopupWidgets.Centered(world, name, cell, new Vector2(100, 90), new Vector2(0, -25));
        var open = PopupArt.Picture(world, "Open", holder, $"art/ui/streak_gift_{kind}_open.png", new Vector2(100, 84));
        var closed = PopupArt.Picture(world, "Closed", holder, $"art/ui/streak_gift_{kind}_closed.png", new Vector2(100, 84));
        // Starts hidden, so the cell reports no gift until SetDay turns one holder on.
        holder.gameObject.SetActive(false);
        return (holder.gameObject, open, closed);
    }
}
