/*
 * Builds the banner's object tree in code and hands its parts to PopupTaskProgress, which later
 * moves, fades and fills them. Register stores Build in the world's templates under Name. Build
 * makes the canvas first, then the banner below it, and returns the canvas object, not the banner.
 * The component's fields are assigned while the banner is inactive, so they are in place before
 * Show runs.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

/// <summary>The banner's layout: a band at the top of the screen with the task's name, its count, a bar and a tick.</summary>
public static class PopupTaskProgressTemplate
{
    public const string Name = "PopupTaskProgress";

    public const int SortingOrder = 850;

    /// <summary>Where the banner rests, below the top edge.</summary>
    public const float RestY = -40f;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = PopupWidgets.Canvas(world, Name + "Canvas", parent, SortingOrder);
        // Keep the banner a direct child of the root: Show activates only its parent and itself.
        var rt = (RectTransform)world.CreateUIObject(Name, root.transform).transform;
        // Anchors and pivot share the top centre, so at rest the band covers 40 to 260 units below
        // its parent's top edge.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(1000, 220);
        rt.anchoredPosition = new Vector2(0, RestY);
        // Built hidden: the banner wires its button when it is first shown.
        rt.gameObject.SetActive(false);
        PopupWidgets.Solid(rt, PopupWidgets.Paper);
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        var button = rt.gameObject.AddComponent<Button>();
        button.pressScale = 1f;
        var name = PopupWidgets.Label(PopupWidgets.Centered(world, "TaskName", rt, new Vector2(760, 80), new Vector2(-80, 50)), "", 44, PopupWidgets.Ink, Tilvano.Engine.Text.TextAnchor.MiddleLeft);
        var count = PopupWidgets.Label(PopupWidgets.Centered(world, "TaskProgress", rt, new Vector2(200, 80), new Vector2(360, 50)), "", 44, PopupWidgets.Ink);
        var barBack = PopupWidgets.Centered(world, "ProgressBar", rt, new Vector2(900, 40), new Vector2(0, -50));
        PopupWidgets.Solid(barBack, PopupWidgets.Dim);
        var front = PopupWidgets.Solid(PopupWidgets.Stretched(world, "Front", barBack), PopupWidgets.Jade);
        // Filled, so fillAmount decides how much of the bar shows: a task at 3 of 4 gives 0.75, or
        // 675 of its 900 units.
        front.type = ImageType.Filled;
        front.fillMethod = FillMethod.Horizontal;
        var unchecked_ = PopupWidgets.Solid(PopupWidgets.Centered(world, "NoChecked", rt, new Vector2(70, 70), new Vector2(440, -50)), PopupWidgets.Dim);
        // Same size and place as the dim square. Show hides it and brings it back after the
        // slide-in only for a completed task.
        var tick = PopupWidgets.Solid(PopupWidgets.Centered(world, "Checked", rt, new Vector2(70, 70), new Vector2(440, -50)), PopupWidgets.Jade);

        var banner = rt.gameObject.AddComponent<PopupTaskProgress>();
        banner.taskNameText = name;
        banner.taskProgressText = count;
        banner.checkedImage = tick;
        banner.noCheckedImage = unchecked_;
        banner.progressBarFrontImage = front;
        banner.canvasGroup = group;
        banner.contentRectTransform = rt;
        banner.button = button;
        banner.rectTransform = rt;
        // Must match the resting Y set above, since Show slides the banner to this value from 200
        // units higher.
        banner.anchorOriginalPositionY = RestY;
        return root;
    }
}
