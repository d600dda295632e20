using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Core;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    /// <summary>How many hidden views a frame the entrance's preparation switches on.</summary>
    public const int EntranceViewsPerFrame = 12;

    /// <summary>From the board's zoom-in to its callback, when a level from a menu flies its tiles in.</summary>
    public const float ZoomInSeconds = 0.8f;

    /// <summary>How far beside its cell, in world units, a prepared view waits for the fly-in: out of every camera's sight.</summary>
    public const float EntranceParkDistance = 20f;

    // The views switched on ahead of the fly-in and, at the same index, the local position of each one's cell
    // (an array: a list of pairs would compile its generic code in the first preparation's frame).
    private readonly List<View.MahjongTile> parkedViews = [];
    private Vector3[] parkedHomes = [];
    private RoutineHandle? entrancePreparation;

    /// <summary>Whether views switched on ahead of the fly-in are still waiting beside their cells.</summary>
    public bool IsEntrancePrepared => parkedViews.Count > 0;

    /// <summary>
    /// Readies a built board's hidden views for a fly-in due in <paramref name="flyInSeconds"/> (scaled time):
    /// shortly before it, a few views a frame are switched on and wait out of sight beside their cells, so the
    /// fly-in's frame only starts their flights. Views switched on earlier would only be drawn for nothing.
    /// The fly-in takes each view from its cell as before, prepared or not; a board torn down or flown out
    /// first puts the waiting views back on their cells, hidden.
    /// </summary>
    public void PrepareEntrance(float flyInSeconds)
    {
        StopEntrancePreparation();
        entrancePreparation = StartCoroutine(PrepareEntranceRoutine(flyInSeconds - EntrancePreparationLeadSeconds));
    }

    /// <summary>How long before the fly-in its preparation begins: time for every view of the largest board at <see cref="EntranceViewsPerFrame"/> a frame.</summary>
    public const float EntrancePreparationLeadSeconds = 0.25f;

    private IEnumerator<object?> PrepareEntranceRoutine(float waitSeconds)
    {
        // Never in the frame that built the board: it has paid enough.
        if (waitSeconds > 0) yield return new WaitForSeconds(waitSeconds);
        else yield return null;
        var switchedOn = 0;
        foreach (var tile in matchGridTile?.GetAllTiles() ?? [])
        {
            if (ViewOf(tile) is not { } view || view.gameObject.activeSelf) continue;
            var at = view.transform.position;
            if (parkedViews.Count == parkedHomes.Length) Array.Resize(ref parkedHomes, Math.Max(64, parkedHomes.Length * 2));
            parkedHomes[parkedViews.Count] = view.transform.localPosition;
            parkedViews.Add(view);
            view.transform.position = at + (at.X > 0 ? Vector3.UnitX : -Vector3.UnitX) * EntranceParkDistance;
            view.gameObject.SetActive(true);
            if (++switchedOn % EntranceViewsPerFrame == 0) yield return null;
        }
        entrancePreparation = null;
    }

    // The waiting views go back on their cells: shown for the fly-in, or hidden again when the board goes without one.
    private void StopEntrancePreparation(bool hide = true)
    {
        entrancePreparation?.Stop();
        entrancePreparation = null;
        for (var i = 0; i < parkedViews.Count; i++)
        {
            var view = parkedViews[i];
            if (!view.Exists) continue;
            view.transform.localPosition = parkedHomes[i];
            if (hide) view.gameObject.SetActive(false);
        }
        parkedViews.Clear();
    }

    /// <summary>The tiles fly in: the left half from the left, the right half from the right.</summary>
    public void MoveTilesIn(Action? onCompleted)
    {
        BoardAudio.Play(World, a => a.SfxArrangeBoard);
        StopEntrancePreparation(hide: false);
        var views = BoardViews();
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
        StopEntrancePreparation();
        var views = BoardViews();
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
        this.Invoke(() => onComplete?.Invoke(), ZoomInSeconds);
    }

    public void ForceFadeOutBoardImmediately() => boardRender.ForceFadeOutImmediate();

    public void ForceZoomInAndFadeInBoardImmediately()
    {
        boardRender.ForceFadeInImmediate();
        boardRender.ForceZoomInImmediate();
    }

    // The live views of the board's tiles, in the model's order.
    private List<View.MahjongTile> BoardViews()
    {
        var tiles = matchGridTile?.GetAllTiles() ?? [];
        var views = new List<View.MahjongTile>(tiles.Count);
        foreach (var tile in tiles)
            if (ViewOf(tile) is { } view) views.Add(view);
        return views;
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
