using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Meta.Home;
using Tilvano.Game.Meta.Rewards;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>
/// The round is over and the player's rank earned a gift: the rank, the rounds won so far and the gift.
/// Collect (or the back key, so the gift is never passed by) opens the gift box, which grants it; the
/// round's reward counts as taken once the box has granted.
/// </summary>
public sealed class PopupSpecialTileChallengeEndTopPlayerController : PopupBaseController, IPopupSpecialTileChallengeEndTopPlayer
{
    public const string RankPlaceTerm = "UI/Your position on the leaderboard: {0}";
    public const string NumberOfWinTerm = "Number of win: {0}";

    // Designer data, set by the template.
    public Image? giftImage;
    public Text? RankPlaceText;
    public Button? CollectButton;
    public Text? NumberOfWinText;

    public int rank;
    public SpecialTileChallengeConfig.Reward? reward;

    /// <summary>
    /// This show's opener hears with the gift box once the popup has hidden. It runs at most once and is
    /// dropped when the show ends, so a later opener that sets none never runs an earlier one's.
    /// </summary>
    public Action<PopupBaseController>? OnClosed { get; set; }

    private bool collecting;

    private static DataManager Data => DataManager.Instance;

    private static SpecialTileChallengeConfig Config => GameConfig.Instance.SpecialTileChallengeConfig;

    protected override void Awake()
    {
        if (CollectButton != null) CollectButton.onClick += OnCollectClicked;
    }

    public void Show()
    {
        if (Data.SpecialTileChallenge is not { } challenge)
        {
            Log.Warning("[PopupSpecialTileChallengeEndTopPlayer] No challenge record; no gift to give");
            OnClosed = null;
            return;
        }
        rank = challenge.GetSelfRank();
        reward = Config.Rewards.Find(r => r.Rank == rank);
        if (reward == null) Log.Warning($"[PopupSpecialTileChallengeEndTopPlayer] No reward row for rank {rank}; the gift box will be empty");
        var wins = Data.CountWinSpecialTileChallenge;
        if (NumberOfWinText != null)
        {
            NumberOfWinText.gameObject.SetActive(wins > 0);
            NumberOfWinText.text = GameTexts.Format(NumberOfWinTerm, wins);
        }
        if (RankPlaceText != null) RankPlaceText.text = GameTexts.Format(RankPlaceTerm, rank);
        if (giftImage != null) giftImage.sprite = SpriteLibrary.Get(Config.GetGiftSpriteByRank(rank));
        collecting = false;
        if (CollectButton != null) CollectButton.interactable = true;
        Show((Action?)null);
    }

    public override void OnCloseClicked() => OnCollectClicked();

    public void OnCollectClicked()
    {
        if (collecting || !gameObject.activeSelf) return;
        collecting = true;
        if (CollectButton != null) CollectButton.interactable = false;
        var box = UIManager.Instance?.PopupGiftOpenController;
        var opener = OnClosed;
        OnClosed = null;
        // Without a gift box the opener still hears, with this popup, so whatever waits on it goes on.
        Hide(() => opener?.Invoke(box ?? (PopupBaseController)this));
        if (box == null)
        {
            Log.Error("[PopupSpecialTileChallengeEndTopPlayer] No gift box in the game; the reward stays untaken");
            return;
        }
        var challenge = Data.SpecialTileChallenge;
        var (hint, shuffle) = (reward?.itemHint ?? 0, reward?.itemShuffle ?? 0);
        box.Show(hint, shuffle, PopupGiftOpenController.ChallengeTag, SpriteLibrary.Get(Config.GetGiftSpriteByRank(rank)), null, true, () =>
        {
            // Taken only once the box has paid out: a box closed any other way leaves the reward to take.
            if (box.IsGranted && challenge != null) challenge.IsGotReward = true;
        });
    }
}
