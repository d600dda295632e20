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

        var card = PopupWidgets.Centered(world, "HouseAd", root, new Vector2(480, 720));
        PopupArt.Picture(card, "art/ui/panel.png");
        string[] tiles = ["dragon_red", "wind_east", "dots_5", "bamboo_1", "characters_9", "flower_2"];
        for (var i = 0; i < tiles.Length; i++)
            PopupArt.Picture(world, "Tile" + i, card, "art/tiles/" + tiles[i] + ".png", new Vector2(96, 128),
                new Vector2(-120 + i % 3 * 120, 190 - i / 3 * 150));
        var title = PopupWidgets.Label(PopupWidgets.Centered(world, "Title", card, new Vector2(440, 90), new Vector2(0, -110)), "Tilvano", 72, PopupWidgets.Jade);
        title.bold = true;
        PopupArt.Term(world, "Tagline", card, "UI/Match the tiles, clear the board", 34, new Vector2(420, 110), new Vector2(0, -210));

        PopupArt.Term(world, "AdLabel", root, "UI/Advertisement", 28, new Vector2(300, 50), new Vector2(-110, 420), PopupWidgets.Paper);
        var countdown = PopupWidgets.Label(PopupWidgets.Centered(world, "Countdown", root, new Vector2(80, 80), new Vector2(200, 420)), "", 44, PopupWidgets.Paper);
        var close = PopupArt.IconButton(world, CloseButtonName, root, "close", new Vector2(90, 90), new Vector2(200, 420), PopupArt.RedRoundButton);
        var reward = PopupArt.Term(world, "RewardEarned", root, "UI/Reward earned", 36, new Vector2(420, 60), new Vector2(0, -420), PopupWidgets.Paper);

        overlay.root = root.gameObject;
        overlay.countdown = countdown;
        overlay.closeButton = close;
        overlay.rewardNote = reward.gameObject;
        root.gameObject.SetActive(false);
        return canvas;
    }
}
