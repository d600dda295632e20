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

/// <summary>
/// Single-style text in the host's font. Alignment is inside the rect; the font size is in canvas units.
/// </summary>
public class Text : Graphic
{
    public string text { get; set; } = "";

    public float fontSize { get; set; } = 24f;

    public Text() => raycastTarget = false;

    internal override void Emit(DrawContext context)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0) return;
        var r = rectTransform.rect;
        var scale = transform.lossyScale.Y;
        context.AddText(text, transform.TransformPoint(new System.Numerics.Vector3(r.xMin, r.yMax, 0)), fontSize * scale, color);
    }
}
