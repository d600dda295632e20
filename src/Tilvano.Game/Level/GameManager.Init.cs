using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Game.Board.Controller;
using Tilvano.Game.Board.Render;
using Tilvano.Game.Board.Touch;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    /// <summary>
    /// The board the levels are played on, its touch, the picture the lose popup shows and the score keeper;
    /// wired once by the composition root, before <see cref="Init"/> binds the board.
    /// </summary>
    public void Attach(MatchGrid? board, TouchController? touch, BoardSnapshot? snapshot, ScoreAndMatchesController? score)
    {
        MatchGrid = board;
        TouchController = touch;
        boardSnapshot = snapshot;
        scoreAndMatchesController = score;
    }

    /// <summary>The heads-up display of the board; handed over by the screen manager once it has created it.</summary>
    public void AttachHud(IGamePlayUI? hud) => GamePlayUIController = hud;

    /// <summary>The home screen the flow returns to; handed over by the screen manager once it has created it.</summary>
    public void AttachHome(HomePanelController? home) => HomePanelController = home;

    /// <summary>The two short-message popups of the board; handed over by the screen manager once it has created them.</summary>
    public void AttachMessages(PopupSimpleMessage? message, PopupSimpleMessage? message2)
    {
        PopupSimpleMessage = message;
        PopupSimpleMessage2 = message2;
    }

    /// <summary>
    /// One-time set-up once the screens exist: binds the board, hides it, and listens to its events. A second
    /// call in the same run changes nothing, so no handler is ever subscribed twice.
    /// </summary>
    public void Init()
    {
        if (initialised) return;
        initialised = true;
        Log.Info("Init GameManager");
        if (MatchGrid != null)
        {
            MatchGrid.Init(this);
            MatchGrid.boardRender?.ForceFadeOutImmediate();
        }
        GamePlayUIController?.Init();
        scoreAndMatchesController?.Init();
        AddEventListen();
        if (!HasSave) return;
        var data = Data;
        data.IsFirstLaunch = false;
        if (data.timeOfFirstLaunch == PackedDate.ToBinary(DateTime.MinValue, World.Clock.TimeZone))
            data.timeOfFirstLaunch = PackedDate.ToBinary(World.Clock.LocalNow, World.Clock.TimeZone);
    }

    /// <summary>The board's and the heads-up display's handlers; attached at most once, whoever asks.</summary>
    public void AddEventListen()
    {
        if (listening) return;
        listening = true;
        GamePlayUIController?.AddEventListen();
        if (MatchGrid == null) return;
        MatchGrid.OnPointerDownEvent += OnPointerDown;
        MatchGrid.OnCollect2Tiles += OnCollect2Tiles;
        MatchGrid.OnCollect2TilesAnimCompleted += OnCollect2TilesAnimCompleted;
        MatchGrid.OnPointerUpTrigger += OnPointerUp;
        MatchGrid.OnBadClickEvent += OnBadClick;
        MatchGrid.OnStateChangedEvent += OnMatchGridStateChanged;
        MatchGrid.OnThunderAttackStarted += OnThunderAttackStarted;
        MatchGrid.OnThunderAttackEnded += OnThunderAttackEnded;
        MatchGrid.OnMissionChanged += OnMissionChanged;
    }

    public void RemoveEventListen()
    {
        if (!listening) return;
        listening = false;
        GamePlayUIController?.RemoveEventListen();
        if (MatchGrid == null) return;
        MatchGrid.OnPointerDownEvent -= OnPointerDown;
        MatchGrid.OnCollect2Tiles -= OnCollect2Tiles;
        MatchGrid.OnCollect2TilesAnimCompleted -= OnCollect2TilesAnimCompleted;
        MatchGrid.OnPointerUpTrigger -= OnPointerUp;
        MatchGrid.OnBadClickEvent -= OnBadClick;
        MatchGrid.OnStateChangedEvent -= OnMatchGridStateChanged;
        MatchGrid.OnThunderAttackStarted -= OnThunderAttackStarted;
        MatchGrid.OnThunderAttackEnded -= OnThunderAttackEnded;
        MatchGrid.OnMissionChanged -= OnMissionChanged;
    }
}
