using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>
/// An in-level lesson over the board: a message, only the given tiles take touch, and the back key is
/// taken and ignored. The next collected pair gives touch back to every tile and removes the overlay.
/// </summary>
public abstract class TutorialTilesOverlay : Component
{
    public Transform? textContainer;
    public Text? messageText;
    public Canvas? mCanvas;
    public MatchGrid? matchGrid;
    public event Action? OnDestroyEvent;

    private bool backRegistered;

    protected override void Awake()
    {
        if (mCanvas != null) mCanvas.worldCamera = World.Drawing.MainCamera;
    }

    /// <summary>Shows <paramref name="message"/>, takes the back key and leaves touch to <paramref name="touchable"/> until the next pair.</summary>
    protected void Begin(MatchGrid grid, List<TileData> touchable, string message)
    {
        if (PressBackKeyController.instance is { } back)
        {
            back.RegisterNewCallback(OnPressBackKeyClicked);
            backRegistered = true;
        }
        if (messageText != null) messageText.text = message;
        matchGrid = grid;
        TutorialTouch.LimitTo(grid, touchable);
        grid.OnCollect2Tiles += OnCollect2Tiles;
    }

    /// <summary>While the overlay shows, the back key does nothing.</summary>
    public void OnPressBackKeyClicked()
    {
    }

    private void OnCollect2Tiles(TileData tile1, TileData tile2)
    {
        if (matchGrid != null)
        {
            TutorialTouch.EnableAll(matchGrid);
            matchGrid.OnCollect2Tiles -= OnCollect2Tiles;
        }
        World.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (matchGrid != null) matchGrid.OnCollect2Tiles -= OnCollect2Tiles;
        if (backRegistered) PressBackKeyController.instance?.RemoveCurrentCallback(OnPressBackKeyClicked);
        OnDestroyEvent?.Invoke();
    }
}
