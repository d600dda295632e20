/*
 * Builds the object tree of the tray lose popup and hands its parts to PopupLoseLevelTray.
 * Register stores Build under Name in the world's templates; Build makes the frame, adds the popup
 * component and passes it to Tray and Revive, which fill its fields. No click is subscribed and no
 * revive button is chosen here: the popup's Awake and Show do that through those fields.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The tray lose popup's layout: the shared frame without its close cross (the player must choose), the
/// tray with its row of tiles, the revive button (by item, with the item count, or by video, marked free on
/// the first level) and the restart button.
/// </summary>
public static class PopupLoseLevelTrayTemplate
{
    public const string Name = "PopupLoseLevelTray";
    public const int SortingOrder = 410;
    public const int TrayPlaces = 7;

    /// <summary>
    /// Distance between the centres of neighbouring tiles; the tray's width follows from it too.
    /// </summary>
    private const float TilePitch = 108f;
    private const float TileScale = 1.2f;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Out of moves", new Vector2(920, 960), SortingOrder, parent);
        var (root, panel, close) = frame;
        close.gameObject.SetActive(false);
        PopupArt.Term(world, "Message", panel, "UI/No matching tiles", 48, new Vector2(800, 100), new Vector2(0, 300));

        // The component has to exist before Tray and Revive run, since both write into its fields.
        var popup = frame.Wire(root.AddComponent<PopupLoseLevelTray>());
        popup.backButtonHandle = false;
        Tray(world, panel, popup);
        Revive(world, panel, popup);
        popup.RestartButton = PopupArt.Button(world, "ButtonRestart", panel, PopupArt.GreyButton, new Vector2(440, 130), new Vector2(0, -330), "UI/Restart");
        return root;
    }

    private static void Tray(World world, RectTransform panel, PopupLoseLevelTray popup)
    {
        // Seven places of 108 plus 50 for the edges make a tray 806 wide, which fits the panel's
        // 920. A larger TrayPlaces or TilePitch widens it.
        var tray = PopupArt.Picture(world, "Tray", panel, MissionTrayFactory.TrayPicture, new Vector2(TrayPlaces * TilePitch + 50, 180), new Vector2(0, 140));
        tray.raycastTarget = false;
        for (var i = 0; i < TrayPlaces; i++)
        {
            var tile = TileUITemplate.Build(world, tray.rectTransform);
            tile.gameObject.name = "Tile" + i;
            var rt = (RectTransform)tile.transform;
            // Centres the row on the tray: place 0 lies at (0 - 3) * 108 = -324, place 3 at 0 and
            // place 6 at 324.
            rt.anchoredPosition = new Vector2((i - (TrayPlaces - 1) / 2f) * TilePitch, 0);
            rt.localScale = new Vector3(TileScale);
            tile.gameObject.SetActive(false);
            // The list order is the order on screen from left to right, because ShowTiles puts id
            // number i into slot i. Slots stay hidden until it activates them.
            popup.TileUIs.Add(tile);
        }
    }

    private static void Revive(World world, RectTransform panel, PopupLoseLevelTray popup)
    {
        // Both revive buttons take the same size and place, because Show activates just one of
        // them: the item button when ItemRevive is above 0, the video button otherwise.
        var size = new Vector2(560, 160);
        var offset = new Vector2(0, -110);
        var revive = PopupArt.Button(world, "ButtonRevive", panel, PopupArt.GreenButton, size, offset, "UI/Revive");
        PopupArt.Picture(world, "Icon", revive.transform, PopupArt.Icon("revive"), new Vector2(110, 110), new Vector2(-220, 0));
        var badge = PopupArt.Picture(world, "Count", revive.transform, PopupArt.RedRoundButton, new Vector2(80, 80), new Vector2(260, 60));
        // Show writes the player's item count over this "0" at each opening.
        popup.ReviveAmountText = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", badge.rectTransform), "0", 40, PopupWidgets.Paper);
        popup.ReviveButton = revive;

        var watch = PopupArt.Button(world, "ButtonWatch", panel, PopupArt.GreenButton, size, offset, "UI/Revive");
        // The first level's video revive is marked free; later levels show the video sign in its place.
        var counter = PopupWidgets.Centered(world, "CounterPanel", watch.transform, new Vector2(110, 110), new Vector2(-220, 0));
        PopupArt.Picture(world, "Icon", counter, PopupArt.Icon("play"), new Vector2(90, 90));
        var free = PopupArt.Picture(world, "FreePanel", watch.transform, PopupArt.Ribbon, new Vector2(200, 80), new Vector2(-200, 70));
        free.raycastTarget = false;
        var freeLabel = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", free.rectTransform), "", 36, PopupWidgets.Paper);
        freeLabel.bold = true;
        freeLabel.singleLine = true;
        LocalizedLabel.On(freeLabel, "UI/Free");
        // Both marks are children of the video button, so they disappear with it when the item
        // revive is offered. Show picks between them by the level number.
        popup.FreePanel = free.gameObject;
        popup.CounterPanel = counter.gameObject;
        popup.WatchButton = watch;
    }
}
