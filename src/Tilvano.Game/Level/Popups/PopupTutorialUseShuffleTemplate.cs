using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The shuffle lesson's layout, made inside the heads-up display: a dimming sheet that takes every other
/// press, the copy of the round shuffle button, the hand pointing down at it and the explanation in a dark
/// panel. It is made hidden; placing it over the button shows it.
/// </summary>
public static class PopupTutorialUseShuffleTemplate
{
    public const string Name = "PopupTutorialUseShuffle";
    public const string Message = "UI/Tap Shuffle to mix the tiles and find new pairs";

    /// <summary>Only used when the overlay has no screen of its own to be drawn in.</summary>
    public const int SortingOrder = 60;

    public static PopupTutorialUseShuffle Create(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder);
        root.SetActive(false);
        PopupWidgets.Solid(PopupWidgets.Stretched(world, "Backdrop", root.transform), PopupWidgets.Dim);

        var button = PopupArt.IconButton(world, "ButtonShuffle", root.transform, "shuffle", new Vector2(160, 160), Vector2.Zero, "art/ui/button_round_green.png");

        var hand = PopupArt.Picture(world, "Hand", root.transform, BoardRig.HandCursorPicture, new Vector2(128, 128));
        hand.raycastTarget = false;
        // The picture points up; turned over, its finger points down at the button.
        hand.transform.localEulerZ = 180f;

        var content = PopupWidgets.Centered(world, "Content", root.transform, new Vector2(860, 170));
        PopupArt.Picture(content, "art/ui/panel_dark.png").raycastTarget = false;
        var text = PopupWidgets.Label(PopupWidgets.Stretched(world, "Message", content), "", 46, PopupWidgets.Paper);
        ((RectTransform)text.transform).Stretch(30, 10, 30, 10);
        text.raycastTarget = false;
        LocalizedLabel.On(text, Message);

        var overlay = root.AddComponent<PopupTutorialUseShuffle>();
        overlay.buttonShuffle = button;
        overlay.handImage = hand;
        overlay.content = content;
        return overlay;
    }
}
