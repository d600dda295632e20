using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;
using Tilvano.Game.Level.Hud;

namespace Tilvano.Game.Board.Controller;

public partial class MatchGrid
{
    public Func<Transform, MissionTileCollect>? missionTileCollectPrefab;
    public Transform? missionContainer;
    public SpriteRenderer? missionDimmedSpriteRenderer;
    public SpriteRenderer? missionSquare;
    public Transform? missionContainer2;
    public SpriteRenderer? missionSquare2;
    public Func<Transform, GameObject>? vfxArcaneGlowPrefab;
    public Func<Transform, EffectTextScoreController>? effectTextScoreControllerPrefab;
    public Func<Transform, ParticleBurst>? vfxJourneyFlyToScore;

    /// <summary>A journey mission moved: a mission tile was collected, or a pair earned mission points.</summary>
    public event Action? OnMissionChanged
    {
        add => effects.OnMissionChanged += value;
        remove => effects.OnMissionChanged -= value;
    }

    public IReadOnlyList<MissionTileCollect> missionTileCollects => effects.MissionTileCollects;

    /// <summary>The score mission's points so far; the level flow adds a stage's bonus and settles a finished mission.</summary>
    public int currentJourneyScore
    {
        get => effects.CurrentJourneyScore;
        set => effects.SetJourneyScore(value);
    }

    public int targetJourneyScore
    {
        get => effects.TargetJourneyScore;
        set => effects.SetJourneyTarget(value);
    }

    /// <summary>Where the collect mission's tray rests: the heads-up display's place for it; none without a level flow.</summary>
    public Transform? missionPosHolder => gameManager == null ? null : Hud?.missionTrayPosHolder;

    internal GamePlayUIController? Hud => gameManager == null ? null : World.FindFirstObjectByType<GamePlayUIController>(includeInactive: true);

    internal LevelGroupConfig? JourneyGroup =>
        gameManager is { levelType: LevelType.Journey, currentJourneyLevelGroupConfig: { } group } ? group : null;

    /// <summary>Whether the level's journey mission is done; a level without a mission never is.</summary>
    public bool IsMissionComplete() => effects.IsMissionComplete();

    /// <summary>The points a score-mission pair earns, rising from where it was made and fading away.</summary>
    public void ShowScoreMissionEffect(int scoreAmount, Vector3 position) => effects.ShowScoreMissionEffect(scoreAmount, position);

    /// <summary>
    /// At a collect mission's first stage the tray is presented in the middle of the screen over a dimmer,
    /// then goes to its resting place; other levels call back at once.
    /// </summary>
    public void PlayAnimShowMission(Action? onComplete) => effects.PlayAnimShowMission(onComplete);

    /// <summary>The mission is done: the tiles left shrink away and the tray comes to the middle; the callback always arrives.</summary>
    public void PlayAnimMissionComplete(Action? onComplete) => effects.PlayAnimMissionComplete(onComplete);
}
