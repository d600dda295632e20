using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Rewards;

/// <summary>
/// The gift box's layout: a framed panel where, once the popup is up, the closed gift drops in, shakes and
/// opens onto the hints and shuffles inside; below, the collect and the doubled collect buttons grow in together.
/// </summary>
public static class PopupGiftOpenTemplate
{
    public const string Name = "PopupGiftOpen";
    public const int SortingOrder = 500;

    private const string Box = "art/ui/gift_red_box.png";
    private const string Lid = "art/ui/gift_red_lid.png";
    private const string Glow = "art/fx/glow.png";

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Gift box", new Vector2(900, 1100), SortingOrder, parent);
        var (root, panel, close) = frame;
        // The box is left by collecting it (or the back key, which collects too): no cross.
        close.gameObject.SetActive(false);

        var opening = PopupWidgets.Centered(world, "GiftOpening", panel, new Vector2(800, 700), new Vector2(0, 110));
        var animator = opening.gameObject.AddComponent<GiftOpenAnimator>();
        // A glow behind the gift once it is open; a caller's own gift picture glows as a soft copy of itself.
        var halo = PopupArt.Picture(world, "Halo", opening, Glow, PopupGiftOpenController.DefaultPictureSize, new Vector2(0, 60));
        halo.raycastTarget = false;
        var gift = PopupWidgets.Centered(world, "Gift", opening, PopupGiftOpenController.DefaultPictureSize, new Vector2(0, 60));
        // The box and its lid share one frame: the lid laid on the box is the closed gift.
        var box = PopupArt.Picture(world, "Box", gift, Box, PopupGiftOpenController.DefaultPictureSize);
        box.raycastTarget = false;
        var lid = PopupArt.Picture(world, "Lid", gift, Lid, PopupGiftOpenController.DefaultPictureSize);
        lid.raycastTarget = false;
        var contents = PopupWidgets.Centered(world, "Contents", opening, new Vector2(600, 180), new Vector2(0, -230));
        var hintText = Item(world, contents, "Hint", "hint", new Vector2(-140, 0));
        var shuffleText = Item(world, contents, "Shuffle", "shuffle", new Vector2(140, 0));
        animator.gift = gift;
        animator.lid = lid;
        animator.halo = halo;
        animator.contents = contents;
        opening.gameObject.SetActive(false);

        var wrapper = PopupWidgets.Centered(world, "Buttons", panel, new Vector2(840, 160), new Vector2(0, -420));
        var collect = PopupArt.Button(world, "GiftCollect", wrapper, PopupArt.GreenButton, new Vector2(390, 150), new Vector2(-205, 0), "UI/Collect");
        var collectX2 = PopupArt.Button(world, "GiftCollectX2", wrapper, PopupArt.PurpleButton, new Vector2(390, 150), new Vector2(205, 0), "");
        PopupArt.Picture(world, "Video", collectX2.transform, PopupArt.Icon("play"), new Vector2(70, 70), new Vector2(-140, 0)).raycastTarget = false;
        var x2 = PopupWidgets.Label(PopupWidgets.Centered(world, "Label", collectX2.transform, new Vector2(270, 130), new Vector2(35, 0)), "", PopupArt.CaptionSize, PopupWidgets.Paper);
        x2.bold = true;

        var popup = frame.Wire(root.AddComponent<PopupGiftOpenController>());
        popup.backButtonHandle = true;
        popup.giftOpenAnimator = animator;
        popup.collectButton = collect;
        popup.collectX2Button = collectX2;
        popup.itemHintText = hintText;
        popup.itemShuffleText = shuffleText;
        popup.collectx2Text = x2;
        popup.buttonWrapper = wrapper;
        popup.giftImage = box;
        popup.gift2Image = halo;
        popup.giftNapImage = lid;
        popup.giftImageOriginal = SpriteLibrary.Get(Box);
        popup.gift2ImageOriginal = SpriteLibrary.Get(Glow);
        popup.giftNapImageOriginal = SpriteLibrary.Get(Lid);
        RightToLeftMirror.On(root);
        return root;
    }

    private static Text Item(World world, RectTransform contents, string name, string icon, Vector2 offset)
    {
        var item = PopupWidgets.Centered(world, name, contents, new Vector2(250, 170), offset);
        PopupArt.Picture(world, "Icon", item, PopupArt.Icon(icon), new Vector2(130, 130), new Vector2(-50, 0)).raycastTarget = false;
        var amount = PopupWidgets.Label(PopupWidgets.Centered(world, "Amount", item, new Vector2(110, 110), new Vector2(80, 0)), "0", 64, PopupWidgets.Ink);
        amount.bold = true;
        return amount;
    }
}
