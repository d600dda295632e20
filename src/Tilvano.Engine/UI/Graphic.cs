using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI;

/// <summary>
/// A widget that draws inside its rect on a canvas. With <see cref="raycastTarget"/> on it also catches
/// pointer events for itself and the handlers above it.
/// </summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' is a widget but its object has no RectTransform");

    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    internal abstract void Emit(DrawContext context);

    protected internal override void OnEnable() => World.Events.RegisterTarget(this);

    protected internal override void OnDisable() => World.Events.UnregisterTarget(this);
}

/// <summary>A rectangle filled with a sprite or, without one, with its colour.</summary>
public class Image : Graphic
{
    public Sprite? sprite { get; set; }

    internal override void Emit(DrawContext context)
    {
        if (color.a <= 0) return;
        var s = sprite;
        context.AddQuad(transform, rectTransform.rect, s?.Texture, s?.Region ?? default, color);
    }
}
