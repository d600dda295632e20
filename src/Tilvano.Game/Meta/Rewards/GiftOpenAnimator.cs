using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Meta.Rewards;

/// <summary>
/// The box's opening, played from the start each time: the gift drops in, shakes from 0.45 s, and at 1.2 s
/// its lid flies off, a glow lights behind it and the items inside pop up. Its tweens belong to its object, so hiding the box stops them.
/// </summary>
public sealed class GiftOpenAnimator : Component
{
    public const float ShakeAt = 0.45f;
    public const float OpenAt = 1.2f;

    public Transform? gift;
    public Image? lid;
    public Image? halo;
    public Transform? contents;

    private Vector2 lidRest;

    protected override void Awake()
    {
        if (lid != null) lidRest = lid.rectTransform.anchoredPosition;
    }

    public void Play()
    {
        var tweens = World.Tweens;
        if (gift != null)
        {
            tweens.Kill(gift);
            gift.localScale = new Vector3(0.6f);
            gift.localEulerZ = 0f;
            tweens.Sequence()
                .Append(gift.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack))
                .Insert(ShakeAt, gift.RotateLocalTo(8f, 0.1f))
                .Insert(ShakeAt + 0.1f, gift.RotateLocalTo(-8f, 0.2f))
                .Insert(ShakeAt + 0.3f, gift.RotateLocalTo(8f, 0.2f))
                .Insert(ShakeAt + 0.5f, gift.RotateLocalTo(0f, 0.25f))
                .LinkTo(gameObject);
        }
        if (halo != null)
        {
            tweens.Kill(halo);
            tweens.Kill(halo.rectTransform);
            halo.color = halo.color.WithAlpha(0f);
            halo.rectTransform.localScale = new Vector3(1.35f);
            halo.FadeTo(0.6f, 0.4f).SetDelay(OpenAt).LinkTo(gameObject);
        }
        if (lid != null)
        {
            var rt = lid.rectTransform;
            tweens.Kill(rt);
            tweens.Kill(lid);
            rt.anchoredPosition = lidRest;
            lid.color = lid.color.WithAlpha(1f);
            rt.MoveAnchoredYTo(lidRest.Y + 260f, 0.4f).SetDelay(OpenAt).SetEase(Ease.OutQuad).LinkTo(gameObject);
            lid.FadeTo(0f, 0.3f).SetDelay(OpenAt + 0.1f).LinkTo(gameObject);
        }
        if (contents != null)
        {
            tweens.Kill(contents);
            contents.localScale = Vector3.Zero;
            contents.ScaleTo(1f, 0.4f).SetDelay(OpenAt).SetEase(Ease.OutBack).LinkTo(gameObject);
        }
    }
}
