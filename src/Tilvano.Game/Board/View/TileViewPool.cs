using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Board.View;

/// <summary>
/// Tile views made ahead, a few a frame, so a board's start takes views already made instead of making a hundred
/// of them in its one frame: on the expert board that was a millisecond and 440 KB, which the next young collection
/// then copied all at once (about 4 ms of pause). Made a few at a time, they reach the older generation a few at a
/// time too. A view handed out is one the template has just made, never one a board has used, so it is the same as
/// one made on the spot and switched off. Each is made where it wakes, then switched off to wait, out of the scene's
/// drawing, touch and searches, and is handed out switched off: a board's build keeps its views hidden until their
/// entrance, so switching each on and off again on the way cost the build's frame 0.9 ms for nothing.
/// </summary>
public sealed class TileViewPool : Component
{
    /// <summary>Views kept ready: one for each cell of the largest board.</summary>
    public static readonly int Capacity = MaxCells();

    /// <summary>Views made in one frame: about 50 µs of work, 16 KB.</summary>
    public const int PerFrame = 4;

    /// <summary>Frames before the first view is made: the first ones build the screens and start the services.</summary>
    public const int FramesBeforeMaking = 10;

    private readonly Stack<MahjongTile> ready = new(Capacity);
    private Func<Transform, MahjongTile> make = null!;
    private Transform holder = null!;
    private int framesWaited;

    /// <summary>Views ready to be taken.</summary>
    public int Count => ready.Count;

    /// <summary>Puts a pool on <paramref name="host"/> handing out views made by <paramref name="make"/>.</summary>
    public static TileViewPool Create(GameObject host, Func<Transform, MahjongTile> make)
    {
        var pool = host.AddComponent<TileViewPool>();
        pool.make = make;
        pool.holder = host.World.CreateObject("ReadyTiles", host.transform).transform;
        return pool;
    }

    /// <summary>
    /// A view under <paramref name="parent"/>, switched off, as the template makes one there: a ready one when there
    /// is one.
    /// </summary>
    public MahjongTile Take(Transform parent)
    {
        if (ready.TryPop(out var view))
        {
            view.transform.SetParent(parent, false);
            return view;
        }
        var made = make(parent);
        made.gameObject.SetActive(false);
        return made;
    }

    protected override void Update()
    {
        if (framesWaited < FramesBeforeMaking)
        {
            framesWaited++;
            return;
        }
        for (var i = 0; i < PerFrame && ready.Count < Capacity; i++)
        {
            var view = make(holder);
            view.gameObject.SetActive(false);
            ready.Push(view);
        }
    }

    private static int MaxCells()
    {
        var (rows, cols) = MatchGrid.GetRowsAndColsByLevelType(LevelType.Expert);
        return rows * cols;
    }
}
