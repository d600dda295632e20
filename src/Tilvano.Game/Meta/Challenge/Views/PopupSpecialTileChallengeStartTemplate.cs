/*
 * Builds the popup that announces a round and registers the builder under Name. Build places the
 * tile picture and OK button in the shared frame and gives them, with the frame's title and close
 * button, to the controller, which fills in title and tile from the challenge record on Show.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>The start popup: the round's title on the ribbon, its tile large in the middle and OK under it.</summary>
public static class PopupSpecialTileChallengeStartTemplate
{
    public const string Name = "PopupSpecialTileChallengeStart";
    public const string OKButtonName = "ChallengeStartOK";
    public const int SortingOrder = 440;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "", new Vector2(900, 900), SortingOrder, parent);
        var (root, panel, close) = frame;
        // Shares the tile's offset and is created before it, leaving a border of (380 - 260) / 2 =
        // 60 at the tile's left and right.
        PopupArt.Picture(world, "TileBack", panel, "art/ui/panel_inner.png", new Vector2(380, 440), new Vector2(0, 60)).raycastTarget = false;
        var tile = PopupArt.Picture(world, "Tile", panel, "", new Vector2(260, 325), new Vector2(0, 60));
        tile.raycastTarget = false;
        var ok = PopupArt.Button(world, OKButtonName, panel, PopupArt.GreenButton, new Vector2(400, 140), new Vector2(0, -300), "UI/Ok");

        var popup = frame.Wire(root.AddComponent<PopupSpecialTileChallengeStartController>());
        popup.backButtonHandle = true;
        popup.TileSprite = tile;
        popup.TitleChallenge = frame.Title;
        popup.OKButton = ok;
        // Close stays visible here, and the controller routes both buttons through its Hide, which
        // ignores a second press.
        popup.CloseButton = close;
        RightToLeftMirror.On(root);
        return root;
    }
}
