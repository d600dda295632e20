using System.Diagnostics;
using Tilvano.Engine;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Bench.Frame;

/// <summary>
/// A full 12 × 12 board kept shuffling: each shuffle starts three tweens per tile (shadow, label, jump),
/// about 430 at once, and a new one starts as the last one ends, so every measured frame is inside a
/// shuffle's animation. Also times one touch pick at a cell of that board.
/// </summary>
public static class BoardShuffleScene
{
    public const int Size = 12;
    public const int FramesPerShuffle = 61;

    public static MatchGrid Build(World world)
    {
        BoardRig.CreateMainCamera(world);
        var manager = world.CreateObject("GameManager").AddComponent<GameManager>();
        manager.Session.SetState(GameState.Playing);
        var rig = BoardRig.Create(world);
        rig.MatchGrid.Init(manager);
        var ids = TileHelper.TileConfig.GetIdsSimple();
        var tiles = new List<TileData>();
        for (var i = 0; i < Size * Size; i++) tiles.Add(new TileData(new GridPos(i / Size, i % Size), ids[i / 2 % ids.Count]));
        rig.MatchGrid.Build(new LevelPlayingInfo { totalRows = Size, totalCols = Size, tiles = tiles });
        rig.MatchGrid.ForceZoomInAndFadeInBoardImmediately();
        foreach (var tile in rig.MatchGrid.matchGridTile!.GetAllTiles()) ((Tilvano.Game.Board.View.MahjongTile)tile.MahjongTileMono!).gameObject.SetActive(true);
        return rig.MatchGrid;
    }

    /// <summary>Called every frame: starts a shuffle every <see cref="FramesPerShuffle"/> frames.</summary>
    public static void Drive(MatchGrid grid, int frame)
    {
        if (frame % FramesPerShuffle == 0) grid.UseShuffle(null, null, true);
    }

    /// <summary>Mean milliseconds of one pick at the board's centre cell.</summary>
    public static double TimePick(World world, int repeats)
    {
        var touch = world.FindFirstObjectByType<Tilvano.Game.Board.Touch.TouchController>()!;
        var grid = world.FindFirstObjectByType<MatchGrid>()!;
        var at = grid.GridContainer.TransformPoint(grid.matchGridTile!.GetLocalPositionByGridPos(new GridPos(6, 6)));
        var screen = world.Drawing.MainCamera!.WorldToScreenPoint(at);
        var point = new System.Numerics.Vector2(screen.X, screen.Y);
        if (touch.Pick(point) == null) throw new InvalidOperationException("the pick found no tile at the board's centre");
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < repeats; i++) touch.Pick(point);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / repeats;
    }
}
