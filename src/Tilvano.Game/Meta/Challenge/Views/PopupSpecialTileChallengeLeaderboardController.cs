using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Screens;
using Tilvano.Game.Core.Scroll;
using Tilvano.Game.Level;
using Tilvano.Game.Meta.Home;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>
/// The round's standings, the hub's third tab: every competitor and the player by score, the top three on a
/// podium, the player's own row pinned under the list with the way into the next level, and the time left.
/// When the round runs out while it is up, a rewarded rank's end popup opens over it and the round ends.
/// </summary>
public sealed class PopupSpecialTileChallengeLeaderboardController : PopupBaseController, ITabPanel
{
    public const float ContentRevealDelay = 0.1f;
    public static readonly Color LowerRankColor = new(152f / 255f, 123f / 255f, 123f / 255f);

    // Designer data, set by the template.
    public PopupBaseController? PopupSpecialTileChallengeEndTopPlayerController;
    public CanvasGroup? ContentCanvasGroup;
    public Text? TitleChallengeText;
    public SpecialTileChallengeCountdownTimeController? SpecialTileChallengeCountdownTimeController;
    public Button? CloseButton;
    public RectTransform? ListPlayersWrapper;
    public SpecialTileChallengeLeaderboardPlayerRowController? SelfPlayerRow;
    public ScrollRect? ListPlayerScrollRect;
    public PopupSpecialTileChallengeLeaderboardTopPlayerController?[] Top3Players = [];

    public readonly List<SpecialTileChallengeLeaderboardPlayerRowController> playersUI = [];

    public Action? OnClosedByClickedClose;
    public Action? OnClosedByClickedEnterChallenge;

    private static DataManager Data => DataManager.Instance;

    protected override void Awake()
    {
        if (SpecialTileChallengeCountdownTimeController != null)
            SpecialTileChallengeCountdownTimeController.OnOutOfTime += SpecialTileChallengeCountdownTimeController_OnOutOfTime;
        if (CloseButton != null) CloseButton.onClick += OnCloseClicked;
        if (SelfPlayerRow != null) SelfPlayerRow.OnEnterChallengeButtonClicked += OnEnterChallengeClicked;
    }

    public override void OnCloseClicked() => Hide(() => (OnClosedByClickedClose ?? BackToHub)());

    private void OnEnterChallengeClicked() => Hide(() => (OnClosedByClickedEnterChallenge ?? PlayNextLevel)());

    /// <summary>Opened from the tab bar, closing leads back to the hub's own tab.</summary>
    private void BackToHub()
    {
        if (World.FindFirstObjectByType<TabsPanelController>() is { } tabs) tabs.SelectTab(TabsPanelController.HomeTab, null);
        else UIManager.Instance?.EnterHome(null);
    }

    private static void PlayNextLevel() => UIManager.Instance?.HomePanelController?.StartGame(InGameScreenId.home_screen);

    public void Show()
    {
        if (Data.SpecialTileChallenge is not { } challenge)
        {
            Engine.Diagnostics.Log.Warning("[Leaderboard] No challenge record; the leaderboard stays closed");
            return;
        }
        if (ContentCanvasGroup != null) ContentCanvasGroup.alpha = 0f;
        Clear();
        Show(() => this.Invoke(() =>
        {
            if (ContentCanvasGroup != null) ContentCanvasGroup.alpha = 1f;
        }, ContentRevealDelay));
        challenge.CalculateScoreOfFakePlayers();
        var tileId = ChallengeTexts.TileId(challenge.SpecialTileChallengeId);
        if (TitleChallengeText != null) TitleChallengeText.text = ChallengeTexts.Title(challenge.SpecialTileChallengeId);
        var entries = Standings(challenge, Data.PlayerName ?? "", Data.AvatarId);
        for (var i = 0; i < Top3Players.Length; i++) Top3Players[i]?.gameObject.SetActive(i < entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var (name, avatar, score) = entries[i];
            var r = i + 1;
            var row = SpecialTileChallengeLeaderboardPlayerRowTemplate.Build(World, ListPlayersWrapper, false);
            row.Init(r, name, avatar, tileId, score, true);
            row.ShowGiftByRank();
            if (r > 3)
            {
                if (row.RankText != null) row.RankText.color = LowerRankColor;
            }
            else if (i < Top3Players.Length) Top3Players[i]?.Init(name, avatar, score, tileId);
            // The podium still shows a place without points; the list leaves it out.
            row.gameObject.SetActive(score != 0);
            playersUI.Add(row);
        }
        gameObject.GetComponent<RightToLeftMirror>()?.Apply();
        SelfPlayerRow?.Init(PlayerRank(challenge), Data.PlayerName ?? "", Data.AvatarId, tileId, challenge.Score, false);
        this.InvokeAfterFrame(() =>
        {
            if (ListPlayerScrollRect?.gameObject.GetComponent<UIVerticleScroller>() is not { } scroller || playersUI.Count == 0) return;
            ListPlayersWrapper?.gameObject.GetComponent<Engine.UI.Layout.VerticalLayoutGroup>()?.LayoutImmediate();
            scroller.FetchFieldData();
            scroller.ScrollToRowCentered(0);
        }, 1);
    }

    /// <summary>The player's rank; with no competitors the player stands alone, first.</summary>
    public static int PlayerRank(SpecialTileChallenge challenge) => Math.Max(1, challenge.GetSelfRank());

    /// <summary>
    /// The competitors in score order with the player put in at its rank, ahead of those with an equal score;
    /// with no competitors, the player alone.
    /// </summary>
    public static List<(string Name, int AvatarId, int Score)> Standings(SpecialTileChallenge challenge, string playerName, int avatarId)
    {
        var entries = challenge.OtherPlayers.Select(p => (p.PlayerName, p.AvatarId, p.Score)).ToList();
        entries.Insert(Math.Clamp(challenge.GetSelfRank() - 1, 0, entries.Count), (playerName, avatarId, challenge.Score));
        return entries;
    }

    public void SpecialTileChallengeCountdownTimeController_OnOutOfTime()
    {
        if (Data.SpecialTileChallenge is not { } challenge || !challenge.NeedEnd()) return;
        PopupSpecialTileChallengeEndTopPlayerController ??=
            UIManager.Instance?.Created(PopupSpecialTileChallengeEndTopPlayerTemplate.Name)?.GetComponent<PopupSpecialTileChallengeEndTopPlayerController>();
        if (challenge.NeedShowPopupEndTopPlayer() && PopupSpecialTileChallengeEndTopPlayerController is IPopupSpecialTileChallengeEndTopPlayer end)
        {
            end.OnClosed = null;
            end.Show();
        }
        challenge.End();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The tab bar puts the board away without closing it: its back-key entry goes with it.
        PressBackKeyController.instance?.RemoveCurrentCallback(CloseHandler);
        Clear();
    }

    private void Clear()
    {
        foreach (var row in playersUI)
            if (row.IsAlive) World.Destroy(row.gameObject);
        playersUI.Clear();
    }
}
