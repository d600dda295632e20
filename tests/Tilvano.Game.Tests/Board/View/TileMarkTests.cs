/*
 * Follows the mark objects under a single tile view as they are shown, hidden and shown again. The
 * test counts them by name in the view's hierarchy and reads the view's own flags beside them, so
 * it tells a mark that is hidden from one that was never made.
 */
using Tilvano.Game.Board.View;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Board.View;

/// <summary>A tile's marks (hint, yellow, selection, candidate) are made the first time each is shown.</summary>
public sealed class TileMarkTests : IDisposable
{
    private readonly CoreFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Includes inactive objects, so a hidden mark still counts, and keeps only the four mark names
    /// because the face has a renderer here too.
    /// </summary>
    private static List<string> Marks(MahjongTile view) =>
        view.tileContainer.gameObject.GetComponentsInChildren<Engine.Drawing.SpriteRenderer>(includeInactive: true)
            .Select(r => r.gameObject.name).Where(n => n is "Hint" or "Yellow" or "Select" or "Candidate").ToList();

    [Fact]
    public void A_fresh_tile_has_no_marks_and_each_is_made_once_when_first_shown()
    {
        var view = TileViewFactory.Create(fx.World, null);
        Assert.Empty(Marks(view));

        // Hiding what was never shown makes nothing.
        view.Deselect();
        view.HighlightHint(false);
        view.RemoveHighlightOtherMatchedTile();
        Assert.Empty(Marks(view));
        Assert.False(view.IsSelected || view.IsHinted || view.IsCandidate);

        view.Select(isPlaySfx: false);
        view.HighlightHint(true);
        view.HighlightOtherMatchedTile();
        view.HighlightYellow(true);
        Assert.True(view.IsSelected && view.IsHinted && view.IsCandidate);
        Assert.Equal(["Candidate", "Hint", "Select", "Yellow"], Marks(view).Order());

        view.Deselect();
        view.Select(isPlaySfx: false);
        view.HighlightHint(false);
        Assert.True(view.IsSelected);
        Assert.False(view.IsHinted);
        // The hint is off by now but its object remains, and selecting again reused the first
        // mark; a second one would make five.
        Assert.Equal(4, Marks(view).Count);
        // Each in its own order over the face, inside the tile's sorting group.
        var orders = view.tileContainer.gameObject.GetComponentsInChildren<Engine.Drawing.SpriteRenderer>(includeInactive: true)
            .ToDictionary(r => r.gameObject.name, r => r.sortingOrder);
        // Higher orders draw on top, so the candidate mark covers the others. Building the
        // dictionary would already have thrown had two renderers shared a name.
        Assert.Equal((1, 3, 4, 5, 6), (orders["Face"], orders["Hint"], orders["Yellow"], orders["Select"], orders["Candidate"]));
    }
}
