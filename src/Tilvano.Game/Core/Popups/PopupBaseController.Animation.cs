/*
 * Holds the two coroutines behind the Type1 open and close, which the base class starts from Show,
 * Hide and HideTemporary. Each one starts its tweens together, waits for them, then runs the
 * completion it was given. For a close that is OnHideFinished, which deactivates the popup and
 * runs the pending callbacks. Parts that are null are skipped.
 */
using System.Numerics;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

public partial class PopupBaseController
{
    /// <summary>Far off screen: where the body waits for a frame so it never shows at its old size.</summary>
    private static readonly Vector3 Parked = new(99999, 99999, 0);

    /// <summary>The bounce open: hidden for a frame, then a scale to 1.05 and back to 1 with the fades.</summary>
    public IEnumerator<object?> ShowAnimation(Action? onFinished, bool isIndependentUpdate)
    {
        if (imgBackground != null) imgBackground.color = imgBackground.color.WithAlpha(0f);
        if (panelContentCanvasGroup != null) panelContentCanvasGroup.alpha = 0f;
        var restPosition = Vector3.Zero;
        if (panelContent != null)
        {
            restPosition = panelContent.localPosition;
            panelContent.localPosition = Parked;
            // Relative to the current scale: a body at 1 starts from 0.8, while one left at 0.7 by
            // a bounce close starts from 0.56. The bounce ends at 1 either way.
            panelContent.localScale *= 0.8f;
        }
        yield return null;

        Sequence? bounce = null;
        if (panelContent != null)
        {
            panelContent.localPosition = restPosition;
            bounce = World.Tweens.Sequence().SetUnscaled(isIndependentUpdate)
                .Append(panelContent.ScaleTo(1.05f, 0.25f).SetEase(Ease.OutQuart))
                .Append(panelContent.ScaleTo(1f, 0.15f).SetEase(Ease.OutQuart));
            if (panelContent.gameObject.GetComponent<CanvasGroup>() is { } own)
            {
                own.alpha = 0f;
                bounce.Insert(0f, own.FadeTo(1f, 0.25f));
            }
        }
        var backdrop = imgBackground?.FadeTo(1f, 0.22f).SetEase(Ease.OutQuart).SetUnscaled(isIndependentUpdate);
        var content = panelContentCanvasGroup?.FadeTo(1f, 0.15f).SetUnscaled(isIndependentUpdate);

        // The tweens already run side by side, so these waits don't add up: the open lasts about
        // as long as the bounce, 0.25 + 0.15 = 0.4 seconds. One that has ended by its turn is
        // passed over.
        if (backdrop is { IsActive: true }) yield return backdrop;
        if (content is { IsActive: true }) yield return content;
        if (bounce is { IsActive: true }) yield return bounce;
        yield return null;
        onFinished?.Invoke();
    }

    /// <summary>The bounce close: a swell to 1.05, a shrink to 0.7 with the fades, a frame off screen, then the completion.</summary>
    public IEnumerator<object?> HideAnimation(Action? onFinished, bool isIndependentUpdate)
    {
        Sequence? shrink = null;
        if (panelContent != null)
        {
            panelContent.localScale = panelContent.localScale with { Y = 1f };
            shrink = World.Tweens.Sequence().SetUnscaled(isIndependentUpdate)
                .Append(panelContent.ScaleTo(1.05f, 0.17f).SetEase(Ease.InCubic))
                .Append(panelContent.ScaleTo(0.7f, 0.2f).SetEase(Ease.InCubic));
            // Starts at 0.27 and lasts 0.1, so the fade ends with the shrink at 0.17 + 0.2 = 0.37
            // seconds.
            if (panelContent.gameObject.GetComponent<CanvasGroup>() is { } own)
                shrink.Insert(0.27f, own.FadeTo(0f, 0.1f));
        }
        var backdrop = imgBackground?.FadeTo(0f, 0.17f).SetEase(Ease.InCubic).SetUnscaled(isIndependentUpdate);
        var content = panelContentCanvasGroup?.FadeTo(0f, 0.15f).SetUnscaled(isIndependentUpdate);

        if (backdrop is { IsActive: true }) yield return backdrop;
        if (content is { IsActive: true }) yield return content;
        if (shrink is { IsActive: true }) yield return shrink;

        var restPosition = Vector3.Zero;
        if (panelContent != null)
        {
            restPosition = panelContent.localPosition;
            panelContent.localPosition = Parked;
        }
        yield return null;
        // The position must be back before the completion runs: a completion may reopen the popup,
        // and ShowAnimation takes the current position as the resting one, so a parked body would
        // stay off screen.
        if (panelContent != null) panelContent.localPosition = restPosition;
        onFinished?.Invoke();
    }
}
