using Tilvano.Engine.UI;

namespace Tilvano.Engine.Tweening;

/// <summary>Tweens of widget values, each targeted at its widget so kill-by-target and safe mode see them.</summary>
public static class WidgetTweens
{
    public static ValueTween<float> FadeTo(this CanvasGroup g, float alpha, float duration) =>
        g.TweenTo(() => g.alpha, v => g.alpha = v, alpha, duration);

    public static ValueTween<float> FillTo(this Image image, float amount, float duration) =>
        image.TweenTo(() => image.fillAmount, v => image.fillAmount = v, amount, duration);

    public static ValueTween<float> ValueTo(this Slider slider, float value, float duration) =>
        slider.TweenTo(() => slider.value, v => slider.value = v, value, duration);
}
