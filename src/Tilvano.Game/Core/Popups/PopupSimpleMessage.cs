using System.Numerics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

/// <summary>How a toast comes and goes.</summary>
public enum PopupSimpleMessAnim
{
    /// <summary>Fades in, rises one world unit, fades out: 1.4 s.</summary>
    MoveVerticleAndFade = 0,

    /// <summary>Fades in, stays 1.2 s, fades out: 1.8 s.</summary>
    OnlyFade = 1,
}

/// <summary>A short floating text at a world position that fades away by itself; a new show restarts it.</summary>
// Not a popup of the base: a toast that comes and goes by itself, takes no press and no back key.
public sealed class PopupSimpleMessage : Component
{
    public Text? messageText;
    public CanvasGroup? cg;
    public GameObject? textContainer;
    public PopupSimpleMessAnim anim;

    public void Show(string message, Vector3 worldPos, PopupSimpleMessAnim anim)
    {
        if (cg != null) cg.alpha = 0f;
        this.anim = anim;
        // Active and laid out first: a canvas that was hidden may not be fitted to the screen and camera
        // yet, and the world position must be read through the fitted one.
        gameObject.SetActive(true);
        World.Layout.Run();
        if (textContainer != null)
        {
            World.Tweens.Kill(textContainer, complete: false);
            var t = textContainer.transform;
            t.position = new Vector3(worldPos.X, worldPos.Y, t.position.Z);
        }
        if (messageText != null) messageText.text = message;
        StopAllCoroutines();
        StartCoroutine(WaitFrame());
    }

    private IEnumerator<object?> WaitFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        PlayAnim();
    }

    private void PlayAnim()
    {
        if (cg == null || textContainer == null) return;
        var sequence = World.Tweens.Sequence().SetTarget(textContainer);
        switch (anim)
        {
            case PopupSimpleMessAnim.MoveVerticleAndFade:
                var t = textContainer.transform;
                sequence.Append(cg.FadeTo(1f, 0.2f))
                    .Append(t.MoveYTo(t.position.Y + 1f, 1f))
                    .Append(cg.FadeTo(0f, 0.2f));
                break;
            case PopupSimpleMessAnim.OnlyFade:
                sequence.Append(cg.FadeTo(1f, 0.3f))
                    .Append(cg.FadeTo(0f, 0.3f).SetDelay(1.2f));
                break;
            default:
                // An unknown kind plays nothing; the toast stays up, transparent.
                sequence.Kill();
                return;
        }
        sequence.OnComplete(() => gameObject.SetActive(false));
    }
}
