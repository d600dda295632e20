using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core;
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
    public List<MissionTileCollect> missionTileCollects = [];

    /// <summary>A journey mission moved: a mission tile was collected, or a pair earned mission points.</summary>
    public event Action? OnMissionChanged;

    /// <summary>Where the collect mission's tray rests: the heads-up display's place for it; none without a level flow.</summary>
    public Transform? missionPosHolder => gameManager == null ? null : Hud?.missionTrayPosHolder;

    private GamePlayUIController? Hud => gameManager == null ? null : World.FindFirstObjectByType<GamePlayUIController>(includeInactive: true);

    private LevelGroupConfig? JourneyGroup =>
        gameManager is { levelType: LevelType.Journey, currentJourneyLevelGroupConfig: { } group } ? group : null;

    /// <summary>Whether the level's journey mission is done; a level without a mission never is.</summary>
    public bool IsMissionComplete()
    {
        var levelType = gameManager?.levelType ?? LevelType.Normal;
        switch (levelType)
        {
            case LevelType.Relax or LevelType.Normal or LevelType.Expert or LevelType.DailyChallenge:
                return false;
            case LevelType.Journey:
                break;
            default:
                Log.Error("Unknown level type when check mission complete");
                return false;
        }
        return gameManager!.currentJourneyLevelGroupConfig?.journeyLevelType switch
        {
            JourneyLevelType.MissionScore => currentJourneyScore >= targetJourneyScore,
            JourneyLevelType.MissionCollectTile => missionTileCollects.TrueForAll(m => m.IsComplete()),
            _ => false,
        };
    }

    /// <summary>The points a score-mission pair earns, rising from where it was made and fading away.</summary>
    public void ShowScoreMissionEffect(int scoreAmount, Vector3 position)
    {
        if (effectTextScoreControllerPrefab == null) return;
        var effect = effectTextScoreControllerPrefab(GridContainer);
        var t = effect.transform;
        t.position = position;
        t.localEulerZ = 0;
        effect.SetScoreText("+" + scoreAmount.ToString(CultureInfo.InvariantCulture));
        effect.gameObject.SetActive(true);
        var text = effect.txtEffectScore;
        text.color = text.color with { a = 0 };
        text.FadeTo(1, 0.1f).LinkTo(effect.gameObject);
        t.localScale = new Vector3(0.5f);
        t.ScaleTo(1.1f, 0.5f).SetEase(Ease.OutBack).LinkTo(effect.gameObject);
        t.MoveYTo(position.Y + 1.5f, 0.8f).SetEase(Ease.OutCubic).SetDelay(0.5f).LinkTo(effect.gameObject);
        text.FadeTo(0, 0.5f).SetDelay(0.5f).LinkTo(effect.gameObject);
        World.Destroy(effect.gameObject, 5f);
    }
}
