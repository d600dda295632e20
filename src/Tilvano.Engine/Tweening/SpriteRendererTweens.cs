using Tilvano.Engine.Drawing;

namespace Tilvano.Engine.Tweening;

/// <summary>Fades and colour changes of a sprite, targeted at its renderer.</summary>
public static class SpriteRendererTweens
{
    /// <summary>Alpha alone; the tint stays free for other tweens.</summary>
    public static ValueTween<float> FadeTo(this SpriteRenderer r, float alpha, float duration) =>
        r.TweenTo(() => r.color.a, v => r.color = r.color.WithAlpha(v), alpha, duration);

    /// <summary>The whole colour, alpha included.</summary>
    public static ValueTween<Color> ColorTo(this SpriteRenderer r, Color color, float duration) =>
        r.TweenTo(() => r.color, v => r.color = v, color, duration);
}
