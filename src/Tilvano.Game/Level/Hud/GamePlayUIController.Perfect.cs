using Tilvano.Engine.Tweening;

namespace Tilvano.Game.Level.Hud;

public sealed partial class GamePlayUIController
{
    // A second call while the label still plays starts it over; the first must not hide it when it would have ended.
    private Sequence? perfectGameSeq;

    /// <summary>The perfect-game label pops up, settles and fades away, then hides.</summary>
    public void ShowPerfectGame()
    {
        if (perfectGameText == null) return;
        perfectGameSeq?.Kill();
        var label = perfectGameText;
        label.gameObject.SetActive(true);
        var t = label.transform;
        perfectGameSeq = World.Tweens.Sequence()
            .Append(label.FadeTo(1, 0))
            .Append(t.ScaleTo(1.6f, 0.15f))
            .Append(t.ScaleTo(1f, 0.35f))
            .Append(label.FadeTo(0, 0.5f));
        perfectGameSeq.LinkTo(label.gameObject).OnComplete(() => label.gameObject.SetActive(false));
    }
}
