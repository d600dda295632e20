using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>The first-play tutorial's six moves; the shipped tutorial level is laid out so each is legal in turn.</summary>
public static class TutorialSteps
{
    public const string TapTitle = "UI/Click on a tile pair";
    public const string TapAdjacentMessage = "UI/Try clicking on the adjacent tile pairs";
    public const string TapMessage = "UI/Try clicking on the tile pairs";
    public const string SlideTitle = "UI/Move the tile";
    public const string SlideMessage = "UI/Try moving the tiles";

    public static readonly IReadOnlyList<TutorialStep> All =
    [
        Tap(12, new GridPos(2, 1), new GridPos(2, 2), TapAdjacentMessage),
        Tap(10, new GridPos(1, 1), new GridPos(3, 1), TapMessage),
        new(8, new GridPos(2, 3), new GridPos(1, 3), Directions.Up, new GridPos(1, 4), SlideTitle, SlideMessage),
        Tap(6, new GridPos(2, 0), new GridPos(2, 4), TapMessage),
        new(4, new GridPos(3, 3), new GridPos(3, 2), Directions.Left, new GridPos(1, 2), SlideTitle, SlideMessage),
        Tap(2, new GridPos(0, 3), new GridPos(4, 3), TapMessage),
    ];

    /// <summary>The move for a count of tiles left, or none when the board is not at a scripted point.</summary>
    public static TutorialStep? ForTilesLeft(int tilesLeft) => All.FirstOrDefault(s => s.TilesLeft == tilesLeft);

    private static TutorialStep Tap(int left, GridPos tile, GridPos partner, string message) =>
        new(left, tile, tile, Directions.None, partner, TapTitle, message);
}
