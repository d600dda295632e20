using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Effects;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Challenge;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// Celebrates a won main-mode level: the score counts up, the gold earned flies to the gold counter, the
/// next level's number shows and a gift bar fills; every tenth completed level opens a gift of hints and
/// shuffles. It closes by itself 3.2 s after opening unless a gift waits to be collected. The opener sets
/// <see cref="OnStartHide"/> right after <see cref="Show"/>; it is told exactly once per show, by whichever
/// way out comes first.
/// </summary>
// Not a popup of the base: its swell in, its fade out and its own timer are its show and hide, and the back key never closes it.
public sealed partial class PopupVictoryController : Component
{
    public const float AutoCloseSeconds = 3.2f;
    public const float BlocksDelay = 1.4f;
    public const float CoinsDelay = 2.1f;
    public const float DoublePressSeconds = 0.5f;
    public const float FadeOutSeconds = 0.5f;
    public const float OpeningSeconds = 0.5f;

    // Designer data, set by the template.
    public GameObject? imageKhoi;
    public Transform? panel;
    public Button? btnNext;
    public Text? scoreText;
    public Text? levelText;
    public CanvasGroup? mCanvasGroup;
    public Text? beatPlayerText;
    public Slider? giftSlider;
    public Text? reachLevelToGetGiftText;
    public CanvasGroup? beatPlayerCanvasGroup;
    public GameObject? outlineHardLevelButtonGameObject;
    public CanvasGroup? giftCanvasGroup;
    public Button? btnCollect;
    public Button? btnCollectX2;
    public CanvasGroup? giftOpenContainerCanvasGroup;
    public Text? collectx2Text;
    public CanvasGroup? goldEarnCanvasGroup;
    public Text? goldEarnText;
    public Image? iconGold;

    /// <summary>The tile the special-tile challenge collects, shown while a round runs.</summary>
    public TileUI? TileChallengeUI;

    /// <summary>Where the earned coins fly: the gold counter of the level's display; none lets them fly off upwards.</summary>
    public Transform? goldTarget;

    public Action? OnNextLevelClicked;
    public Action? OnHide;
    public Action? OnStartHide;

    public int score;
    public int level;
    public int nextLevel;
    public float lastClickNextTime = -99f;

    private bool hiding;
    private bool collecting;

    private static DataManager Data => DataManager.Instance;

    private float Now => (float)World.Time.TimeSinceStart;

    /// <summary>True when the level just won completes a tenth level.</summary>
    public bool CanGetGift() => Data.CountLevelCompleted > 0 && Data.CountLevelCompleted % 10 == 0;

    protected override void Awake()
    {
        if (btnNext != null) btnNext.onClick += OnClickNext;
        if (btnCollect != null) btnCollect.onClick += OnButtonCollectClicked;
        if (btnCollectX2 != null) btnCollectX2.onClick += OnButtonCollectX2Clicked;
    }

    protected override void OnDisable()
    {
        if (imageKhoi == null) return;
        World.Tweens.Kill(imageKhoi.transform);
        imageKhoi.transform.localPosition = imageKhoi.transform.localPosition with { X = 0f };
    }

    public void Show(int level, int score, bool isPefectGame)
    {
        GameAudio.PlaySfx(World, GameAudio.Config.SfxPopupOpen);
        nextLevel = level + 1;
        this.level = level;
        this.score = score;
        hiding = false;
        collecting = false;

        SetAlpha(beatPlayerCanvasGroup, 0f);
        SetAlpha(giftCanvasGroup, 0f);
        SetAlpha(goldEarnCanvasGroup, 0f);
        if (btnNext != null)
        {
            btnNext.enabled = true;
            btnNext.interactable = false;
        }
        giftOpenContainerCanvasGroup?.gameObject.SetActive(false);
        gameObject.SetActive(true);
        if (mCanvasGroup != null) mCanvasGroup.alpha = 1f;
        PlayOpening();

        outlineHardLevelButtonGameObject?.SetActive(nextLevel % 10 == 0);
        var gold = GameConfig.Instance.GetGoldPerLevel(LevelTypeInPlay);
        SetText(goldEarnText, "+" + gold.ToString(CultureInfo.InvariantCulture));
        SetText(collectx2Text, GameTexts.Get("UI/Collect") + " x2");

        this.Invoke(() =>
        {
            if (!CanGetGift()) Hide();
        }, AutoCloseSeconds);

        var scoreBlock = scoreText?.transform.parent?.gameObject;
        scoreBlock?.SetActive(false);
        if (score > 0)
            this.Invoke(() => RevealBlocks(scoreBlock), BlocksDelay);

        SetText(levelText, GameTexts.Format("Level {0}", nextLevel));
        GameAudio.PlaySfx(World, GameAudio.Config.SfxVictory);
        SetText(scoreText, "0");
        ApplicationController.Instance?.LogGameScreen("victory", null);
        StartCoroutine(ScoreCounter());
        SetBeatPlayerText(level, score, isPefectGame);
        SetGift(CoinsDelay);

        if (score > 0 && iconGold != null)
            FlyEffectManager.ShowFlyEffect(this, gold, iconGold.transform.position, goldTarget,
                SpriteLibrary.Get(GameConfig.Instance.spriteGold), null, default, CoinsDelay);

        ShowChallengeTile();
    }

