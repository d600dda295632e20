using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>
/// Shown when a move leaves the moved tile facing several partners: a hand presses on each candidate in
/// turn, only the candidates take touch, and the back key is taken and ignored. The next collected pair
/// gives touch back to every tile and removes the overlay.
/// </summary>
public sealed class TutorialSelect1MatchedTile : TutorialTilesOverlay
{
    public const float PulseSeconds = 0.8f;
    public const float PulseScale = 0.8f;
    public const float TextBelowLowestTile = 200f;
    public static readonly Vector3 HandOffset = new(0.5f, -0.5f, 0);

    public Transform? handPointing;
    public List<TileData> TilesEnableTouch = [];
    public int handPointerTileIndex;

    public void Init(MatchGrid matchGrid, TileData firstSelected, List<TileData> otherTilesMatch, string message)
    {
        TilesEnableTouch = [.. otherTilesMatch];
        Begin(matchGrid, TilesEnableTouch, message);
        var raised = new List<TileData> { firstSelected };
        raised.AddRange(TilesEnableTouch);
        for (var i = 0; i < raised.Count; i++) ViewOf(raised[i])?.SetToTopSortingOrder(i);
        PlaceText(raised);
        HandleHandPointing();
    }

    /// <summary>The hand presses once on the current candidate, then moves on to the next, round and round.</summary>
    public void HandleHandPointing()
    {
        if (handPointing == null || TilesEnableTouch.Count == 0) return;
        if (handPointerTileIndex >= TilesEnableTouch.Count) handPointerTileIndex = 0;
        if (ViewOf(TilesEnableTouch[handPointerTileIndex]) is { } view) handPointing.position = view.transform.position + HandOffset;
        handPointing.localScale = Vector3.One;
        handPointing.ScaleTo(new Vector3(PulseScale, PulseScale, 1), PulseSeconds).LinkTo(gameObject).OnComplete(() =>
        {
            handPointerTileIndex = (handPointerTileIndex + 1) % TilesEnableTouch.Count;
            HandleHandPointing();
        });
    }

    private void PlaceText(List<TileData> tiles)
    {
        if (textContainer?.parent is not { } parent || mCanvas == null || World.Drawing.MainCamera is not { } camera) return;
        var lowest = tiles.Select(ViewOf).OfType<MahjongTile>().OrderBy(v => v.transform.position.Y).FirstOrDefault();
        if (lowest == null) return;
        World.Layout.Run();
        var screen = camera.WorldToScreenPoint(lowest.transform.position);
        var onCanvas = mCanvas.ScreenToCanvasWorld(new Vector2(screen.X, screen.Y));
        var local = parent.InverseTransformPoint(new Vector3(onCanvas, 0));
        textContainer.localPosition = new Vector3(0, local.Y - TextBelowLowestTile, 0);
    }

    private static MahjongTile? ViewOf(TileData tile) => tile.MahjongTileMono is MahjongTile { Exists: true } view ? view : null;
}
