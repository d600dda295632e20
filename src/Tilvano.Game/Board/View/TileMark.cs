namespace Tilvano.Game.Board.View;

/// <summary>The marks a tile shows over its face: the hint, the yellow highlight, the selection and the candidate partner.</summary>
internal enum TileMark
{
    Hint,
    Yellow,
    Select,
    Candidate,
}
