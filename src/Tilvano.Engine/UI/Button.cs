using Tilvano.Engine.Input;

namespace Tilvano.Engine.UI;

/// <summary>A clickable widget that shrinks a little while held.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? onClick;

    /// <summary>Scale while held; 1 turns the effect off.</summary>
    public float pressScale { get; set; } = 0.95f;

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        onClick?.Invoke();
    }

    /// <summary>Raises the click as if the player had pressed the button, for keyboard shortcuts.</summary>
    public void Press()
    {
        if (IsInteractable()) onClick?.Invoke();
    }

    protected override void OnPressed(PointerEventData data)
    {
        if (pressScale != 1f) transform.localScale *= pressScale;
    }

    protected override void OnReleased()
    {
        if (pressScale != 1f) transform.localScale /= pressScale;
    }
}
