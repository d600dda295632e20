using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Level.Session;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>
/// The tutorials played inside a level: the first-play tutorial on its own fixed board, and the lessons
/// the levels give as they come up (choosing among several partners, the shuffle of level 5).
/// </summary>
public sealed partial class LevelTutorials(GameManager flow)
{
    public const float ShuffleTutorialShare = 0.7f;
    public const int ShuffleTutorialLevel = 5;
    public const int SelectOneLessonsShown = 3;

    private Func<Transform?, TutorialSelect1MatchedTile>? selectOneLayout;

    private LevelSession Session => flow.Session;

    private static DataManager Data => DataManager.Instance;

    /// <summary>The choose-a-partner overlay on screen, or none.</summary>
    public TutorialSelect1MatchedTile? SelectOneOverlay { get; private set; }

    /// <summary>Makes the choose-a-partner overlay; the game's own layout unless a scene supplies another.</summary>
    public Func<Transform?, TutorialSelect1MatchedTile>? SelectOneLayout => selectOneLayout;

    public void UseSelectOneLayout(Func<Transform?, TutorialSelect1MatchedTile>? layout) => selectOneLayout = layout;

    /// <summary>
    /// Teaches the pick among several partners: the menu buttons go off while the overlay shows, and all
    /// controls come back when it goes, unless the level has ended meanwhile.
    /// </summary>
    public void ShowSelectOne(TileData firstSelected, List<TileData> otherTilesMatch)
    {
        if (flow.MatchGrid is not { } grid || otherTilesMatch.Count == 0) return;
        flow.SetControlActivity(true, false);
        var make = selectOneLayout ?? (parent => TutorialSelect1MatchedTileTemplate.Create(flow.World, parent));
        var overlay = make(null);
        SelectOneOverlay = overlay;
        var generation = Session.BoardGeneration;
        overlay.OnDestroyEvent += () =>
        {
            if (SelectOneOverlay == overlay) SelectOneOverlay = null;
            if (Session.IsCurrentBoard(generation) && Session.State == GameState.Playing) flow.SetControlActivity(true, true);
        };
        overlay.Init(grid, firstSelected, otherTilesMatch, GameTexts.Get("Choose any one to remove"));
    }

    /// <summary>The board has just found several partners for the picked tile: the first few times, the pick is taught.</summary>
    public void OnBoardStateChanged(MatchGrid.State oldState, MatchGrid.State newState)
    {
        if (oldState != MatchGrid.State.Normal || newState != MatchGrid.State.MultipleMatchedTiles) return;
        var data = Data;
        if (data.countShowedTutorialSelect1Tile >= SelectOneLessonsShown) return;
        if (flow.MatchGrid is not { FirstTileSelected_InStateMultipleMatchedTiles: { } first, otherTilesMatch: { Count: > 0 } others }) return;
        data.isShowedTutorialSelect1Tile = true;
        data.countShowedTutorialSelect1Tile += 1;
        ShowSelectOne(first, others);
    }

    /// <summary>
    /// Level 5 of the main mode teaches the shuffle, once ever, when no more than 70% of its tiles are left.
    /// </summary>
    public void CheckShuffleLesson(MatchGrid grid)
    {
        var data = Data;
        var config = Session.Config;
        if (!data.IsCompletedTutorialUseShuffle && Session.Level == ShuffleTutorialLevel && GameHelper.IsMainMode(Session.LevelType)
            && config != null && grid.matchGridTile != null && config.CountTilesNotObstacle() > 0
            && (float)grid.matchGridTile.CountAllTilesNotObstacle() / config.CountTilesNotObstacle() <= ShuffleTutorialShare)
        {
            flow.GamePlayUIController?.ShowPopupTutorialUseShuffle();
            data.IsCompletedTutorialUseShuffle = true;
        }
    }

    /// <summary>The view keeps the order as its base, so a reset after a cancelled drag leaves it lifted.</summary>
    private static void Lift(TileData tile, int order)
    {
        if (tile.MahjongTileMono is not MahjongTile { Exists: true } view) return;
        view.sortingGroup.sortingOrder = order;
        view.overrideBaseRenderOrder = order;
    }
}
