using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Storage;
using Tilvano.Engine;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Services.Firebase;

namespace Tilvano.Game.Tests.Composition;

/// <summary>
/// The whole game, headless, exactly as the executable builds it: the composition root over a private
/// folder (empty unless a test reuses one, as a restarted game does). Settings are the build's settings by
/// key, in place of the process environment's. Frames are 1/60 s, as in the window.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const string SceneName = "game";

    private readonly bool keepHome;

    /// <param name="readPreferences">Reads the preference files in place of the disk (a disk that refuses, for one).</param>
    /// <param name="dataRoot">A data folder in place of the shipped one (a copy with a damaged file, say).</param>
    public GameFixture(IReadOnlyDictionary<string, string>? settings = null, string? home = null, bool keepHome = false,
        int width = 540, int height = 960, Func<string, byte[]>? readPreferences = null, string? dataRoot = null)
    {
        this.keepHome = keepHome;
        Home = home ?? Path.Combine(Path.GetTempPath(), "tilvano-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Home);
        Host = new HeadlessHost(width, height, home: Home) { Draw = false };
        var variables = (settings ?? new Dictionary<string, string>()).ToDictionary(s => Settings.VariableFor(s.Key), s => s.Value);
        var folder = new AppFolder(Home);
        var preferences = readPreferences == null ? null : new PreferenceStore(folder.PathOf(PreferenceStore.FileName), readPreferences);
        World.Services = EngineServices.Create(World, folder, dataRoot == null ? null : new Resources(dataRoot),
            name => variables.GetValueOrDefault(name), preferences);
        Log.AddSink(Lines);
        GameSession.Begin(World);
        World.Scenes.Register(SceneName, GameComposition.Build);
        World.Scenes.Load(SceneName);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public string Home { get; }

    public MemoryLogSink Lines { get; } = new();

    /// <summary>The events the analytics service has written to the player's folder so far, by name.</summary>
    public IReadOnlyList<string> WrittenEvents
    {
        get
        {
            var file = Path.Combine(Home, SimulatedFirebaseService.EventsFileName);
            if (!File.Exists(file)) return [];
            return File.ReadAllLines(file).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!).ToList();
        }
    }

    /// <summary>
    /// Taps the one widget of that name that is on screen now, through the pointer, as a player would;
    /// fails when none or several are.
    /// </summary>
    public void Press(string name)
    {
        World.Layout.Run();
        var shown = World.FindObjectsByType<Engine.UI.Button>()
            .Where(b => b.gameObject.name == name && b.gameObject.activeInHierarchy && b.interactable).ToList();
        if (shown.Count != 1) throw new InvalidOperationException($"{shown.Count} buttons named '{name}' are on screen");
        var point = Host.ScreenPointOf((Engine.Scene.RectTransform)shown[0].transform);
        var hit = World.Events.Raycast(point);
        if (hit == null || !hit.transform.IsChildOf(shown[0].transform))
            throw new InvalidOperationException($"'{name}' is covered by '{PathOf(hit?.transform)}'");
        Host.Tap(point);
    }

    /// <summary>Taps the board's cell at <paramref name="row"/>, <paramref name="col"/> through the main camera, as a finger would.</summary>
    public void TapCell(int row, int col)
    {
        var grid = World.FindFirstObjectByType<Tilvano.Game.Board.Controller.MatchGrid>()!;
        var camera = World.FindObjectsByType<Engine.Drawing.Camera>().Single(c => c.gameObject.name == "Main Camera");
        var point = camera.WorldToScreenPoint(grid.GridContainer.TransformPoint(grid.matchGridTile!.GetLocalPositionByGridPos(new Tilvano.Game.Core.Save.GridPos(row, col))));
        Host.Tap(new System.Numerics.Vector2(point.X, point.Y));
    }

    /// <summary>From the home screen: plays the main mode and, with no hint left, presses the hint button, which offers hints for a video.</summary>
    public void OpenHintVideoOffer()
    {
        Press("Play");
        Host.Step(180);
        DataManager.Instance.ItemHint = 0;
        Press("Hint");
        Host.Step(40);
    }

    private static string PathOf(Engine.Scene.Transform? t)
    {
        if (t == null) return "nothing";
        var names = new List<string>();
        for (; t != null; t = t.parent) names.Insert(0, t.gameObject.name);
        return string.Join("/", names);
    }

    /// <summary>Writes a file of remote values the remote-configuration service serves in place of the shipped ones.</summary>
    public static string RemoteValuesFile(IReadOnlyDictionary<string, string> values)
    {
        var path = Path.Combine(Path.GetTempPath(), "tilvano-remote-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(values));
        return path;
    }

    /// <summary>How many live objects (active or not) carry a component of this type.</summary>
    public int CountOf<T>() where T : Engine.Scene.Component => World.FindObjectsByType<T>(includeInactive: true).Count;

    /// <summary>
    /// A folder whose save is a returning player's, past the tutorial and the early levels' automatic hints
    /// and lessons, so the next start is that player's.
    /// </summary>
    public static string ReturningPlayerHome(int level = 7)
    {
        using var first = new GameFixture(keepHome: true);
        first.Host.Step(3);
        DataManager.Instance.IsCompleteTutorialFirstPlay = true;
        DataManager.Instance.CurrentLevelPlayingInfo = null;
        DataManager.Instance.Level = level;
        DataManager.Instance.SaveDurably();
        return first.Home;
    }

    /// <summary>
    /// A returning player's folder, past the tutorial, with that many completed levels, today's wheel already seen
    /// and the first journey's invitation behind them, so the hub is free to be pressed.
    /// </summary>
    public static string HubPlayerHome(int completed)
    {
        using var first = new GameFixture(keepHome: true);
        first.Host.Step(3);
        var data = DataManager.Instance;
        data.IsCompleteTutorialFirstPlay = true;
        data.CurrentLevelPlayingInfo = null;
        data.Level = completed + 1;
        data.CountLevelCompleted = completed;
        data.SpendSpinPopupAutoShowDay();
        data.AskJourneyPopupShownCount = 0;
        data.SaveDurably();
        return first.Home;
    }

    public void Dispose()
    {
        Log.RemoveSink(Lines);
        GameSession.End();
        if (keepHome) return;
        try { Directory.Delete(Home, recursive: true); }
        catch (IOException) { }
    }
}
