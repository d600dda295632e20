using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Core.Popups;

/// <summary>
/// The shipped pictures popups are drawn with, and the picture widgets made of them: the paper, the ribbon,
/// the coloured buttons with their outlined captions and the round icon buttons. The screens under the
/// popups (the home screen, the heads-up display) draw with the same ones, so everything shares one look.
/// </summary>
public static class PopupArt
{
    public const string PopupFrame = "art/ui/popup_frame.png";
    public const string Ribbon = "art/ui/popup_ribbon.png";
    public const string GreenButton = "art/ui/button_green.png";
    public const string BlueButton = "art/ui/button_blue.png";
    public const string OrangeButton = "art/ui/button_orange.png";
    public const string PurpleButton = "art/ui/button_purple.png";
    public const string GreyButton = "art/ui/button_grey.png";
    public const string RedRoundButton = "art/ui/button_round_red.png";
    public const string BlueRoundButton = "art/ui/button_round_blue.png";

    /// <summary>The size of a caption on a picture button.</summary>
    public const float CaptionSize = 46f;

    public static string Icon(string name) => "art/ui/icons/" + name + ".png";

    /// <summary>A picture of a shipped sprite, sliced when the picture has borders; plain white when it is not shipped.</summary>
    public static Image Picture(RectTransform rt, string spritePath)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = SpriteLibrary.Get(spritePath);
        if (image.sprite is { Border: var b } && b != Vector4.Zero) image.type = ImageType.Sliced;
        return image;
    }

    public static Image Picture(World world, string name, Transform parent, string spritePath, Vector2 size, Vector2 offset = default) =>
        Picture(PopupWidgets.Centered(world, name, parent, size, offset), spritePath);

    /// <summary>
    /// A button on a picture with a caption that follows the player's language; an empty term leaves the
    /// button without a caption, for buttons that lay out their own.
    /// </summary>
    public static Button Button(World world, string name, Transform parent, string spritePath, Vector2 size, Vector2 offset, string term)
    {
        var rt = PopupWidgets.Centered(world, name, parent, size, offset);
        Picture(rt, spritePath);
        var button = rt.gameObject.AddComponent<Button>();
        if (term.Length > 0) LocalizedLabel.On(Caption(world, rt, ""), term);
        return button;
    }

    /// <summary>
    /// A button on a picture whose caption, in the child text "Label", is written by its popup as it opens
    /// (a caller's own words, already in the player's language).
    /// </summary>
    public static Button CaptionedButton(World world, string name, Transform parent, string spritePath, Vector2 size, Vector2 offset, string caption)
    {
        var rt = PopupWidgets.Centered(world, name, parent, size, offset);
        Picture(rt, spritePath);
        var button = rt.gameObject.AddComponent<Button>();
        Caption(world, rt, caption);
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

    /// <summary>A gold progress bar the player cannot drag: the track, its fill and the slider that sets it.</summary>
    public static Slider ProgressBar(World world, Transform parent, Vector2 size, Vector2 offset)
    {
        var track = PopupWidgets.Centered(world, "Bar", parent, size, offset);
        Picture(track, "art/ui/progress_track.png");
        var fill = PopupWidgets.Stretched(world, "Fill", track);
        Picture(fill, "art/ui/progress_fill_gold.png");
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.interactable = false;
        return slider;
    }

    /// <summary>A label that shows a term in the player's language.</summary>
    public static Text Term(World world, string name, Transform parent, string term, float fontSize, Vector2 size, Vector2 offset, Engine.Drawing.Color? color = null)
    {
        var label = PopupWidgets.Label(PopupWidgets.Centered(world, name, parent, size, offset), "", fontSize, color ?? PopupWidgets.Ink);
        LocalizedLabel.On(label, term);
        return label;
    }

    /// <summary>The bold, outlined paper caption every picture button carries.</summary>
    private static Text Caption(World world, RectTransform button, string text)
    {
        var caption = PopupWidgets.Label(PopupWidgets.Stretched(world, "Label", button), text, CaptionSize, PopupWidgets.Paper);
        caption.bold = true;
        caption.outlineWidth = 2f;
        caption.outlineColor = PopupWidgets.Ink;
        caption.singleLine = true;
        return caption;
    }
}
