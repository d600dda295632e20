using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Board.Touch;

/// <summary>
/// Something a finger can hold: the touch controller sends it the press, the drags and the release, in
/// world coordinates. The base takes no action on any of them.
/// </summary>
public class TouchPadMessageTarget : Component
{
    public GameObject? dataIcon;

    /// <summary>Among targets under one finger, the highest order is taken.</summary>
    public virtual int GetTouchOrder() => 0;

    public virtual void OnPointerDown(Vector3 worldPosition)
    {
    }

    public virtual void OnDrag(Vector3 worldPosition)
    {
    }

    public virtual void OnPointerUp(Vector3 worldPosition)
    {
    }

    public GameObject? GetDataIcon() => dataIcon;

    public GameObject GetGameObject() => gameObject;
}
