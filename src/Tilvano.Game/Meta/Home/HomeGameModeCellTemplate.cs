/*
 * Builds each mode cell in three steps: a shared card is made and switched off, the cell's
 * controller and its own pictures and texts are added, then the fade group and play button are
 * handed to the controller. Nothing here switches the card back on; the controller's Show does
 * that, so a built cell stays out of sight until then. What the play button runs is left for the
 * home screen to set through onClickPlay.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Home;

/// <summary>The hub's two mode cells: a card with the mode's name, its picture and a round play button.</summary>
public static class HomeGameModeCellTemplate
{
    public static readonly Vector2 Size = new(460, 170);

    /// <summary>The daily challenge: this month's trophy, the mode's name and today's date.</summary>
    public static HomeGameModeDailyChallengeCellController BuildDaily(World world, Transform parent, Vector2 offset)
    {
        var (rt, group) = Card(world, "DailyCell", parent, offset);
        var cell = rt.gameObject.AddComponent<HomeGameModeDailyChallengeCellController>();
        // The first trophy is only a starting picture: RefreshUI swaps in the current month's, and
        // leaves this one if the configured list is too short for that month.
        cell.imgPreviewCup = PopupArt.Picture(world, "Cup", rt, "art/trophies/trophy_01.png", new Vector2(120, 140), new Vector2(-160, 0));
        cell.imgPreviewCup.raycastTarget = false;
        PopupArt.Term(world, "Name", rt, "UI/Daily Challenge", 30, new Vector2(230, 70), new Vector2(-10, 30)).singleLine = true;
        // Starts empty because RefreshUI, which Show calls, writes the date.
        cell.txtTime = PopupWidgets.Label(PopupWidgets.Centered(world, "Date", rt, new Vector2(220, 60), new Vector2(-10, -30)), "", 44, PopupWidgets.Jade);
        cell.txtTime.bold = true;
        Finish(world, cell, rt, group, "DailyCellPlay");
        return cell;
    }

    /// <summary>The special-tile challenge: the mode's name over the place of its countdown.</summary>
    public static HomeGameModeSpecialTileCellController BuildSpecialTile(World world, Transform parent, Vector2 offset)
    {
        var (rt, group) = Card(world, "TileCell", parent, offset);
        var cell = rt.gameObject.AddComponent<HomeGameModeSpecialTileCellController>();
        PopupArt.Picture(world, "Icon", rt, PopupArt.Icon("star"), new Vector2(110, 110), new Vector2(-160, 0)).raycastTarget = false;
        PopupArt.Term(world, "Name", rt, "UI/Tile Challenge", 34, new Vector2(220, 60), new Vector2(-10, 30)).singleLine = true;
        PopupWidgets.Centered(world, "Countdown", rt, new Vector2(220, 60), new Vector2(-10, -30));
        Finish(world, cell, rt, group, "TileCellPlay");
        return cell;
    }

    private static (RectTransform, CanvasGroup) Card(World world, string name, Transform parent, Vector2 offset)
    {
        var rt = PopupWidgets.Centered(world, name, parent, Size, offset);
        // Wired before it wakes.
        rt.gameObject.SetActive(false);
        PopupArt.Picture(rt, "art/ui/card.png");
        return (rt, rt.gameObject.AddComponent<CanvasGroup>());
    }

    /// <summary>
    /// Must run while the card is still off: Awake subscribes to playButton only if it is already
    /// set.
    /// </summary>
    private static void Finish(World world, HomeGameModeCellController cell, RectTransform rt, CanvasGroup group, string playName)
    {
        cell.canvasGroup = group;
        // At offset 160 and 120 wide, the button ends at 220, inside the card's half width of 230.
        cell.playButton = PopupArt.IconButton(world, playName, rt, "play", new Vector2(120, 120), new Vector2(160, 0), "art/ui/button_round_green.png");
    }
}
