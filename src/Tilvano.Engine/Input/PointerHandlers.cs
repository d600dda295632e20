using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Input;

public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 delta { get; internal set; }
    public int pointerId { get; internal set; }
    public float scrollDelta { get; internal set; }

    /// <summary>The object whose handler took the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The raycast target under the pointer now.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    public bool dragging { get; internal set; }
}

public interface IEventHandler { }
public interface IPointerDownHandler : IEventHandler { void OnPointerDown(PointerEventData data); }
public interface IPointerUpHandler : IEventHandler { void OnPointerUp(PointerEventData data); }
public interface IPointerClickHandler : IEventHandler { void OnPointerClick(PointerEventData data); }
public interface IBeginDragHandler : IEventHandler { void OnBeginDrag(PointerEventData data); }
public interface IDragHandler : IEventHandler { void OnDrag(PointerEventData data); }
public interface IEndDragHandler : IEventHandler { void OnEndDrag(PointerEventData data); }
public interface IScrollHandler : IEventHandler { void OnScroll(PointerEventData data); }

/// <summary>Told when it takes or loses the keyboard focus.</summary>
public interface ISelectHandler : IEventHandler
{
    void OnSelect();
    void OnDeselect();
}

/// <summary>
/// A component that can veto hits on its subtree (a mask outside its rect, a canvas group that does not
/// block raycasts).
/// </summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}

/// <summary>A component that can make its subtree non-interactable (a canvas group).</summary>
public interface IInteractableGroup
{
    /// <summary>False turns off interaction below; true defers to groups further up.</summary>
    bool interactable { get; }

    /// <summary>When true, groups above this one are not consulted.</summary>
    bool ignoreParentGroups { get; }
}
