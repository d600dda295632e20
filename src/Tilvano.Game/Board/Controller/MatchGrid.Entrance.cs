using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Core;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    /// <summary>The tiles fly in: the left half from the left, the right half from the right.</summary>
    public void MoveTilesIn(Action? onCompleted)
    {
        BoardAudio.Play(World, a => a.SfxArrangeBoard);
        var views = (matchGridTile?.GetAllTiles() ?? []).Select(ViewOf).OfType<View.MahjongTile>().ToList();
        FlyAll(views, onCompleted, view =>
        {
            view.gameObject.SetActive(true);
            var home = view.transform.position;
            var side = home.X > 0 ? Vector3.UnitX : -Vector3.UnitX;
            var distance = GameRandom.Global.Range(5f, 8f);
            var duration = GameRandom.Global.Range(0.3f, 0.7f);
            return view.transform.MoveTo(home, duration).From(home + side * distance);
        });
    }

    /// <summary>The tiles fly out, the board opening from its middle.</summary>
    public void MoveTileEnd(Action? onComplete)
    {
        var views = (matchGridTile?.GetAllTiles() ?? []).Select(ViewOf).OfType<View.MahjongTile>().ToList();
        FlyAll(views, onComplete, view =>
        {
            var at = view.transform.position;
            var side = at.X > 0 ? Vector3.UnitX : -Vector3.UnitX;
            return view.transform.MoveTo(at + side * 10f, GameRandom.Global.Range(0.3f, 0.7f));
        });
    }

    public void FadeOutBoard(Action? onComplete)
    {
        boardRender.FadeOut();
        this.Invoke(() => onComplete?.Invoke(), 0.5f);
    }

    public void ZoomInAndFadeInBoard(Action? onComplete)
    {
        boardRender.FadeIn();
        boardRender.ZoomIn();
        this.Invoke(() => onComplete?.Invoke(), 0.8f);
    }

    public void ForceFadeOutBoardImmediately() => boardRender.ForceFadeOutImmediate();

    public void ForceZoomInAndFadeInBoardImmediately()
    {
        boardRender.ForceFadeInImmediate();
        boardRender.ForceZoomInImmediate();
    }

    /// <summary>
    /// Counts the flights that end, completed or cut short because their view went, so the callback comes
    /// once when the last one is over, even when views are destroyed in flight.
    /// </summary>
    private void FlyAll(List<View.MahjongTile> views, Action? onDone, Func<View.MahjongTile, Tween> fly)
    {
        if (views.Count == 0)
        {
            onDone?.Invoke();
            return;
        }
        var left = views.Count;
        foreach (var view in views)
        {
            var ended = false;
            void End()
            {
                if (ended) return;
                ended = true;
                if (--left == 0) onDone?.Invoke();
            }
            World.Tweens.Kill(view.transform);
            fly(view).LinkTo(view.gameObject).OnComplete(End).OnKill(End);
        }
    }
}
