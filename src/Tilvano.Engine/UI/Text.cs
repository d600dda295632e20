using Tilvano.Engine.Drawing;

namespace Tilvano.Engine.UI;

/// <summary>Single-style text in the host's font, placed at the top-left of its rect.</summary>
public class Text : Graphic
{
    public string text { get; set; } = "";

    public float fontSize { get; set; } = 24f;

    public Text() => raycastTarget = false;

    internal override void Emit(DrawContext context)
    {
        if (string.IsNullOrEmpty(text) || EffectiveColor.a <= 0) return;
        var r = rectTransform.rect;
        var scale = transform.lossyScale.Y;
        context.AddText(text, transform.TransformPoint(new System.Numerics.Vector3(r.xMin, r.yMax, 0)), fontSize * scale, EffectiveColor);
    }
}
