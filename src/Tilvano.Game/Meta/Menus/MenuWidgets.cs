using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Menus;

/// <summary>The pictures and labelled buttons the home screen and its menus are made of.</summary>
public static class MenuWidgets
{
    public const string Panel = "art/ui/panel.png";
    public const string PopupFrame = "art/ui/popup_frame.png";
    public const string Ribbon = "art/ui/popup_ribbon.png";
    public const string GreenButton = "art/ui/button_green.png";
    public const string BlueButton = "art/ui/button_blue.png";
    public const string OrangeButton = "art/ui/button_orange.png";
    public const string PurpleButton = "art/ui/button_purple.png";
    public const string GreyButton = "art/ui/button_grey.png";
    public const string RedRoundButton = "art/ui/button_round_red.png";
    public const string BlueRoundButton = "art/ui/button_round_blue.png";

    public static string Icon(string name) => "art/ui/icons/" + name + ".png";

    /// <summary>A picture of a shipped sprite, sliced when the picture has borders; plain white when it is not shipped.</summary>
    public static Image Picture(RectTransform rt, string spritePath)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = SpriteLibrary.Get(spritePath);
        if (image.sprite is { Border: var b } && b != Vector4.Zero) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A round badge or dot on a button, in red unless tinted; it never takes a press.</summary>
    public static Image RoundBadge(RectTransform rt, string spritePath = RedRoundButton)
    {
        var image = Picture(rt, spritePath);
        image.type = ImageType.Simple;
        image.raycastTarget = false;
        return image;
    }

    public static Image Picture(World world, string name, Transform parent, string spritePath, Vector2 size, Vector2 offset = default) =>
        Picture(PopupWidgets.Centered(world, name, parent, size, offset), spritePath);

    /// <summary>A button on a picture with a caption that follows the player's language.</summary>
    public static Button Button(World world, string name, Transform parent, string spritePath, Vector2 size, Vector2 offset, string term)
    {
        var rt = PopupWidgets.Centered(world, name, parent, size, offset);
        Picture(rt, spritePath);
        var button = rt.gameObject.AddComponent<Button>();
        if (term.Length > 0)
        {
            var caption = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", rt), "", 46, PopupWidgets.Paper);
            caption.bold = true;
            caption.outlineWidth = 2f;
            caption.outlineColor = PopupWidgets.Ink;
            LocalizedLabel.On(caption, term);
        }
        return button;
    }

    /// <summary>A round button with an icon on it.</summary>
    public static Button IconButton(World world, string name, Transform parent, string icon, Vector2 size, Vector2 offset, string background = BlueRoundButton)
    {
        var rt = PopupWidgets.Centered(world, name, parent, size, offset);
        Picture(rt, background);
        Picture(world, "Icon", rt, Icon(icon), size * 0.6f);
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>A label that shows a term in the player's language.</summary>
    public static Text Term(World world, string name, Transform parent, string term, float fontSize, Vector2 size, Vector2 offset, Engine.Drawing.Color? color = null)
    {
        var label = PopupWidgets.Label(PopupWidgets.Centered(world, name, parent, size, offset), "", fontSize, color ?? PopupWidgets.Ink);
        LocalizedLabel.On(label, term);
        return label;
    }

    /// <summary>The popup's frame: a dimmed screen, a panel with a title ribbon and a close cross.</summary>
    public static (GameObject Root, RectTransform Panel, Button Close) PopupFrameOf(World world, string name, string titleTerm, Vector2 size, int sortingOrder, Transform? parent = null)
    {
        var root = PopupWidgets.Canvas(world, name, parent, sortingOrder);
        root.SetActive(false);
        PopupWidgets.Backdrop(world, root.transform);
        var panel = PopupWidgets.Centered(world, "Panel", root.transform, size);
        Picture(panel, PopupFrame);
        panel.gameObject.AddComponent<CanvasGroup>();
        var ribbon = PopupWidgets.Centered(world, "Title", panel, new Vector2(size.X * 0.8f, 150), new Vector2(0, size.Y / 2 - 20));
        Picture(ribbon, Ribbon);
        var title = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", ribbon), "", 60, PopupWidgets.Paper);
        title.bold = true;
        LocalizedLabel.On(title, titleTerm);
        var close = IconButton(world, "Close", panel, "close", new Vector2(110, 110), new Vector2(size.X / 2 - 40, size.Y / 2 - 40), RedRoundButton);
        return (root, panel, close);
    }

    public static T Wire<T>(T popup, GameObject root, RectTransform panel) where T : PopupBaseController
    {
        popup.popupAnimationType = PopupAnimationType.Type1;
        popup.imgBackground = root.transform.Find("Backdrop")!.gameObject.GetComponent<Image>();
        popup.panelContent = panel;
        return popup;
    }
}
