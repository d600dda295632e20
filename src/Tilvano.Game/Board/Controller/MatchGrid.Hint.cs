using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    public const string HintContainerName = BoardHint.HintContainerName;

    public event Action? OnRemoveHintEvent
    {
        add => hint.OnRemoveHintEvent += value;
        remove => hint.OnRemoveHintEvent -= value;
    }

    /// <summary>The hint shown on this board, if any.</summary>
    public BoardHint Hint => hint;

    public bool IsAlreadyHint => hint.IsAlreadyHint;

    /// <summary>The ghost tiles' container while a slide is hinted.</summary>
    public GameObject? hintGameObject => hint.HintObject;

    public IReadOnlyList<TileData> tileHighlights => hint.Highlights;

    public GameObject? handCursorTutGameobject => hint.HandCursor;

    /// <summary>Shows one legal move, or <paramref name="matchedStepCustom"/> when given; only one hint shows at a time.</summary>
    public (bool shown, MatchedStep? step) UseHint(bool playSfx, bool showHand, MatchedStep? matchedStepCustom) =>
        hint.UseHint(playSfx, showHand, matchedStepCustom);

    /// <summary>The move a hint shows: the first facing pair, else the first slide that pushes nothing, else the first move.</summary>
    public MatchedStep? GetMatchedStep() => hint.GetMatchedStep();

    public List<MatchedStep> GetAllMatchedSteps() => matchSteps;

    public void RemoveHint() => hint.RemoveHint();

    /// <summary>
    /// Lays the tiles on the board out anew, on the same cells, in a layout the greedy solver clears;
    /// calls exactly one of the callbacks.
    /// </summary>
    public void UseShuffle(Action? onCompleted, Action? onFailed, bool shouldKeepConsistentTiles) =>
        shuffle.UseShuffle(onCompleted, onFailed, shouldKeepConsistentTiles);

    internal void DestroyHandCursor() => hint.DestroyHandCursor();
}
