using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Menus;

/// <summary>The pieces of the home screen's menus that no popup has; the popups' own pieces are <see cref="PopupArt"/>.</summary>
public static class MenuWidgets
{
    public const string Panel = "art/ui/panel.png";

    /// <summary>A round badge or dot on a button, in red unless tinted; it never takes a press.</summary>
    public static Image RoundBadge(RectTransform rt, string spritePath = PopupArt.RedRoundButton)
    {
        var image = PopupArt.Picture(rt, spritePath);
        image.type = ImageType.Simple;
        image.raycastTarget = false;
        return image;
    }
}
