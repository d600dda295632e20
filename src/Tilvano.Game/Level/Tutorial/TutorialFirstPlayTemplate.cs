using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>
/// The first-play panel's layout: a camera canvas drawn over the board's tiles but under the tiles a step
/// lifts (20000 and up), a see-through dimming, and the title and message in the free band above the board.
/// </summary>
public static class TutorialFirstPlayTemplate
{
    public const string Name = "TutorialFirstPlay";

    /// <summary>Above every resting tile (row + 101) and under every lifted one.</summary>
    public const int SortingOrder = 10000;

    public static TutorialFirstPlay Create(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name, parent, SortingOrder, RenderMode.ScreenSpaceCamera);
        var group = root.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        var dim = PopupWidgets.Solid(PopupWidgets.Stretched(world, "Dim", root.transform), new Engine.Drawing.Color(0f, 0f, 0f, 0.8f));
        dim.raycastTarget = false;
        var box = PopupWidgets.Centered(world, "TextContainer", root.transform, new Vector2(980, 300), new Vector2(0, 640));
        var title = PopupWidgets.Label(PopupWidgets.Centered(world, "Title", box, new Vector2(980, 110), new Vector2(0, 70)), "", 72, PopupWidgets.Paper);
        var message = PopupWidgets.Label(PopupWidgets.Centered(world, "Message", box, new Vector2(980, 150), new Vector2(0, -70)), "", 48, PopupWidgets.Paper);
        title.raycastTarget = false;
        message.raycastTarget = false;
        var panel = root.AddComponent<TutorialFirstPlay>();
        panel.canvas = root.GetComponent<Canvas>();
        panel.textTitle = title;
        panel.textMessage = message;
        if (panel.canvas != null) panel.canvas.worldCamera = world.Drawing.MainCamera;
        return panel;
    }
}
