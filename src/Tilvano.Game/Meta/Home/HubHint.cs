using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Meta.Home;

/// <summary>
/// A short line over the hub and its tab screens that fades in, stays and fades out by itself. It lives on the
/// tab bar's canvas, which draws over the hub; the board's toasts draw under the hub's screens.
/// </summary>
public sealed class HubHint : Component
{
    public const float FadeSeconds = 0.3f, StaySeconds = 1.2f;

    public CanvasGroup? group;
    public Text? message;

    /// <summary>The message shown now, or none.</summary>
    public string? Shown => group is { gameObject.activeSelf: true } ? message?.text : null;

    public void Show(string text)
    {
        if (group == null) return;
        if (message != null) message.text = text;
        World.Tweens.Kill(group);
        group.gameObject.SetActive(true);
        group.alpha = 0f;
        World.Tweens.Sequence().SetTarget(group)
            .Append(group.FadeTo(1f, FadeSeconds))
            .AppendInterval(StaySeconds)
            .Append(group.FadeTo(0f, FadeSeconds))
            .OnComplete(() => group.gameObject.SetActive(false))
            .LinkTo(gameObject);
    }
}
