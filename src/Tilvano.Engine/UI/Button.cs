using Tilvano.Engine.Input;

namespace Tilvano.Engine.UI;

/// <summary>
/// A clickable widget. <see cref="interactable"/> off ignores clicks and shows the disabled look;
/// <c>enabled</c> off ignores clicks and leaves the look unchanged.
/// </summary>
public class Button : Scene.Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool pressed;

    public event Action? onClick;

    public bool interactable { get; set; } = true;

    /// <summary>Scale while held; 1 turns the effect off.</summary>
    public float pressScale { get; set; } = 0.95f;

    public bool IsPressed => pressed;

    public bool IsInteractable() => interactable && isActiveAndEnabled && World.Events.IsInteractableInHierarchy(gameObject);

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        onClick?.Invoke();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        pressed = true;
        if (pressScale != 1f) transform.localScale *= pressScale;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData data) => Release();

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        if (!pressed) return;
        pressed = false;
        if (pressScale != 1f) transform.localScale /= pressScale;
    }
}
