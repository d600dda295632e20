/*
 * Plays a timed reveal as a coroutine and reports its badge back through a callback. Show stores
 * the badge and the callback, opens the popup and starts Reveal, which pauses on timed waits and,
 * when there are both items and a badge, on tapTriggered, which the tap area sets. OK, the
 * background button and the back key end in OnClickCollect, where the collected flag lets one call
 * through per Show.
 */
using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Meta.Badges;

/// <summary>
/// The staged reveal of a journey reward: the gift with its item amounts, then (after a tap) the badge with
/// its name and description and the offer to use it as the home background, then OK. However it closes
/// (OK, the background button or the back key) it hands its badge to the caller once, so the reward's
/// items are never lost.
/// </summary>
public sealed class PopupBadgeRewardCollectController : PopupBaseController
{
    /// <summary>
    /// All in seconds. OK starts to grow after 0.5 + 2 + 0.2 = 2.7 with items alone, after 0.5 +
    /// 0.5 + 0.2 = 1.2 with a badge alone, and with both after 3.2 plus the time the player takes
    /// to tap.
    /// </summary>
    public const float FirstWait = 0.5f, GiftWait = 2f, ScaleInSeconds = 0.5f, BadgeWait = 0.5f, ButtonWait = 0.2f;

    // Designer data, set by the template.
    public GameObject? giftAnimationParent, itemsParent, tapToContinue, badgeParent, _vfxEffectGlitter;
    public Text? undoTextAmount, shuffleTextAmount, txtBadgeName, txtBadgeDesc;
    public Image? badgeImage;
    public Button? btnOk, setAsBackgroundButton, tapArea;

    public Action<BadgeConfig.Badge?>? actionOnClickCollect;
    public BadgeConfig.Badge? currentBadge;
    public bool tapTriggered;

    private RoutineHandle? reveal;
    /// <summary>
    /// True until the first Show, so a click that arrives before any reward is set does nothing;
    /// Show clears it and OnClickCollect sets it again.
    /// </summary>
    private bool collected = true;

    protected override void Awake()
    {
        if (setAsBackgroundButton != null) setAsBackgroundButton.onClick += OnSetAsBackground;
        if (btnOk != null) btnOk.onClick += OnClickCollect;
        if (tapArea != null) tapArea.onClick += OnTapMe;
    }

    private void OnSetAsBackground()
    {
        // Without this check, a click after the reward was handed over would still publish a
        // background change.
        if (collected) return;
        if (currentBadge != null) EventBus.Publish(new OnChangedHomeBGEvent(currentBadge.spritePath, currentBadge.Id));
        OnClickCollect();
    }

    public void Show(BadgeConfig.Badge? badge, int numberOfUndo, int numberOfShuffle, Action<BadgeConfig.Badge?>? onClickCollect)
    {
        actionOnClickCollect = onClickCollect;
        currentBadge = badge;
        collected = false;
        setAsBackgroundButton?.gameObject.SetActive(badge != null);
        _vfxEffectGlitter?.SetActive(badge != null);
        Show((Action?)null);
        // A reveal still running from an earlier Show would switch the same parts on and off
        // against the new one.
        if (reveal != null) StopCoroutine(reveal);
        reveal = StartCoroutine(Reveal(badge, numberOfUndo, numberOfShuffle));
    }

    private IEnumerator<object?> Reveal(BadgeConfig.Badge? badge, int numberOfUndo, int numberOfShuffle)
    {
        // An earlier showing may have left these parts on, so the reveal starts by hiding them.
        // The glitter is not in the list and keeps the state Show gave it.
        foreach (var part in new[] { itemsParent, badgeParent, tapToContinue, btnOk?.gameObject, setAsBackgroundButton?.gameObject, giftAnimationParent })
            part?.SetActive(false);
        if (undoTextAmount != null) undoTextAmount.text = "x" + numberOfUndo.ToString(CultureInfo.InvariantCulture);
        if (shuffleTextAmount != null) shuffleTextAmount.text = "x" + numberOfShuffle.ToString(CultureInfo.InvariantCulture);
        yield return new WaitForSeconds(FirstWait);
        // With both amounts at zero the gift stage is skipped, and a badge follows straight after
        // the first wait.
        if (numberOfUndo + numberOfShuffle > 0)
        {
            giftAnimationParent?.SetActive(true);
            itemsParent?.SetActive(true);
            yield return new WaitForSeconds(GiftWait);
            // Without a badge there is nothing to make room for, so the gift and amounts stay on
            // screen and OK joins them.
            if (badge != null)
            {
                tapToContinue?.SetActive(true);
                // Cleared only now, so a tap made during the gift wait does not skip the prompt.
                tapTriggered = false;
                yield return new WaitUntil(() => tapTriggered);
                tapTriggered = false;
                itemsParent?.SetActive(false);
                tapToContinue?.SetActive(false);
                giftAnimationParent?.SetActive(false);
            }
        }
        if (badge != null)
        {
            if (badgeImage != null) badgeImage.sprite = badge.sprite;
            if (txtBadgeName != null) txtBadgeName.text = badge.GetLocalizedName(GameTexts.Localizer);
            if (txtBadgeDesc != null) txtBadgeDesc.text = badge.GetLocalizedDescription(GameTexts.Localizer);
            ScaleIn(badgeParent);
            yield return new WaitForSeconds(BadgeWait);
            ScaleIn(setAsBackgroundButton?.gameObject);
        }
        yield return new WaitForSeconds(ButtonWait);
        ScaleIn(btnOk?.gameObject);
        reveal = null;
    }

    private static void ScaleIn(GameObject? part)
    {
        if (part == null) return;
        part.SetActive(true);
        // Starting from zero makes a part grow again even if an earlier showing left it at full
        // size.
        part.transform.localScale = System.Numerics.Vector3.Zero;
        part.transform.ScaleTo(1f, ScaleInSeconds).SetEase(Ease.OutBack).LinkTo(part);
    }

    public void OnTapMe() => tapTriggered = true;

    /// <summary>Hides and hands the badge (or none) to the caller, once per show.</summary>
    public void OnClickCollect()
    {
        if (collected) return;
        // Set before hiding and calling back, so a second call made from within either one returns
        // at the check above.
        collected = true;
        if (reveal != null) StopCoroutine(reveal);
        reveal = null;
        Hide(null);
        // The field is emptied before the call, so a callback that opens this popup again with a
        // new callback does not have that one wiped afterwards.
        var collect = actionOnClickCollect;
        actionOnClickCollect = null;
        collect?.Invoke(currentBadge);
    }

    /// <summary>The back key collects as OK does: the reward is never dropped.</summary>
    public override void OnCloseClicked() => OnClickCollect();

    public void TestShow(int badgeId, int numberOfUndo, int numberOfShuffle)
    {
        // Without a loaded badge configuration the badge is null, and the reveal takes its
        // items-only path.
        var badge = GameConfig.Instance.badgeConfig?.GetById(badgeId);
        Show(badge, numberOfUndo, numberOfShuffle, b => Log.Info("Collected badge: " + b?.GetLocalizedName(GameTexts.Localizer)));
    }
}
