using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Level.Session;

/// <summary>
/// The level in play: its type and number, its configuration, the game state and the play-time clock.
/// Everyone reads it; it changes only through the steps below, each named for what the game is doing.
/// </summary>
/// <param name="now">Seconds of scaled game time, read whenever the clock is used.</param>
public sealed class LevelSession(Func<float> now)
{
    public int Level { get; private set; }

    public LevelType LevelType { get; private set; } = LevelType.Normal;

    public GameState State { get; private set; } = GameState.Idle;

    public LevelConfig? Config { get; private set; }

    /// <summary>The journey level's group, whose mission and stage count the level plays by.</summary>
    public LevelGroupConfig? JourneyGroup { get; private set; }

    /// <summary>When the current play-time slice began, in seconds of scaled game time.</summary>
    public float StartPlayTime { get; private set; }

    /// <summary>The screen the level was started from.</summary>
    public InGameScreenId StartedFrom { get; private set; }

    /// <summary>The screen the player is on, for the analytics.</summary>
    public InGameScreenId Screen { get; private set; }

    /// <summary>Time of the last pointer down or bad click; the idle hint counts from it.</summary>
    public float LastInteraction { get; private set; }

    public int FreeHintsShown { get; private set; }

    /// <summary>Counts the boards built and left; a delayed step scheduled for one board never acts on another.</summary>
    public int BoardGeneration { get; private set; }

    public bool IsPlaying => State == GameState.Playing;

    public bool IsCurrentBoard(int generation) => generation == BoardGeneration;

    /// <summary>A new board is built or the one in play is left: steps scheduled before no longer act.</summary>
    public void NextBoard() => BoardGeneration++;

    public void SetState(GameState state) => State = state;

    public void Pause()
    {
        if (State != GameState.Playing) return;
        State = GameState.Pause;
        SavePlayingTime();
    }

    public void Resume()
    {
        if (State != GameState.Pause) return;
        State = GameState.Playing;
        StartPlayTime = now();
    }

    public void Stop()
    {
        if (State != GameState.Playing) return;
        State = GameState.Idle;
        SavePlayingTime();
    }

    /// <summary>The level about to be played, before its configuration is chosen.</summary>
    public void Choose(LevelType levelType, int level)
    {
        LevelType = levelType;
        Level = level;
    }

    public void SetLevel(int level) => Level = level;

    public void SetLevelType(LevelType levelType) => LevelType = levelType;

    public void UseConfig(LevelConfig? config) => Config = config;

    public void UseJourneyGroup(LevelGroupConfig? group) => JourneyGroup = group;

    /// <summary>A level starts: it is played from now, with no idle time counted and no free hint shown yet.</summary>
    public void BeginPlay(LevelType levelType, int level, LevelConfig config)
    {
        State = GameState.Playing;
        Choose(levelType, level);
        Config = config;
        LastInteraction = now();
        FreeHintsShown = 0;
    }

    /// <summary>The board is laid: the play time counts from now, on the gameplay screen.</summary>
    public void StartPlayClock(InGameScreenId startedFrom)
    {
        StartPlayTime = now();
        StartedFrom = startedFrom;
        Screen = InGameScreenId.main_gameplay;
    }

    /// <summary>Play time and idle time both count from now.</summary>
    public void RestartClock()
    {
        StartPlayTime = now();
        LastInteraction = now();
    }

    public void EnterScreen(InGameScreenId screen) => Screen = screen;

    public void NoteInteraction() => LastInteraction = now();

    public void CountFreeHint() => FreeHintsShown++;

    /// <summary>Adds the running slice to the level's saved play time and starts a new slice.</summary>
    public void SavePlayingTime()
    {
        DataManager.Instance.PlayingTimeSaved += now() - StartPlayTime;
        StartPlayTime = now();
    }

    /// <summary>Starts a new slice without counting the time since the last one.</summary>
    public void ForceResetStartPlayTime() => StartPlayTime = now();

    /// <summary>Whole seconds played in the level: the saved slices and the running one.</summary>
    public int GetPlayingTime() => (int)(now() - StartPlayTime + DataManager.Instance.PlayingTimeSaved);
}
