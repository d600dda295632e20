using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Home;

/// <summary>
/// The hub's background over the whole screen: a pale back layer, the default scene or the chosen badge's
/// picture, and a red door at each side of the bottom, half out of sight.
/// </summary>
public static class HomeBGTemplate
{
    public const string DefaultPicture = "art/home/home_background.png";
    private static readonly Vector2 DoorSize = new(150, 533);

    public static HomeBG Build(World world, Transform parent)
    {
        var rt = PopupWidgets.Stretched(world, "Background", parent);
        var wasActive = rt.gameObject.activeSelf;
        // Wired before it wakes: it reads the chosen badge as it does.
        rt.gameObject.SetActive(false);
        var background = rt.gameObject.AddComponent<HomeBG>();
        background.bgBacThem = Layer(world, "Back", rt, "art/home/home_background_back.png");
        background.bg = Layer(world, "Default", rt, DefaultPicture);
        var badge = PopupWidgets.Stretched(world, "Badge", rt);
        background.journeyImage = Layer(world, "Picture", badge, DefaultPicture);
        background.leftDoor = Door(world, "LeftDoor", rt, "art/home/door_left.png", 0f);
        background.rightDoor = Door(world, "RightDoor", rt, "art/home/door_right.png", 1f);
        rt.gameObject.SetActive(wasActive);
        return background;
    }

    private static Image Layer(World world, string name, Transform parent, string picture)
    {
        var image = PopupArt.Picture(PopupWidgets.Stretched(world, name, parent), picture);
        image.raycastTarget = false;
        return image;
    }

    private static Image Door(World world, string name, Transform parent, string picture, float side)
    {
        var rt = (RectTransform)world.CreateUIObject(name, parent).transform;
        rt.anchorMin = rt.anchorMax = new Vector2(side, 0);
        rt.pivot = new Vector2(side, 0);
        rt.sizeDelta = DoorSize;
        rt.anchoredPosition = new Vector2(side == 0f ? -DoorSize.X / 2 : DoorSize.X / 2, TabsPanelTemplate.BarHeight);
        var image = PopupArt.Picture(rt, picture);
        image.raycastTarget = false;
        return image;
    }
}
