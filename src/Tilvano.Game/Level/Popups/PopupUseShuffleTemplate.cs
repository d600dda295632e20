using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The stuck-board popup's layout: a backdrop that fades in on its own, then a framed panel with the title,
/// the shuffle button with its count and the restart button.
/// </summary>
public static class PopupUseShuffleTemplate
{
    public const string Name = "PopupUseShuffle";
    public const int SortingOrder = 370;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Out of moves", new Vector2(900, 820), SortingOrder, parent);
        var (root, panel, close) = frame;
        // The player must choose: no cross.
        close.gameObject.SetActive(false);

        var shuffle = PopupArt.Button(world, "ButtonShuffle", panel, PopupArt.GreenButton, new Vector2(560, 160), new Vector2(0, 90), "UI/Shuffle");
        PopupArt.Picture(world, "Icon", shuffle.transform, PopupArt.Icon("shuffle"), new Vector2(100, 100), new Vector2(-210, 0));
        var badge = PopupArt.Picture(world, "Count", shuffle.transform, PopupArt.RedRoundButton, new Vector2(80, 80), new Vector2(260, 60));
        var amount = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", badge.rectTransform), "0", 40, PopupWidgets.Paper);
        var reset = PopupArt.Button(world, "ButtonRestart", panel, PopupArt.GreyButton, new Vector2(440, 130), new Vector2(0, -150), "UI/Restart");

        var popup = root.AddComponent<PopupUseShuffle>();
        popup.popupAnimationType = PopupAnimationType.Type1;
        // The player must choose: the back key leaves a stuck board as it is.
        popup.backButtonHandle = false;
        // The backdrop fades in on its own, so the base's animation is given only the panel.
        popup.bgImage = frame.Backdrop;
        popup.panelContent = panel;
        popup.shuffleButton = shuffle;
        popup.resetButton = reset;
        popup.shuffleAmountText = amount;
        return root;
    }
}
