using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

/// <summary>
/// The toast's layout: a canvas on the main camera, so the world position a caller gives is a board
/// position, and a text in a dark pill that moves and fades.
/// </summary>
public static class PopupSimpleMessageTemplate
{
    public const string Name = "PopupSimpleMessage";

    public const int SortingOrder = 800;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder, RenderMode.ScreenSpaceCamera);
        var container = PopupWidgets.Centered(world, "TextContainer", root.transform, new Vector2(700, 110));
        PopupWidgets.Solid(container, PopupWidgets.Dim);
        var group = container.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var text = PopupWidgets.Label(PopupWidgets.Stretched(world, "Message", container), "", 48, PopupWidgets.Paper);

        var toast = root.AddComponent<PopupSimpleMessage>();
        toast.messageText = text;
        toast.cg = group;
        toast.textContainer = container.gameObject;
        root.SetActive(false);
        return root;
    }
}
