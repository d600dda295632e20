using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level.Tutorial;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The first-play tutorial and the lessons the levels give as they come up.</summary>
    public LevelTutorials Tutorials { get; }

    public Func<Transform?, TutorialFirstPlay>? tutorialFirstPlayPrefab => Tutorials.FirstPlayLayout;
    public TutorialFirstPlay? tutorialFirstPlayInstance => Tutorials.FirstPlayPanel;
    public Func<Transform?, TutorialSelect1MatchedTile>? tutorialSelect1TilePrefab => Tutorials.SelectOneLayout;
    public TutorialSelect1MatchedTile? tutorialSelect1TileInstance => Tutorials.SelectOneOverlay;

    public void ShowTutorialSelect1Tile(TileData firstSelected, List<TileData> otherTilesMatch) => Tutorials.ShowSelectOne(firstSelected, otherTilesMatch);

    /// <summary>The first-play tutorial on its own board, played as level 0.</summary>
    public void StartLevelTutorial() => Tutorials.StartFirstPlay();

    internal void LeaveTutorialBoard() => Tutorials.LeaveTutorialBoard();
}
