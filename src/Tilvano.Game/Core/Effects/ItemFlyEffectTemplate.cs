/*
 * Registers under Name the builder of the icon that FlyEffectManager launches; until Register has
 * run for a world, a burst there finishes at once without icons.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Core.Effects;

/// <summary>The flying icon: a gold coin picture that a caller may swap for its item's picture.</summary>
public static class ItemFlyEffectTemplate
{
    public const string Name = "ItemFlyEffect";
    public const string GoldPicture = "art/ui/icons/gold.png";

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var rt = PopupWidgets.Centered(world, Name, parent ?? world.CreateUIObject("FlyIcons").transform, new Vector2(90, 90));
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = SpriteLibrary.Get(GoldPicture);
        // An icon in flight must not catch presses meant for the controls beneath it.
        image.raycastTarget = false;
        var controller = rt.gameObject.AddComponent<ItemFlyEffectController>();
        // Launch swaps the picture through this reference; left null, any reward would fly as gold
        // coins.
        controller.icon = image;
        return rt.gameObject;
    }
}
