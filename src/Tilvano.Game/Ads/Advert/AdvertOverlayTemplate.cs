/*
 * Builds the advert's object tree in code and registers that builder with the world's templates.
 * Build puts the AdvertOverlay component on the canvas and the visible pieces under a child root,
 * then hands the component the four references it works with. From then on the overlay shows and
 * hides that root and switches the countdown, close button and reward note; no state is kept here.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Ads.Advert;

/// <summary>The advert drawn over every screen and popup: a dark window, the game's house advertisement, the countdown and the close button.</summary>
public static class AdvertOverlayTemplate
{
    public const string Name = "AdvertOverlay";

    /// <summary>Above the fly effects and every popup.</summary>
    public const int SortingOrder = 3000;

    public const string CloseButtonName = "ButtonCloseAdvert";

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var canvas = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        var overlay = canvas.AddComponent<AdvertOverlay>();
        var root = PopupWidgets.Stretched(world, "Advert", canvas.transform);
        PopupWidgets.Solid(PopupWidgets.Stretched(world, "Backdrop", root), new Engine.Drawing.Color(0.05f, 0.07f, 0.09f));

        var card = PopupWidgets.Centered(world, "HouseAd", root, new Vector2(880, 1240));
        PopupArt.Picture(card, "art/ui/panel.png");
        string[] tiles = ["dragon_red", "wind_east", "dots_5", "bamboo_1", "characters_9", "flower_2"];
        // Three columns 230 apart and two rows 280 apart, by remainder and integer division: i = 4
        // is column 1, row 1, so x = 0 and y = 50.
        for (var i = 0; i < tiles.Length; i++)
            PopupArt.Picture(world, "Tile" + i, card, "art/tiles/" + tiles[i] + ".png", new Vector2(176, 234),
                new Vector2(-230 + i % 3 * 230, 330 - i / 3 * 280));
        var title = PopupWidgets.Label(PopupWidgets.Centered(world, "Title", card, new Vector2(800, 170), new Vector2(0, -200)), "Tilvano", 140, PopupWidgets.Jade);
        title.bold = true;
        PopupArt.Term(world, "Tagline", card, "UI/Match the tiles, clear the board", 60, new Vector2(780, 200), new Vector2(0, -400));

        PopupArt.Term(world, "AdLabel", root, "UI/Advertisement", 48, new Vector2(560, 90), new Vector2(-250, 840), PopupWidgets.Paper);
        var countdown = PopupWidgets.Label(PopupWidgets.Centered(world, "Countdown", root, new Vector2(150, 150), new Vector2(400, 840)), "", 84, PopupWidgets.Paper);
        // Same size and position as the countdown, because the overlay activates one as it
        // deactivates the other.
        var close = PopupArt.IconButton(world, CloseButtonName, root, "close", new Vector2(150, 150), new Vector2(400, 840), PopupArt.RedRoundButton);
        var reward = PopupArt.Term(world, "RewardEarned", root, "UI/Reward earned", 64, new Vector2(800, 110), new Vector2(0, -780), PopupWidgets.Paper);

        overlay.root = root.gameObject;
        overlay.countdown = countdown;
        overlay.closeButton = close;
        overlay.rewardNote = reward.gameObject;
        // Only the root is switched off: the overlay sits on the canvas, which has to stay active
        // for its Start to subscribe to adverts and its Update to count down.
        root.gameObject.SetActive(false);
        return canvas;
    }
}
