using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Hosting;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Board.Fixtures;

namespace Tilvano.Game.Tests.Board.Play;

/// <summary>
/// A board on the real touch path: a headless 540 × 960 window, the main camera, the board rig and a level
/// flow that is playing. Tiles are given as <see cref="BoardRows"/>. Every board event is recorded.
/// </summary>
public sealed class BoardPlayFixture : IDisposable
{
    public BoardPlayFixture(params string[] rows)
    {
        Home = Path.Combine(Path.GetTempPath(), "tilvano-board-" + Guid.NewGuid().ToString("N"));
        GameRandom.SeedGlobal(4321);
        Host = new HeadlessHost(width: 540, height: 960, home: Home) { Draw = false };
        Camera = BoardRig.CreateMainCamera(Host.World);
        Manager = Host.World.CreateObject("GameManager").AddComponent<GameManager>();
        Manager.Session.SetState(GameState.Playing);
        Rig = BoardRig.Create(Host.World);
        Grid.Init(Manager);
        Record();
        if (rows.Length > 0) Build(rows);
    }

    public string Home { get; }
    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public GameManager Manager { get; }
    public BoardRig Rig { get; }
    public MatchGrid Grid => Rig.MatchGrid;
    public MatchGridTile Model => Grid.matchGridTile!;
    public List<string> Events { get; } = [];

    /// <summary>The level in play of a board written as <see cref="BoardRows"/>.</summary>
    public static LevelPlayingInfo Level(params string[] rows) => BoardRows.Parse(rows).ToPlayingInfo();

    /// <summary>Builds the board written as <see cref="BoardRows"/> and shows it at once.</summary>
    public void Build(params string[] rows) => Build(Level(rows));

    /// <summary>Builds the board and shows it at once, as after its entrance.</summary>
    public void Build(LevelPlayingInfo info)
    {
        Grid.Build(info);
        foreach (var tile in Model.GetAllTiles()) ((MahjongTile)tile.MahjongTileMono!).gameObject.SetActive(true);
        Grid.ForceZoomInAndFadeInBoardImmediately();
        Host.Step();
        Events.Clear();
    }

    public TileData? At(int row, int col) => Model.GetTileAt(new GridPos(row, col));

    public MahjongTile ViewAt(int row, int col) => (MahjongTile)At(row, col)!.MahjongTileMono!;

    /// <summary>The screen pixel of a cell's centre.</summary>
    public Vector2 Screen(int row, int col)
    {
        var world = Grid.GridContainer.TransformPoint(Model.GetLocalPositionByGridPos(new GridPos(row, col)));
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Tap(int row, int col) => Host.Tap(Screen(row, col));

    /// <summary>Press on one cell, move there in small steps, release.</summary>
    public void Slide(int fromRow, int fromCol, int toRow, int toCol) => Host.Drag(Screen(fromRow, fromCol), Screen(toRow, toCol), steps: 12);

    public int Count(string name) => Events.Count(e => e.StartsWith(name, StringComparison.Ordinal));

    public IEnumerable<string> SoundsPlayed => Host.Audio.Played.Select(p => p.Clip);

    private void Record()
    {
        Grid.OnPointerDownEvent += (_, _) => Events.Add("down");
        Grid.OnBadClickEvent += (_, _) => Events.Add("bad");
        Grid.OnCollect2Tiles += (a, b) => Events.Add($"collect {a.GridPos} {b.GridPos}");
        Grid.OnStateChangedEvent += (a, b) => Events.Add($"state {a}>{b}");
        Grid.OnPointerUpTrigger += (_, _) => Events.Add("up");
        Grid.OnCollect2TilesAnimCompleted += () => Events.Add("anim");
        Grid.OnRemoveHintEvent += () => Events.Add("unhint");
        Grid.OnThunderAttackStarted += () => Events.Add("strike");
        Grid.OnThunderAttackEnded += (won, lost) => Events.Add($"struck won={won} lost={lost}");
    }

    public void Dispose()
    {
        GameRandom.ResetGlobal();
        if (Directory.Exists(Home)) Directory.Delete(Home, recursive: true);
    }
}
