using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    /// <summary>The board is cleared: the level is won once; the controls stay off until the next level.</summary>
    public void Win()
    {
        if (gameState == GameState.Win) return;
        gameState = GameState.Win;
        SetControlActivity(false, false);
        Log.Info($"[GameManager] Won {levelType} level {level}");
    }

    /// <summary>No move is left: the level is lost and the controls go off at once.</summary>
    public void Lose()
    {
        gameState = GameState.Lose;
        SetControlActivity(false, false);
        Log.Info($"[GameManager] Lost {levelType} level {level}");
    }
}
