using Tilvano.Engine.Tweening;

namespace Tilvano.Game.Meta.Home;

public sealed partial class HomePanelController
{
    /// <summary>The logo's entrance: the size it comes in at, the low point of its settling and its bounce.</summary>
    private const float LogoEntranceScale = 2f, LogoLowScale = 0.9f, LogoBounceScale = 1.05f;

    /// <summary>The logo's entrance: from twice its size and transparent, it fades in and settles with a small bounce.</summary>
    public void DoAnimHomeLogoShow()
    {
        if (homeLogoCanvasGroup is not { } logo) return;
        World.Tweens.Kill(logo.transform);
        World.Tweens.Kill(logo);
        logo.gameObject.SetActive(true);
        logo.transform.localScale = new System.Numerics.Vector3(LogoEntranceScale);
        logo.alpha = 0f;
        logo.FadeTo(1f, 0.3f).LinkTo(logo.gameObject);
        World.Tweens.Sequence()
            .Append(logo.transform.ScaleTo(LogoLowScale, 0.3f))
            .Append(logo.transform.ScaleTo(LogoBounceScale, 0.15f))
            .Append(logo.transform.ScaleTo(1f, 0.07f))
            .LinkTo(logo.gameObject);
    }

    /// <summary>
    /// The rasters the hub's first show draws, made one a step by whoever walks this (the loading bar, while it
    /// fills), so that the show's frame finds them cached: every label as it stands, then the logo's texts at
    /// the sizes of its entrance (its first frame at full size, each step it scales through, its bounce).
    /// Each step is true when it drew something. The texts the show itself writes are drawn as it would write
    /// them now, their labels left as they stand (a value that changes before the show is drawn by the show).
    /// </summary>
    public IEnumerable<bool> PrepareFirstShowTexts()
    {
        foreach (var label in gameObject.GetComponentsInChildren<Engine.UI.Text>(includeInactive: true).ToList())
            yield return label.Prepare();
        foreach (var (label, text) in ShowTexts().ToList())
            yield return PrepareAs(label, text);
        if (homeLogoCanvasGroup is not { } logo) yield break;
        var quarterOctave = MathF.Pow(2f, 0.25f);
        foreach (var label in logo.gameObject.GetComponentsInChildren<Engine.UI.Text>(includeInactive: true).ToList())
        {
            yield return label.Prepare(LogoEntranceScale);
            // One size a step of the quarter-octave ladder, from the lowest the logo shrinks to up to its entrance size.
            for (var scale = LogoLowScale; scale < LogoEntranceScale * quarterOctave; scale *= quarterOctave)
                yield return label.Prepare(scale, scaling: true);
            yield return label.Prepare(LogoBounceScale);
        }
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
