/*
 * Builds the choose-a-partner overlay that LevelTutorials makes through Create and then starts
 * with Init. The message hangs under a canvas, while the hand is a sprite beside it, because the
 * overlay moves the hand to board positions. Create wires these parts into the component before it
 * wakes.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>
/// The choose-a-partner overlay's layout: a camera canvas with the message in a dark pill, drawn over the
/// resting tiles and under the raised ones, and the hand as a board sprite over everything.
/// </summary>
public static class TutorialSelect1MatchedTileTemplate
{
    public const string Name = "TutorialSelect1MatchedTile";

    public const int SortingOrder = 10000;

    public static TutorialSelect1MatchedTile Create(World world, Transform? parent)
    {
        var root = world.CreateObject(Name, parent);
        var canvasObject = PopupWidgets.Canvas(world, "Canvas", root.transform, SortingOrder, RenderMode.ScreenSpaceCamera);
        canvasObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        // Only a starting place: Init moves the box below the lowest tile involved.
        var box = PopupWidgets.Centered(world, "TextContainer", canvasObject.transform, new Vector2(820, 110));
        PopupWidgets.Solid(box, PopupWidgets.Dim).raycastTarget = false;
        var text = PopupWidgets.Label(PopupWidgets.Stretched(world, "Message", box), "", 48, PopupWidgets.Paper);
        text.raycastTarget = false;

        var hand = world.CreateObject("HandPointing", root.transform);
        var picture = hand.AddComponent<SpriteRenderer>();
        picture.sprite = BoardSprites.Of(world).Get(BoardRig.HandCursorPicture);
        // Init lifts its tiles by 0, 1, 2 and so on, so the 30 keeps the hand above them.
        picture.sortingOrder = MahjongTile.TopSortingOrder + 30;

        // Held inactive while the fields are filled, because Awake gives the canvas its camera
        // only if mCanvas is already set.
        root.SetActive(false);
        var overlay = root.AddComponent<TutorialSelect1MatchedTile>();
        overlay.mCanvas = canvasObject.GetComponent<Canvas>();
        overlay.textContainer = box;
        overlay.messageText = text;
        overlay.handPointing = hand.transform;
        root.SetActive(true);
        return overlay;
    }
}
