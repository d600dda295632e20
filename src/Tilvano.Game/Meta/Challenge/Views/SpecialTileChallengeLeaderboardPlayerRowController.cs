using System.Globalization;
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>One row of a challenge leaderboard: rank, avatar, name, the round's tile, score and the gift a rank earns.</summary>
public sealed class SpecialTileChallengeLeaderboardPlayerRowController : Component
{
    /// <summary>Ranks past this one, and rows without a score, show no number.</summary>
    public const int LastNumberedRank = 50;

    public const string NoRank = "-";

    // Designer data, set by the template.
    public Image? bgImage;
    public Text? RankText;
    public AvatarController? AvatarController;
    public Text? PlayerNameText;
    public TileUI? TileUI;
    public Text? ScoreText;
    public Image? GiftImage;
    public Button? GiftButton;
    public Button? EnterChallengeButton;

    public int rank;

    public event Action? OnEnterChallengeButtonClicked;

    protected override void Awake()
    {
        if (EnterChallengeButton != null) EnterChallengeButton.onClick += () => OnEnterChallengeButtonClicked?.Invoke();
    }

    private static SpecialTileChallengeConfig Config => GameConfig.Instance.SpecialTileChallengeConfig;

    public void Init(int rank, string playerName, int avatarId, int tileId, int score, bool changeBgImageByRank)
    {
        this.rank = rank;
        if (changeBgImageByRank && bgImage != null) bgImage.sprite = SpriteLibrary.Get(Config.GetRowSpriteByRank(rank));
        if (RankText != null) RankText.text = RankLabel(rank, score);
        if (PlayerNameText != null) PlayerNameText.text = playerName;
        AvatarController?.SetAvatar(avatarId, false);
        TileUI?.SetTileId(tileId);
        if (ScoreText != null) ScoreText.text = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number a row shows for its rank: none past the numbered ranks, and none before the first point.</summary>
    public static string RankLabel(int rank, int score) =>
        rank <= LastNumberedRank && score != 0 ? rank.ToString(CultureInfo.InvariantCulture) : NoRank;

    public void SetRank(int rank)
    {
        if (RankText != null) RankText.text = rank.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Every rank up to the last rewarded one shows its gift, the top three larger.</summary>
    public void ShowGiftByRank()
    {
        if (GiftImage == null) return;
        var last = Config.Rewards.Count == 0 ? 0 : Config.Rewards.Max(r => r.Rank);
        if (rank > last)
        {
            GiftImage.gameObject.SetActive(false);
            return;
        }
        GiftImage.gameObject.SetActive(true);
        GiftImage.sprite = SpriteLibrary.Get(Config.GetGiftSpriteByRank(rank));
        var scale = GiftScale(rank);
        GiftImage.transform.localScale = new Vector3(scale, scale, 1f);
    }

    public static float GiftScale(int rank) => rank switch
    {
        1 => 1.3f,
        2 => 1.2f,
        3 => 1.1f,
        _ => 1f,
    };
}
