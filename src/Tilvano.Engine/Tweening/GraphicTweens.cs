using Tilvano.Engine.Drawing;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Tweening;

/// <summary>Fades and colour changes of a widget (image or text), targeted at the widget.</summary>
public static class GraphicTweens
{
    /// <summary>Alpha alone; the tint stays free for other tweens.</summary>
    public static ValueTween<float> FadeTo(this Graphic g, float alpha, float duration) =>
        g.TweenTo(() => g.color.a, v => g.color = g.color.WithAlpha(v), alpha, duration);

    /// <summary>The whole colour, alpha included.</summary>
    public static ValueTween<Color> ColorTo(this Graphic g, Color color, float duration) =>
        g.TweenTo(() => g.color, v => g.color = v, color, duration);
}
