namespace Tilvano.Game.Board.Render;

/// <summary>The layers the board uses beside the default one.</summary>
public static class BoardLayers
{
    /// <summary>The layer "BoardView": the snapshot camera sees only it, the main camera never does.</summary>
    public const int BoardView = 8;

    public const string BoardViewName = "BoardView";
}
