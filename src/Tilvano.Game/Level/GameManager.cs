using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Render;
using Tilvano.Game.Board.Touch;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Autoplay;
using Tilvano.Game.Level.Items;
using Tilvano.Game.Level.Outcome;
using Tilvano.Game.Level.Session;
using Tilvano.Game.Level.Tutorial;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Level;

/// <summary>
/// The level flow: which level of which level type is played, its configuration, the game state and the
/// play-time clock. It answers the board's events, starts levels, spends items and keeps the level in play
/// in the save document. The first one to wake is the instance; a later one in the same world destroys its
/// own object.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public GameManager? instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static GameManager? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    public ScoreAndMatchesController? scoreAndMatchesController { get; private set; }
    public MatchGrid? MatchGrid { get; private set; }
    public BoardSnapshot? boardSnapshot { get; private set; }
    public TouchController? TouchController { get; private set; }
    public MediationType mediationType { get; } = MediationType.max;

    // Handed over by the screen manager once it has created the screens.
    public HomePanelController? HomePanelController { get; private set; }
    public PopupSimpleMessage? PopupSimpleMessage { get; private set; }
    public PopupSimpleMessage? PopupSimpleMessage2 { get; private set; }
    public IGamePlayUI? GamePlayUIController { get; private set; }

    public bool isRunningAutoCollect { get; private set; }

    /// <summary>Raised by every level start that builds a level, with the level type, the level and the screen it came from.</summary>
    public event Action<LevelType, int, InGameScreenId>? LevelStarted;

    /// <summary>Offered to listeners of the state; the flow itself never raises it.</summary>
#pragma warning disable CS0067
    public event Action<GameState>? OnGameStateChanged;
#pragma warning restore CS0067

    private bool initialised;

    /// <summary>The flow has bound its board and listens to it.</summary>
    internal bool IsInitialised => initialised;

    // Whether the normal board handlers are attached; the first-play tutorial plays without them.
    private bool listening;

    public GameManager()
    {
        Session = new LevelSession(() => Now);
        Items = new ItemSpending(this);
        Outcome = new LevelOutcome(this);
        Autoplay = new LevelAutoplay(this);
        Tutorials = new LevelTutorials(this);
    }

    /// <summary>The level in play, its state and its play clock.</summary>
    public LevelSession Session { get; }

    public GameState gameState => Session.State;
    public int level => Session.Level;
    public LevelType levelType => Session.LevelType;
    public LevelConfig? levelConfig => Session.Config;
    public LevelGroupConfig? currentJourneyLevelGroupConfig => Session.JourneyGroup;

    /// <summary>When the current play-time slice began, in seconds of scaled game time.</summary>
    public float startPlayTime => Session.StartPlayTime;

    public InGameScreenId whereToCallStartLevel => Session.StartedFrom;
    public InGameScreenId inGameScreenId => Session.Screen;

    /// <summary>Time of the last pointer down or bad click; the idle hint counts from it.</summary>
    public float timeUserInteraction => Session.LastInteraction;

    public int freeHintShowedThisLevel => Session.FreeHintsShown;

    /// <summary>The level flow of the scene, or none.</summary>
    public static GameManager? Instance =>
        instance is { IsAlive: true } ? instance : instance = GameSession.IsBound ? GameSession.World.FindFirstObjectByType<GameManager>(includeInactive: true) : null;

    /// <summary>The instance of <paramref name="world"/>, or none when that world has no level flow.</summary>
    public static GameManager? InstanceIn(Tilvano.Engine.World world) =>
        instance is { IsAlive: true } gm && gm.World == world ? gm : world.FindFirstObjectByType<GameManager>(includeInactive: true);

    public GameState GameState => Session.State;

    private float Now => (float)World.Time.TimeSinceStart;

    private static DataManager Data => DataManager.Instance;

    internal bool HasSave => GameSession.IsBound && GameSession.World == World && World.HasServices;

    protected override void Awake()
    {
        if (instance is { IsAlive: true } other && other != this && other.World == World)
        {
            World.Destroy(gameObject);
            return;
        }
        instance = this;
        if (HasSave) Session.SetLevel(Data.Level);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Switches the board's touch and the heads-up display's buttons.</summary>
    public void SetControlActivity(bool activityTouch, bool activityMenu)
    {
        if (TouchController != null) TouchController.enabled = activityTouch;
        GamePlayUIController?.SetControlActivity(activityMenu);
    }

    public void Pause() => Session.Pause();

    public void Resume() => Session.Resume();

    public void Stop() => Session.Stop();

    /// <summary>Adds the running slice to the level's saved play time and starts a new slice.</summary>
    public void SavePlayingTime() => Session.SavePlayingTime();

    /// <summary>Starts a new slice without counting the time since the last one.</summary>
    public void ForceResetStartPlayTime() => Session.ForceResetStartPlayTime();

    /// <summary>Whole seconds played in the level: the saved slices and the running one.</summary>
    public int GetPlayingTime() => Session.GetPlayingTime();
}
