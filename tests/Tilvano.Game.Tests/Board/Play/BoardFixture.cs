using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Hosting;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Board.Play;

/// <summary>
/// A board on the real touch path: a headless 540 × 960 window, the main camera, the board rig and a level
/// flow that is playing. Tiles are given as text rows ('.' empty; a letter a face, the same letter the same
/// face, 'T' the thunder face; '#' an obstacle; a digit a locked face with that many lock steps). Every board event is recorded.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    private static readonly Dictionary<char, int> Faces = new() { ['A'] = 1, ['B'] = 2, ['C'] = 3, ['D'] = 4, ['E'] = 5, ['F'] = 6, ['G'] = 7, ['H'] = 8, ['T'] = ThunderFace };

    /// <summary>The catalogue's thunder face, written 'T'.</summary>
    public const int ThunderFace = 51;

    public BoardFixture(params string[] rows)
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
        if (rows.Length > 0) Build(Parse(rows));
    }

    public string Home { get; }
    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public GameManager Manager { get; }
    public BoardRig Rig { get; }
    public MatchGrid Grid => Rig.MatchGrid;
    public MatchGridTile Model => Grid.matchGridTile!;
    public List<string> Events { get; } = [];

    public static LevelPlayingInfo Parse(string[] rows)
    {
        var tiles = new List<TileData>();
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                var ch = rows[r][c];
                var at = new GridPos(r, c);
                if (ch == '#') tiles.Add(new TileData(at, 0, TileState.Obstacle));
                else if (char.IsDigit(ch)) tiles.Add(new TileData(at, 8, TileState.Lock, ch - '0'));
                else if (Faces.TryGetValue(ch, out var id)) tiles.Add(new TileData(at, id));
            }
        }
        return new LevelPlayingInfo { totalRows = rows.Length, totalCols = rows[0].Length, tiles = tiles };
    }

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
