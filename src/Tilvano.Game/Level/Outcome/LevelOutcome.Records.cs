using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Outcome;

public sealed partial class LevelOutcome
{
    public const float FreeHintDelaySeconds = 0.5f;

    /// <summary>The record a starting level is played into, by its mode; the level is already chosen in the session.</summary>
    public LevelPlayingInfo StartRecord(LevelConfig config, int stage, InGameScreenId whereToCall) => Session.LevelType switch
    {
        LevelType.Journey => StartJourneyRecord(config, stage, whereToCall),
        LevelType.DailyChallenge => StartDailyRecord(config, whereToCall),
        _ => StartMainModeRecord(config, whereToCall),
    };

    private LevelPlayingInfo StartJourneyRecord(LevelConfig config, int stage, InGameScreenId whereToCall)
    {
        var data = Data;
        var record = LevelPlayingInfo.CreateNewLevel(config, Session.Level, Session.LevelType);
        data.CurrentLevelPlayingInfo = record;
        data.countJourneyLevelStart += 1;
        data.PlayingTimeSaved = 0;
        if (stage == 1)
        {
            var parameters = flow.LevelStartParameters(record, whereToCall);
            parameters["stage"] = stage;
            GameManager.LogLevelEvent("level_start", parameters);
            flow.LogJourneyStart();
        }
        return record;
    }

    private LevelPlayingInfo StartDailyRecord(LevelConfig config, InGameScreenId whereToCall)
    {
        var data = Data;
        Log.Info("Get level config name: " + config.name + " isUsingList0: " + (data.currentDailyChallengeListIs0 ? "True" : "False"));
        var record = LevelPlayingInfo.CreateNewLevel(config, Session.Level, Session.LevelType);
        data.CurrentLevelPlayingInfo = record;
        if (data.currentDailyChallengeListIs0) data.countDailyChallenge0Played += 1;
        else data.countDailyChallenge1Played += 1;
        data.currentDailyChallengeListIs0 = !data.currentDailyChallengeListIs0;
        data.PlayingTimeSaved = 0;
        data.dailyChallengeLevelStart += 1;
        var parameters = flow.LevelStartParameters(record, whereToCall);
        parameters["count_played"] = data.dailyChallengeLevelStart;
        GameManager.LogLevelEvent("level_start", parameters);
        return record;
    }

    /// <summary>
    /// The main mode resumes its record while tiles other than obstacles are left and it is this level's;
    /// otherwise a new record starts, logged and counted only at the level's first stage, from the score its
    /// earlier stages carried. A record of another level (the first-play tutorial's board, level 0, left
    /// unfinished) is never laid out as this level.
    /// </summary>
    private LevelPlayingInfo StartMainModeRecord(LevelConfig config, InGameScreenId whereToCall)
    {
        var data = Data;
        var level = Session.Level;
        var levelType = Session.LevelType;
        if (data.CurrentLevelPlayingInfo is { } other && other.level != level && other.GetTilesNotObstacle().Count > 0)
            Log.Warning($"[GameManager] The level in play is level {other.level}, not {levelType} level {level}; a fresh level starts");
        else if (data.CurrentLevelPlayingInfo is { } unfit && !FitsTheBoard(unfit))
            Log.Warning($"[GameManager] The level in play has a {unfit.totalRows} x {unfit.totalCols} board or tiles off it; a fresh level starts");
        else if (data.CurrentLevelPlayingInfo is { } resumed && resumed.GetTilesNotObstacle().Count > 0)
        {
            if (ApplicationController.CurrentFeatureConfig.EnableTileChallenge == 1 && DataManager.IsTileChallengeUnlocked())
                resumed.CheckSpecialTileChallenge();
            return resumed;
        }
        var record = LevelPlayingInfo.CreateNewLevel(config, level, levelType);
        data.CurrentLevelPlayingInfo = record;
        if (data.CurrentStageOfMainMode == 1)
        {
            data.PlayingTimeSaved = 0;
            data.CountLevelStart += 1;
            var parameters = flow.LevelStartParameters(record, whereToCall);
            parameters["winstreak"] = data.WinStreak;
            parameters["count_played"] = data.CountLevelStart;
            GameManager.LogLevelEvent("level_start", parameters);
        }
        if (data.LevelTypeDataDic?.GetValueOrDefault(levelType) is { } carried) record.score = carried.score;
        else data.AddNewLevelTypeData(levelType);
        flow.ForceUpdateScore(record.score);
        if (data.Level is 1 or 2 && data.IsCompleteTutorialFirstPlay && data.CountLevelStart <= 5)
        {
            var generation = Session.BoardGeneration;
            flow.Invoke(() =>
            {
                if (Session.IsCurrentBoard(generation) && Session.State == GameState.Playing) flow.UseHint(false, false);
            }, FreeHintDelaySeconds);
        }
        return record;
    }

    // A saved board is laid out cell by cell: an absurd size or a tile off the board is never built.
    private static bool FitsTheBoard(LevelPlayingInfo record) =>
        record.totalRows is >= 1 and <= LevelConfig.MaxBoardSide && record.totalCols is >= 1 and <= LevelConfig.MaxBoardSide &&
        (record.tiles ?? []).All(t => t == null || (t.GridPos.row >= 0 && t.GridPos.row < record.totalRows && t.GridPos.col >= 0 && t.GridPos.col < record.totalCols));
}
