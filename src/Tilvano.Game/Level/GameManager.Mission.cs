using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level;

public sealed partial class GameManager
{
    public const float MissionCompleteDelaySeconds = 0.5f;

    /// <summary>
    /// A journey mission is done: autoplay stops, the controls go off and, after the mission's finish, the
    /// level is won, or, when autoplay completed the mission, the replay is offered. From that moment the
    /// board's own win test waits, so the level ends once.
    /// </summary>
    public void OnMissionChanged()
    {
        if (gameState != GameState.Playing || missionFinishingGeneration == Session.BoardGeneration || MatchGrid is not { } grid) return;
        if (currentJourneyLevelGroupConfig?.journeyLevelType is not (JourneyLevelType.MissionCollectTile or JourneyLevelType.MissionScore)) return;
        if (!grid.IsMissionComplete()) return;
        missionFinishingGeneration = Session.BoardGeneration;
        var autoPlayed = AutoPlayOwnsBoard;
        StopAutoPlayThisLevel();
        SetControlActivity(false, false);
        var generation = Session.BoardGeneration;
        this.Invoke(() =>
        {
            if (generation != Session.BoardGeneration) return;
            grid.PlayAnimMissionComplete(() =>
            {
                if (generation != Session.BoardGeneration) return;
                if (autoPlayed) OfferReplay();
                else WinLevel();
            });
        }, MissionCompleteDelaySeconds);
    }
}
