/*
 * Shows the player's change of rank in stages. Show builds the rows and, a frame later, lays them
 * out, scrolls to the player's row and schedules the flying tiles; the landing of the last tile
 * leads to MoveRow, which moves the row and ends in OnCompleteAnimation. The list rows keeps the
 * display order, and selfRow is the player's entry in it. Hide clears isShowed, which the frame
 * callback and the climb check before acting. OnDisable stops the running animation and destroys
 * the tiles and rows that are left.
 */
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Effects;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Scroll;
using Tilvano.Game.Level;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>
/// After a won level of the round: the first 50 ranks centred on the player's row, the level's challenge
/// tiles flying into it one by one, then the row climbing from its old rank to its new one while its rank
/// counts along. Continue (or the back key) closes it, and the opener's <c>onClosed</c> goes on.
/// </summary>
public sealed partial class PopupSpecialTileChallengeChangeRankController : PopupBaseController, IPopupSpecialTileChallengeChangeRank
{
    public const int ListedRanks = 50;
    public const float ContinueLockSeconds = 0.5f;
    /// <summary>
    /// With five tiles the last one waits 4 × 0.15 = 0.6 s, pops for 0.2 s and flies for 0.35 s, so
    /// it lands about 1.15 s after the tiles are made; the climb follows 0.1 s later.
    /// </summary>
    public const float TileStagger = 0.15f, TileFlightSeconds = 0.35f, MoveStartDelay = 0.1f, TileStartDelay = 0.25f;
    /// <summary>
    /// A move of 3 places would take 0.24 s and is raised to 0.5 s; one of 20 places takes 1.6 s.
    /// </summary>
    public const float SecondsPerPlace = 0.08f, MinimumMoveSeconds = 0.5f;

    // Designer data, set by the template.
    public Text? TitleChallengeText;
    public RectTransform? PlayersWrapper;
    public ScrollRect? PlayersScrollRect;
    public Button? ContinueButton;
    public Transform? tilesParent;

    public UIVerticleScroller? PlayersUIVerticleScroller;
    public readonly List<SpecialTileChallengeLeaderboardPlayerRowController> rows = [];
    public SpecialTileChallengeLeaderboardPlayerRowController? selfRow;
    public bool isShowed;
    /// <summary>
    /// When Continue was last accepted, in seconds since the start; refused clicks do not move it.
    /// </summary>
    public float timeClickContinueButton;
    private readonly List<TileUI> tilesForAminCollected = [];
    private readonly List<Sequence> moveTileSequences = [];
    private Sequence? seqBeforeAttach;
    private RoutineHandle? moveRowRoutine;
    /// <summary>
    /// Kept from Show because MoveRow runs much later, from a callback that carries no rank.
    /// </summary>
    private int newSelfRank;

    private static DataManager Data => DataManager.Instance;

    protected override void Awake()
    {
        // Without a scroller the rows are still listed, but the centring, the tiles and the climb
        // are all skipped.
        if (PlayersScrollRect != null) PlayersUIVerticleScroller = PlayersScrollRect.gameObject.GetComponent<UIVerticleScroller>();
        if (ContinueButton != null) ContinueButton.onClick += OnContinueButtonClicked;
    }

    public void Show(int oldSelfRank, int newSelfRank, int totalTilesCollected)
    {
        // Without a record the popup is not opened at all.
        if (Data.SpecialTileChallenge is not { } challenge)
        {
            Log.Warning("[PopupSpecialTileChallengeChangeRank] No challenge record; nothing to rank");
            return;
        }
        this.newSelfRank = newSelfRank;
        isShowed = true;
        if (ContinueButton != null) ContinueButton.interactable = true;
        if (TitleChallengeText != null) TitleChallengeText.text = ChallengeTexts.Title(challenge.SpecialTileChallengeId);
        // Also sets selfRow back to null, which BuildRows relies on to tell whether the player
        // still needs a row.
        ClearRows();
        // Shown before the rows are made, so the rows wake under an active list.
        Show((Action?)null);
        BuildRows(challenge, oldSelfRank);
        gameObject.GetComponent<RightToLeftMirror>()?.Apply();
        this.InvokeAfterFrame(() =>
        {
            if (!isShowed || selfRow == null || PlayersUIVerticleScroller == null) return;
            // The rows are laid out before the scroller reads its data and centres on one, since
            // both steps depend on where the rows stand.
            PlayersWrapper?.gameObject.GetComponent<Engine.UI.Layout.VerticalLayoutGroup>()?.LayoutImmediate();
            PlayersUIVerticleScroller.FetchFieldData();
            PlayersUIVerticleScroller.ScrollToRowCentered(rows.IndexOf(selfRow));
            this.Invoke(() => CreateAndMoveTile(totalTilesCollected, () => this.Invoke(MoveRow, MoveStartDelay)), TileStartDelay);
        }, 1);
    }

