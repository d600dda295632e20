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

    /// <summary>The first-play tutorial's board; it is played as level 0 so nothing announces a later level.</summary>
    public void StartLevelTutorial()
    {
        var config = Board.Config.GameConfig.Instance.levelTutorial;
        if (config == null || MatchGrid == null)
        {
            Log.Error("[GameManager] No tutorial level to play; showing the home screen");
            ReturnToModeScreen(LevelType.Normal);
            return;
        }
        boardGeneration++;
        level = 0;
        levelConfig = config;
        gameState = GameState.Playing;
        startPlayTime = Now;
        timeUserInteraction = Now;
        inGameScreenId = InGameScreenId.main_gameplay;
        var record = LevelPlayingInfo.FromConfig(config, 0);
        BuildBoard(record, InGameScreenId.main_gameplay);
    }
}
