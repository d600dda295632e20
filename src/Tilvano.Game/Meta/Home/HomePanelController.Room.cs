using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Meta.Home;

public sealed partial class HomePanelController
{
    /// <summary>
    /// Makes way for a band of the given height at the bottom of the hub (the banner's), or gives it back with 0:
    /// while the row of round buttons rides up on the band, the middle (logo, entries, play and new game)
    /// shrinks towards the logo's top edge by as much, so the new-game button keeps its distance from that row.
    /// </summary>
    public void ShrinkMiddleAbove(float height)
    {
        if (uiContainerMiddle?.transform is not RectTransform middle || middle.rect.height <= 0) return;
        if (homeLogoCanvasGroup?.transform is not RectTransform logo || NewGameButton?.transform is not RectTransform newGame) return;

        // Both stand on the middle's centre: their edges in the middle's own space.
        var top = logo.anchoredPosition.Y + logo.rect.height * (1 - logo.pivot.Y);
        var bottom = newGame.anchoredPosition.Y - newGame.rect.height * newGame.pivot.Y;
        var span = top - bottom;
        var scale = height > 0 && span > height ? (span - height) / span : 1f;
        var pivot = middle.pivot with { Y = Math.Clamp(0.5f + top / middle.rect.height, 0f, 1f) };
        if (middle.pivot != pivot) middle.pivot = pivot;
        var size = new Vector3(scale, scale, 1f);
        if (middle.localScale != size) middle.localScale = size;
    }

    /// <summary>
    /// Has <paramref name="label"/>, one of the middle's, rasterised ahead at the size the middle takes above a
    /// band of <paramref name="height"/>: the middle is shrunk for as long as the label takes, then put back as it
    /// stood, before the frame lays out or draws anything, so nothing of it shows.
    /// </summary>
    public void PrepareShrunkAbove(Engine.UI.Text label, float height)
    {
        if (uiContainerMiddle?.transform is not RectTransform middle) return;
        var pivot = middle.pivot;
        var scale = middle.localScale;
        ShrinkMiddleAbove(height);
        label.Prepare();
        middle.pivot = pivot;
        middle.localScale = scale;
    }
}
