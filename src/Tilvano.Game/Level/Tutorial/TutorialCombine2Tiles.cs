using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Level.Tutorial;

/// <summary>
/// Keeps a given set of tiles the only playable ones, with a message, until the next collected pair; the
/// back key is taken and ignored meanwhile.
/// </summary>
public sealed class TutorialCombine2Tiles : Component
{
    public Transform? textContainer;
    public Text? messageText;
    public Canvas? mCanvas;
    public List<TileData> Tiles = [];
    public MatchGrid? matchGrid;
    public event Action? OnDestroyEvent;

    private bool backRegistered;

    protected override void Awake()
    {
        if (mCanvas != null) mCanvas.worldCamera = World.Drawing.MainCamera;
    }

    public void Init(MatchGrid matchGrid, List<TileData> tiles, string message)
    {
        if (PressBackKeyController.instance is { } back)
        {
            back.RegisterNewCallback(OnPressBackKeyClicked);
            backRegistered = true;
        }
        if (messageText != null) messageText.text = message;
        Tiles = [.. tiles];
        this.matchGrid = matchGrid;
        TutorialTouch.LimitTo(matchGrid, Tiles);
        matchGrid.OnCollect2Tiles += OnCollect2Tiles;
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