    /// <summary>Competitors take the first 50 ranks the player's old rank leaves free; the player's row stands at its rank or, ranked lower, last.</summary>
    private void BuildRows(SpecialTileChallenge challenge, int oldSelfRank)
    {
        var name = Data.PlayerName ?? "";
        var tileId = ChallengeTexts.TileId(challenge.SpecialTileChallengeId);
        // Counts competitors apart from ranks, taking their list order as rank order. With an old
        // rank of 3, competitors 0 and 1 get ranks 1 and 2, the player gets 3 and competitor 2
        // gets 4.
        var next = 0;
        for (var r = 1; r <= ListedRanks; r++)
        {
            if (r == oldSelfRank)
            {
                AddSelfRow(oldSelfRank, name, tileId, challenge.Score);
                continue;
            }
            // Goes on rather than stopping when the competitors run out, so the loop can still
            // reach the player's old rank.
            if (next >= challenge.OtherPlayers.Count) continue;
            var other = challenge.OtherPlayers[next++];
            var row = CreateRow(false);
            row.Init(r, other.PlayerName, other.AvatarId, tileId, other.Score, false);
            rows.Add(row);
        }
        // Reached with an old rank outside 1 to 50: at rank 73 the list holds up to 50 competitors
        // and then the player's row, which still shows 73.
        if (selfRow == null) AddSelfRow(oldSelfRank, name, tileId, challenge.Score);
    }

    private void AddSelfRow(int rank, string name, int tileId, int score)
    {
        var row = CreateRow(true);
        row.Init(rank, name, Data.AvatarId, tileId, score, false);
        rows.Add(row);
        selfRow = row;
    }

    private SpecialTileChallengeLeaderboardPlayerRowController CreateRow(bool isSelf)
    {
        var row = SpecialTileChallengeLeaderboardPlayerRowTemplate.Build(World, PlayersWrapper, isSelf);
        // MoveRow uses this group to make the row at the target place transparent while the
        // player's row settles there.
        row.gameObject.AddComponent<CanvasGroup>();
        // The flying tiles start from this gift, so only the player's row shows it.
        row.GiftImage?.gameObject.SetActive(isSelf);
        return row;
    }

    public void OnContinueButtonClicked()
    {
        var now = (float)World.Time.TimeSinceStart;
        // A second click within half a second of an accepted one is dropped, as is any click once
        // the popup is closing.
        if (now - timeClickContinueButton < ContinueLockSeconds || !isShowed) return;
        timeClickContinueButton = now;
        Hide(null);
    }

    public override void OnCloseClicked() => OnContinueButtonClicked();

    public override void Hide(Action? onFinished)
    {
        // Cleared before the base hides the popup, so callbacks that come due while it closes
        // already see it as closed.
        isShowed = false;
        base.Hide(onFinished);
    }

    public void OnCompleteAnimation()
    {
        if (ContinueButton != null) ContinueButton.interactable = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The routine and the sequences are stopped before the tiles and rows are destroyed,
        // because their callbacks work on those objects.
        StopCoroutine(moveRowRoutine);
        moveRowRoutine = null;
        seqBeforeAttach?.Kill();
        seqBeforeAttach = null;
        foreach (var sequence in moveTileSequences) sequence.Kill();
        moveTileSequences.Clear();
        foreach (var tile in tilesForAminCollected)
            if (tile.IsAlive) World.Destroy(tile.gameObject);
        tilesForAminCollected.Clear();
        ClearRows();
    }

    private void ClearRows()
    {
        foreach (var row in rows)
        {
            if (!row.IsAlive) continue;
            // Some row tweens, such as the scale-up when the climb starts, are kept in no field,
            // so they are stopped through the row's transform before it is destroyed.
            World.Tweens.Kill(row.transform);
            World.Destroy(row.gameObject);
        }
        rows.Clear();
        selfRow = null;
    }
}
