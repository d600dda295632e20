using Tilvano.Engine.Tweening;

namespace Tilvano.Game.Meta.Home;

public sealed partial class HomePanelController
{
    /// <summary>The logo's entrance: from twice its size and transparent, it fades in and settles with a small bounce.</summary>
    public void DoAnimHomeLogoShow()
    {
        if (homeLogoCanvasGroup is not { } logo) return;
        World.Tweens.Kill(logo.transform);
        World.Tweens.Kill(logo);
        logo.gameObject.SetActive(true);
        logo.transform.localScale = new System.Numerics.Vector3(2f);
        logo.alpha = 0f;
        logo.FadeTo(1f, 0.3f).LinkTo(logo.gameObject);
        World.Tweens.Sequence()
            .Append(logo.transform.ScaleTo(0.9f, 0.3f))
            .Append(logo.transform.ScaleTo(1.05f, 0.15f))
            .Append(logo.transform.ScaleTo(1f, 0.07f))
            .LinkTo(logo.gameObject);
    }

    /// <summary>The logo's exit: a short swell, then it shrinks away while it fades out.</summary>
    public void DoAnimHomeLogoHide()
    {
        if (homeLogoCanvasGroup is not { } logo || !logo.gameObject.activeInHierarchy) return;
        World.Tweens.Kill(logo.transform);
        World.Tweens.Kill(logo);
        World.Tweens.Sequence()
            .Append(logo.transform.ScaleTo(1.2f, 0.15f))
            .Append(logo.transform.ScaleTo(0.35f, 0.5f))
            .LinkTo(logo.gameObject);
        logo.FadeTo(0f, 0.3f).SetDelay(0.2f).LinkTo(logo.gameObject);
    }
}
