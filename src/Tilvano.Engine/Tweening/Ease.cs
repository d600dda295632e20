namespace Tilvano.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over time. "In" starts slow, "Out" ends slow, "InOut" does both.
/// Back overshoots, Elastic springs and Bounce bounces; the formulas live in <see cref="Eases"/>.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
