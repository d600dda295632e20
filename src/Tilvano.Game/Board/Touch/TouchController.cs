using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Physics;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.View;

namespace Tilvano.Game.Board.Touch;

/// <summary>
/// One-finger board input. A new first finger that is not over a widget takes the touchable tile under it
/// with the highest draw order and holds it until the finger lifts; the held tile hears the press, a drag
/// each time the finger has gone more than 5 pixels from the last report, and the release. The mouse is
/// the first finger. Disabling the controller switches board input off.
/// </summary>
public sealed class TouchController : Component
{
    public const int HitBufferSize = 256;
    public const float DragReportPixels = 5f;

    // Made once per controller, so a touch allocates nothing and two boards never share a buffer.
    private readonly BoxCollider2D[] raycastHits = new BoxCollider2D[HitBufferSize];
    private readonly List<TouchPadMessageTarget> candidates = new(HitBufferSize);

    public Vector3 screenPos;
    public TouchPadMessageTarget? curTarget;
    public MatchGrid? matchGrid;
    public int LayerMask = -1;

    protected override void Update()
    {
        var input = World.Input;
        if (input.PointerDown) FingerDown(0, input.PointerPosition, World.Events.IsPointerOverUI);
        else if (input.PointerHeld && curTarget != null && Vector2.Distance(input.PointerPosition, new Vector2(screenPos.X, screenPos.Y)) > DragReportPixels)
        {
            screenPos = new Vector3(input.PointerPosition, 0);
            curTarget.OnDrag(ToWorld(input.PointerPosition));
        }
        if (input.PointerUp) FingerUp(0, input.PointerPosition);
    }

    /// <summary>A finger went down: take the target under it, unless one is held, it is not the first finger, or it is over a widget.</summary>
    public void FingerDown(int index, Vector2 screenPoint, bool overUI)
    {
        if (curTarget != null || index > 0 || overUI) return;
        var target = Pick(screenPoint);
        if (target == null) return;
        curTarget = target;
        screenPos = new Vector3(screenPoint, 0);
        curTarget.OnPointerDown(ToWorld(screenPoint));
    }

    /// <summary>A finger lifted: the held target hears the release; the first finger also lets it go.</summary>
    public void FingerUp(int index, Vector2 firstFingerPoint)
    {
        if (curTarget == null) return;
        var target = curTarget;
        if (index <= 0) curTarget = null;
        target.OnPointerUp(ToWorld(firstFingerPoint));
    }

    /// <summary>
    /// The enabled tile target under a screen point with the highest touch order; hits of equal order keep
    /// the order the colliders were found in. None when nothing touchable is there.
    /// </summary>
    public TouchPadMessageTarget? Pick(Vector2 screenPoint)
    {
        var world = ToWorld(screenPoint);
        Array.Clear(raycastHits);
        var count = World.Physics.OverlapPointNonAlloc(new Vector2(world.X, world.Y), raycastHits, LayerMask);
        if (count == 0) return null;
        candidates.Clear();
        for (var i = 0; i < count && raycastHits[i] != null; i++)
        {
            var hit = raycastHits[i].gameObject;
            var target = hit.GetComponent<TouchPadMessageTarget>();
            if (target is { enabled: true } && hit.GetComponent<MahjongTile>() != null) candidates.Add(target);
        }
        TouchPadMessageTarget? best = null;
        var bestOrder = int.MinValue;
        foreach (var c in candidates)
        {
            // Strictly greater: the first of equal orders stays, as a stable sort would keep it first.
            var order = c.GetTouchOrder();
            if (best != null && order <= bestOrder) continue;
            best = c;
            bestOrder = order;
        }
        candidates.Clear();
        return best;
    }

    private Vector3 ToWorld(Vector2 screenPoint)
    {
        var camera = World.Drawing.MainCamera;
        if (camera == null) return new Vector3(screenPoint, 0);
        var p = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
        return p with { Z = 0 };
    }
}
