using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Board.Fixtures;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Level;

/// <summary>
/// The level flow over a real board, the shipped main configuration with the test's own level groups, a
/// heads-up display that records what it is told, and the analytics queue of the application controller.
/// Boards are written as <see cref="BoardRows"/>. Frames are 0.05 s.
/// </summary>
public sealed class FlowFixture : IDisposable
{
    public FlowFixture(CoreFixture? core = null)
    {
        Core = core ?? new CoreFixture();
        Camera = BoardRig.CreateMainCamera(World);
        App = World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
        var go = World.CreateObject("GameManager");
        Flow = go.AddComponent<GameManager>();
        Rig = BoardRig.Create(World);
        var score = go.AddComponent<ScoreAndMatchesController>();
        score.scoreConfig = new ScoreConfig { BaseMatchScore = 10, MaxMatchScore = 50 };
        Flow.Attach(Rig.MatchGrid, Rig.Touch, Rig.Snapshot, score);
        Hud = World.CreateUIObject("Hud").AddComponent<RecordingHud>();
        Flow.AttachHud(Hud);
        Flow.Init();
        Data.IsCompleteTutorialFirstPlay = true;
        Core.Host.Step();
    }

    public CoreFixture Core { get; }
    public Tilvano.Engine.World World => Core.World;
    public Engine.Drawing.Camera Camera { get; }
    public ApplicationController App { get; }
    public GameManager Flow { get; }
    public BoardRig Rig { get; }
    public RecordingHud Hud { get; }
    public static DataManager Data => DataManager.Instance;
    public static GameConfig Config => GameConfig.Instance;

    public IEnumerable<ApplicationController.FirebaseEvent> Events(string name) => App.cachedFirebaseEvents.Where(e => e.eventName == name);

    /// <summary>A designed level of the board written as <see cref="BoardRows"/>.</summary>
    public static LevelConfig Board(string name, params string[] rows) => BoardRows.Parse(rows).ToLevelConfig(name);

    public static LevelGroupConfig Group(string name, int[] levels, params LevelConfig?[] configs) =>
        new() { groupName = name, levels = [.. levels], levelConfigs = [.. configs] };

    /// <summary>Makes the given groups the normal mode's only ones, under every remote variant.</summary>
    public static void NormalGroups(params LevelGroupConfig[] groups)
    {
        Config.levelNormalGroupConfigs = [.. groups];
        Config.levelNormalGroupConfigsIOSTestMainModeLevel = [];
        Config.levelNormalGroupConfigsIOSTestMainModeLevel_3 = [];
    }

    public void Tap(int row, int col)
    {
        var grid = Rig.MatchGrid;
        var world = grid.GridContainer.TransformPoint(grid.matchGridTile!.GetLocalPositionByGridPos(new GridPos(row, col)));
        var p = Camera.WorldToScreenPoint(world);
        Core.Host.Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>Starts from the board and lets the tiles land.</summary>
    public void Start(LevelType type, int level, InGameScreenId from = InGameScreenId.main_gameplay)
    {
        Flow.StartLevel(type, level, from);
        Core.Host.Step(40);
    }

    public void Dispose() => Core.Dispose();
}

/// <summary>A heads-up display that keeps its texts and lists what the level flow asked of it.</summary>
public sealed class RecordingHud : Component, IGamePlayUI
{
    public List<string> Calls { get; } = [];
    public Text? textScore { get; private set; }
    public Text? textBestScore { get; private set; }
    public Text? matchesText { get; private set; }

    protected override void Awake()
    {
        textScore = World.CreateUIObject("Score", transform).AddComponent<Text>();
        textBestScore = World.CreateUIObject("Best", transform).AddComponent<Text>();
        matchesText = World.CreateUIObject("Matches", transform).AddComponent<Text>();
    }

    public void Init() => Calls.Add("Init");
    public void AddEventListen() => Calls.Add("AddEventListen");
    public void RemoveEventListen() => Calls.Add("RemoveEventListen");
    public void SetControlActivity(bool activity) => Calls.Add("controls " + activity);
    public void StartLevel(int level, LevelType levelType, int countMatches) => Calls.Add($"StartLevel {level} {levelType} {countMatches}");
    public void RefreshItem() => Calls.Add("RefreshItem");
    public void ShowPopupTutorialUseShuffle() => Calls.Add("ShuffleTutorial");
}
