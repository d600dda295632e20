using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Config;

namespace Tilvano.Game.Level;

/// <summary>
/// The score of the level in play. Every collected pair is worth the same: the base match score, capped
/// by the largest score one match may give; combos and mistakes are kept for the pair effect only.
/// </summary>
public sealed partial class ScoreAndMatchesController : Component
{
    public int score;
    public ScoreConfig? scoreConfig;

    /// <summary>The templates of the pair's burst: plain, from a combo of three on, and for a special-challenge tile.</summary>
    public string? collectPrefab = PairCollectEffectTemplates.Collect;
    public string? collectCombox3Prefab = PairCollectEffectTemplates.CollectCombo;
    public string? vfxCollectSpecialTilePrefab = PairCollectEffectTemplates.CollectSpecialTile;
    public IGamePlayUI? gameplayUI;
    public bool haveMistake;
    public int matchScore;
    public int combo;

    /// <summary>Nothing to prepare: the configuration is wired before the first level.</summary>
    public void Init()
    {
    }

    public void StartGame(int initScore)
    {
        combo = 0;
        score = initScore;
    }

    public void UpdateScoreWhenCollect2Tiles()
    {
        matchScore = PairScore;
        score += matchScore;
    }

    public int GetMatchScore(int combo) => PairScore;

    public int GetMaxScoreOfLevel(LevelConfig levelConfig)
    {
        var n = levelConfig.CountTilesNotObstacle();
        return n < 2 ? 0 : n / 2 * PairScore;
    }

    public void IncreaseCombo() => combo++;

    public void SetMistake()
    {
        combo = 0;
        haveMistake = true;
    }

    public bool HaveMistake() => haveMistake;

    private int PairScore => scoreConfig == null ? 0 : Math.Min(scoreConfig.BaseMatchScore, scoreConfig.MaxMatchScore);
}
