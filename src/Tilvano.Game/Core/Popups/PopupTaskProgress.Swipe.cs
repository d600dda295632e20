/*
 * Polls the pointer each frame and turns a quick upward swipe on the banner into ManualHide, which
 * also stops the hide timer. Tracking starts once the pointer is down inside the content rectangle
 * and ends on the first frame it is up; only then are time, sideways drift and rise judged.
 */
using System.Numerics;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

public sealed partial class PopupTaskProgress
{
    private bool isTouching;
    private Vector2 startPos;
    private Vector2 lastPos;
    private float startTime;

    protected override void Update()
    {
        var input = World.Input;
        var down = input.PointerHeld || input.Touches.Count > 0 && input.Touches[0].phase != Tilvano.Engine.Input.TouchPhase.Ended;
        var position = input.Touches.Count > 0 ? input.Touches[0].position : input.PointerPosition;
        if (!isTouching && down)
        {
            if (!Contains(position)) return;
            startPos = lastPos = position;
            startTime = (float)World.Time.TimeSinceStart;
            isTouching = true;
        }
        else if (isTouching && down)
        {
            // Stored while held, because the release frame's position is not used: a start at Y
            // 300 and a last Y of 360 give a rise of 60, above the minimum of 50.
            lastPos = position;
        }
        else if (isTouching)
        {
            isTouching = false;
            var quick = (float)World.Time.TimeSinceStart - startTime < maxSwipeTime;
            var dy = lastPos.Y - startPos.Y;
            if (MathF.Abs(lastPos.X - startPos.X) < comfortZoneVerticalSwipe && quick && MathF.Abs(dy) > minSwipeDistance && dy > 0)
                ManualHide();
        }
    }

    private bool Contains(Vector2 screen)
    {
        var rt = contentRectTransform;
        if (rt == null) return false;
        var canvas = rt.gameObject.GetComponentInParent<Canvas>();
        return rt.ContainsWorldPoint(canvas?.ScreenToCanvasWorld(screen) ?? screen);
    }
}