    /// <summary>
    /// A won level is where the special-tile challenge starts its first round and each later one; while a
    /// round runs the popup shows the tile it collects.
    /// </summary>
    private void ShowChallengeTile()
    {
        TileChallengeUI?.gameObject.SetActive(false);
        if (ApplicationController.CurrentFeatureConfig.EnableTileChallenge != 1 || Data.SpecialTileChallenge is not { } challenge) return;
        if (challenge.NeedStartFirstTime() || challenge.NeedReset()) challenge.Reset();
        if (!challenge.IsInChallengeTime() || TileChallengeUI == null) return;
        if (TileHelper.TileConfig.GetTileBySpecialTileChallengeId(challenge.SpecialTileChallengeId) is not { } tile)
        {
            Log.Warning($"[PopupVictoryController] No catalogue tile for challenge {challenge.SpecialTileChallengeId}; no challenge tile shown");
            return;
        }
        TileChallengeUI.gameObject.SetActive(true);
        TileChallengeUI.SetTileId(tile.Id);
    }

    /// <summary>Tells the opener that the popup is leaving, then fades it out; a second call while it fades is ignored.</summary>
    public void Hide()
    {
        if (hiding || !gameObject.activeSelf) return;
        hiding = true;
        OnStartHide?.Invoke();
        FadeOut(() => OnHide?.Invoke());
    }

    /// <summary>
    /// The next button always leads to the next level: it leaves through <see cref="Hide"/>, so the opener
    /// hears of it the same way as of the automatic close. A press within 0.5 s of the last accepted one is ignored.
    /// </summary>
    public void OnClickNext()
    {
        if (btnNext == null || !btnNext.enabled || !btnNext.interactable) return;
        if (Now - lastClickNextTime < DoublePressSeconds) return;
        lastClickNextTime = Now;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxButtonClick);
        OnNextLevelClicked?.Invoke();
        Hide();
    }

    /// <summary>Fades the popup out and deactivates it; nothing else is told.</summary>
    public void OnClickTestClose() => FadeOut(null);

    private LevelType LevelTypeInPlay => GameManager.InstanceIn(World)?.levelType ?? Data.LevelType;

    private void FadeOut(Action? then)
    {
        void Done()
        {
            gameObject.SetActive(false);
            then?.Invoke();
        }
        if (mCanvasGroup == null)
        {
            Done();
            return;
        }
        World.Tweens.Kill(mCanvasGroup);
        mCanvasGroup.FadeTo(0f, FadeOutSeconds).OnComplete(Done);
    }

    /// <summary>The panel swells in; once it has settled the next button takes presses.</summary>
    private void PlayOpening()
    {
        if (panel != null)
        {
            World.Tweens.Kill(panel);
            panel.localScale = new System.Numerics.Vector3(0.7f);
            panel.ScaleTo(1f, OpeningSeconds).SetEase(Ease.OutBack);
        }
        this.Invoke(() =>
        {
            if (btnNext != null) btnNext.interactable = true;
        }, OpeningSeconds);
    }

    private void RevealBlocks(GameObject? scoreBlock)
    {
        if (scoreBlock != null)
        {
            scoreBlock.SetActive(true);
            if (scoreBlock.GetComponent<CanvasGroup>() is { } group)
            {
                group.alpha = 0f;
                group.FadeTo(1f, 1f);
            }
        }
        beatPlayerCanvasGroup?.FadeTo(1f, 1f);
        giftCanvasGroup?.FadeTo(1f, 1f);
        if (goldEarnCanvasGroup != null)
        {
            goldEarnCanvasGroup.gameObject.SetActive(true);
            goldEarnCanvasGroup.alpha = 0f;
            goldEarnCanvasGroup.FadeTo(1f, 1f);
        }
    }

    /// <summary>Counts the score up from 0 in about 50 steps, starting 0.75 s after the show.</summary>
    public IEnumerator<object?> ScoreCounter()
    {
        yield return new WaitForSeconds(0.75f);
        var shown = 0;
        var step = (int)Math.Ceiling(score / 50f);
        while (shown < score)
        {
            shown = Math.Min(shown + step, score);
            SetText(scoreText, shown.ToString(CultureInfo.InvariantCulture));
            yield return new WaitForSeconds(0.01f);
        }
        SetText(scoreText, shown.ToString(CultureInfo.InvariantCulture));
    }

    public void SetBeatPlayerText(int level, int score, bool isPerfectGame)
    {
        if (beatPlayerText == null) return;
        if (isPerfectGame)
        {
            beatPlayerText.text = GameTexts.Get("UI/Beat player perfect " + (GameRandom.Global.Range(0, 3) + 1).ToString(CultureInfo.InvariantCulture));
            return;
        }
        float p;
        string term;
        if (score == int.MaxValue)
        {
            p = GameRandom.Global.Range(97f, 99.5f);
            term = "UI/Beat players Great skill";
        }
        else
        {
            var f = score / 2147483648f;
            p = f >= 0.8f ? GameRandom.Global.Range(93f, 97f) : f >= 0.6f ? GameRandom.Global.Range(85f, 93f) : 0f;
            term = "UI/Beat players";
        }
        var text = GameTexts.Get(term).Replace("{0}", "<color=#00FF00>{0}</color>", StringComparison.Ordinal);
        beatPlayerText.text = text.Replace("{0}", Math.Round(p, 2, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture), StringComparison.Ordinal);
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group != null) group.alpha = alpha;
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
