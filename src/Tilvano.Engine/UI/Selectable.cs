using Tilvano.Engine.Drawing;
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI;

/// <summary>
/// Base of every widget the player operates. <see cref="interactable"/> off ignores input and shows the
/// disabled tint on <see cref="targetGraphic"/>; a disabled component ignores input with its look unchanged.
/// Canvas groups above can also turn interaction off.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool pressed;

    /// <summary>The graphic that shows the pressed and disabled tints; the object's own graphic by default.</summary>
    public Graphic? targetGraphic { get; set; }

    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshTint();
        }
    }

    public bool IsPressed => pressed;

    public bool IsInteractable() => _interactable && isActiveAndEnabled && World.Events.IsInteractableInHierarchy(gameObject);

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        RefreshTint();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        pressed = true;
        RefreshTint();
        OnPressed(data);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData data) => Release();

    protected internal override void OnDisable() => Release();

    protected virtual void OnPressed(PointerEventData data) { }

    protected virtual void OnReleased() { }

    private void Release()
    {
        if (!pressed) return;
        pressed = false;
        RefreshTint();
        OnReleased();
    }

    private void RefreshTint()
    {
        if (targetGraphic == null) return;
        targetGraphic.tint = !_interactable ? disabledColor : pressed ? pressedColor : Color.white;
    }
}
