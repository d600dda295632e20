using System.Numerics;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Core;

namespace Tilvano.Game.Board.View;

public sealed partial class MahjongTile
{
    public const float MixJumpSeconds = 0.5f;

    /// <summary>The refused-tap wobble; a new shake restarts it, and the row order returns only when the last one ends.</summary>
    public void Shake()
    {
        SetToTopSortingOrder(0);
        shakeSeq?.Kill();
        var t = transform;
        shakeSeq = World.Tweens.Sequence()
            .Append(t.RotateLocalTo(-15, 0))
            .Append(t.RotateLocalTo(15, 0.1f))
            .Append(t.RotateLocalTo(-8, 0.1f))
            .Append(t.RotateLocalTo(8, 0.1f))
            .Append(t.RotateLocalTo(0, 0.05f).SetEase(Ease.InQuad));
        shakeSeq.SetTarget(this).LinkTo(gameObject).OnComplete(() =>
        {
            shakeSeq = null;
            ResetSortingOrder();
        });
    }

    /// <summary>The shuffle's jump out to a world point; the view remembers where it stood.</summary>
    public void MixJump(Vector3 target)
    {
        posBeforeMixJump = transform.position;
        HighlightHint(false);
        HighlightYellow(false);
        transform.MoveTo(target, MixJumpSeconds).SetEase(Ease.InSine).LinkTo(gameObject);
    }

    public void ReversMixJump() => transform.MoveTo(posBeforeMixJump, MixJumpSeconds).SetEase(Ease.InSine).LinkTo(gameObject);

    public void FadeOut(float duration, Action? callback)
    {
        tileBgSpriteRenderer.FadeTo(0, duration).LinkTo(gameObject);
        TileSpriteRenderer.FadeTo(0, duration).LinkTo(gameObject);
        shadowSpriteRenderer.FadeTo(0, duration).LinkTo(gameObject).OnComplete(() => callback?.Invoke());
    }

    /// <summary>A tile struck by thunder: the strike's sound and effect, then a short fade and the view is gone.</summary>
    public void PlayAnimDestroyByThunderAttack(Func<Engine.Scene.GameObject>? effect, Action? callback)
    {
        BoardAudio.PlayNamed(World, BoardAudio.Thunder);
        if (effect != null)
        {
            var fx = effect();
            fx.transform.position = tileContainer != null ? tileContainer.position : transform.position;
            World.Destroy(fx, 1f);
        }
        this.Invoke(() => FadeOut(0.2f, () =>
        {
            World.Destroy(gameObject);
            callback?.Invoke();
        }), 0.4f);
    }
}
