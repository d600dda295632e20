/*
 * Supplies the level flow's values for analytics and sends its level events. The play mode is
 * derived from levelType, as a text for event parameters and as a number for the journey start
 * event's name. Events go through the application controller and are dropped when there is none.
 */
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Internet;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    /// <summary>Journeys whose start is logged at several levels; any other journey logs its first level only.</summary>
    private static readonly int[] JourneyStartLevels = [1, 2, 3, 5, 10, 15, 20, 25, 30, 35, 40, 45, 49];

    /// <summary>
    /// A journey is named by its id, as in "journey_2"; with no save or no journey in it, the id
    /// counts as 0.
    /// </summary>
    public string GetPlayModeStringForLogEvent() => levelType switch
    {
        LevelType.Relax => "relax",
        LevelType.Normal => "normal",
        LevelType.Expert => "expert",
        LevelType.DailyChallenge => "daily_challenge",
        LevelType.Journey => "journey_" + (HasSave ? Data.Journey?.Id ?? 0 : 0),
        _ => "unknown",
    };

    /// <summary>
    /// Journeys are numbered from 10 by their id, so journey 1 gives 11; LogJourneyStart relies on
    /// this offset.
    /// </summary>
    public int GetPlayModeIntForLogEvent() => levelType switch
    {
        LevelType.Relax => 1,
        LevelType.Normal => 2,
        LevelType.Expert => 3,
        LevelType.DailyChallenge => 20,
        LevelType.Journey => (HasSave ? Data.Journey?.Id ?? 0 : 0) + 10,
        _ => -1,
    };

    public int GetCountLevelStart() => levelType switch
    {
        LevelType.Journey => Data.countJourneyLevelStart,
        LevelType.DailyChallenge => Data.dailyChallengeLevelStart,
        LevelType.Relax or LevelType.Normal or LevelType.Expert => Data.CountLevelStart,
        _ => 0,
    };

    public string GetInGameScreenId() => inGameScreenId.ToString();

    public string GetMediationType() => mediationType.ToString();

    public int GetGameLevel() => level;

    public bool IsMainMode() => GameHelper.IsMainMode(levelType);

    public bool IsPerfectGame() => true;

    public int GetTotalTilesCollected() => 0;

    /// <summary>The parameters every level start logs, with those of its mode added by the caller.</summary>
    internal Dictionary<string, object?> LevelStartParameters(LevelPlayingInfo record, InGameScreenId whereToCall) => new()
    {
        ["level"] = level,
        ["play_mode"] = GetPlayModeStringForLogEvent(),
        ["goal_count"] = record.GetTilesIsMatchable().Count,
        ["internet_connection"] = ZunoMahjongStringUtil.GetInternetConnection(),
        ["placement"] = whereToCall.ToString(),
    };

    internal static void LogLevelEvent(string name, Dictionary<string, object?> parameters) =>
        ApplicationController.Instance?.LogEvent(name, parameters, false);

    /// <summary>
    /// Does not check the mode itself, so call it only for a journey: Normal at level 1 would log
    /// "journey_start_2_1".
    /// </summary>
    internal void LogJourneyStart()
    {
        var mode = GetPlayModeIntForLogEvent();
        // Modes 11 and 12 are journeys 1 and 2. Journey 2 at level 5 logs "journey_start_12_5" and
        // at level 4 nothing; journey 3 logs only "journey_start_13_1".
        var logged = mode is 11 or 12 ? JourneyStartLevels.Contains(level) : level == 1;
        if (logged) ApplicationController.Instance?.LogEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "journey_start_{0}_{1}", mode, level));
    }
}
