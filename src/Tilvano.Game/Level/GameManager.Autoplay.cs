using Tilvano.Engine.Routines;
using Tilvano.Game.Level.Autoplay;
using Tilvano.Game.Level.Popups;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    public const float DebugAutoPlayTimeScale = LevelAutoplay.DebugAutoPlayTimeScale;

    /// <summary>The board playing the level by itself, bought after a loss or switched on for debugging.</summary>
    public LevelAutoplay Autoplay { get; }

    public RoutineHandle? autoPlayThisLevelRoutine => Autoplay.Routine;
    public bool isAutoPlayThisLevel => Autoplay.IsPlaying;
    public bool test_isAutoPlayThisLevel => Autoplay.IsDebugPlaying;

    /// <summary>The debug switch that lets autoplay pass levels; the ads manager shows nothing while it is on.</summary>
    public bool IsAutoPlayPassLevel => Autoplay.PassesLevels;

    public PopupReplayAutoplay? PopupReplayAutoplay => Autoplay.PopupReplay;

    /// <summary>Whether the replay offer of the board in play is open.</summary>
    public bool IsReplayOfferOpen => Autoplay.IsReplayOfferOpen;

    /// <summary>The bought autoplay plays this board, or has played it to its end and the level waits for the player's choice.</summary>
    internal bool AutoPlayOwnsBoard => Autoplay.OwnsBoard;

    /// <summary>The lose popup's autoplay (and the replay): the level is built afresh and plays itself.</summary>
    public void OnPopupLoseStartAutoPlayMode() => Autoplay.PlayAfterLoss();

    public void StartAutoPlayThisLevel(float timeScale) => Autoplay.Start(timeScale);

    public void StopAutoPlayThisLevel() => Autoplay.Stop();

    public void Test_StartAutoPlayThisLevel() => Autoplay.StartDebug();

    public void Test_StopAutoPlayThisLevel() => Autoplay.StopDebug();

    public void Test_ClickAutoPlayThisLevel() => Autoplay.ClickDebug();

    public void ClickAutoPlayPassLevel() => Autoplay.TogglePassLevels();

    internal void OfferReplay() => Autoplay.OfferReplay();

    /// <summary>The replay offer's replay button.</summary>
    public void ReplayAutoplay() => Autoplay.Replay();

    /// <summary>The replay offer was closed: the autoplayed level is won, once.</summary>
    public void WinAfterReplayOffer() => Autoplay.WinAfterReplayOffer();
}
