using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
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
