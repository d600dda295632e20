using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Engine.Tweening;

/// <summary>
/// A designer-made tween kept on an object: one property from <see cref="from"/> to <see cref="to"/>, with
/// its duration, delay, ease and loops. With <see cref="autoPlay"/> it plays once, before the object's first
/// update. With <see cref="autoKill"/> the animation is used up when it completes, and a later
/// <see cref="Restart"/> does nothing; without it the animation can be restarted as often as wanted. Each
/// play is a fresh tween that starts by showing <see cref="from"/>, linked to the object so it dies with it.
/// </summary>
public sealed class TweenAnimation : Component
{
    public TweenAnimationKind kind;
    public Vector3 from;
    public Vector3 to = Vector3.One;
    public float duration = 1f;
    public float delay;
    public Ease ease = Eases.Default;
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
    public bool autoPlay = true;
    public bool autoKill = true;

    private bool usedUp;
    private Tween? current;

    /// <summary>The play in progress, or none before the first play and after it ended or was killed.</summary>
    public Tween? Current => current is { IsActive: true } ? current : null;

    /// <summary>True once an animation that kills itself has completed: it plays no more.</summary>
    public bool IsUsedUp => usedUp;

    protected internal override void Start()
    {
        if (autoPlay && Current == null && !usedUp) Play();
    }

    /// <summary>Plays again from the beginning, the delay included; the play in progress stops where it is.</summary>
    public void Restart()
    {
        if (usedUp) return;
        Play();
    }

    /// <summary>Stops the play in progress where it is, without completing it.</summary>
    public void Kill()
    {
        current?.Kill();
        current = null;
    }

    private void Play()
    {
        Kill();
        var tween = Build();
        if (tween == null) return;
        tween.SetEase(ease).SetDelay(delay).SetLoops(loops, loopType).LinkTo(gameObject);
        tween.OnComplete(() =>
        {
            if (current != tween) return;
            current = null;
            if (autoKill) usedUp = true;
        });
        current = tween;
    }

    /// <summary>Shows the start value at once, so a delay never shows the end, then tweens towards the end value.</summary>
    private Tween? Build()
    {
        var t = transform;
        switch (kind)
        {
            case TweenAnimationKind.LocalMove:
                t.localPosition = from;
                return t.MoveLocalTo(to, duration);
            case TweenAnimationKind.Scale:
                t.localScale = from;
                return t.ScaleTo(to, duration);
            case TweenAnimationKind.LocalRotate:
                t.localEulerZ = from.X;
                return t.RotateLocalTo(to.X, duration);
            case TweenAnimationKind.Fade:
                if (gameObject.GetComponent<CanvasGroup>() is { } group)
                {
                    group.alpha = from.X;
                    return group.FadeTo(to.X, duration);
                }
                if (gameObject.GetComponent<Graphic>() is { } graphic)
                {
                    graphic.color = graphic.color.WithAlpha(from.X);
                    return graphic.FadeTo(to.X, duration);
                }
                Log.Warning($"[TweenAnimation] '{gameObject.name}' fades but has no canvas group or widget; nothing plays");
                return null;
            default:
                Log.Warning($"[TweenAnimation] '{gameObject.name}' has an unknown kind {kind}; nothing plays");
                return null;
        }
    }
}
