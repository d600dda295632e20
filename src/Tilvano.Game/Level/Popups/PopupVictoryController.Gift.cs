/*
 * Runs the gift side of the victory popup. Show calls SetGift, which either moves the bar on by a
 * tenth or, when a gift is due, locks the next button and leads through OpenGift to the two
 * collect buttons. Both buttons end in Collect, which grants the items and leaves through Hide.
 * The collecting flag, cleared by each Show, keeps one gift from being paid twice.
 */
using System.Globalization;
using Tilvano.Engine.Tweening;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Texts;
using Tilvano.Game.Core;

namespace Tilvano.Game.Level.Popups;

public sealed partial class PopupVictoryController
{
    /// <summary>
    /// CanGetGift tests against its own 10, so the two numbers have to change together or the bar
    /// and the gift drift apart.
    /// </summary>
    public const int GiftEvery = 10;
    public const int GiftItems = 2;

    /// <summary>
    /// Fills the gift bar: with no gift due it grows by the level just won after <paramref name="delay"/>;
    /// with a gift due it fills from 0.8 after 2.5 s and opens the gift, which holds the popup until collected.
    /// </summary>
    public void SetGift(float delay)
    {
        var completed = Data.CountLevelCompleted;
        if (!CanGetGift())
        {
            if (giftSlider != null)
            {
                World.Tweens.Kill(giftSlider);
                if (completed == 0)
                {
                    giftSlider.value = 0f;
                }
                else
                {
                    // With 23 levels completed this is 3 / 10 = 0.3: the bar waits at 0.2 and
                    // grows to 0.3 after the delay. Multiples of ten do not get here, being either
                    // zero or a due gift.
                    var tenth = completed % GiftEvery / (float)GiftEvery;
                    giftSlider.value = Math.Max(0f, tenth - 0.1f);
                    var bar = giftSlider;
                    this.Invoke(() =>
                    {
                        bar.value = tenth - 0.1f;
                        bar.ValueTo(tenth, 0.5f);
                    }, delay);
                }
            }
            SetText(reachLevelToGetGiftText, GameTexts.Format("UI/Complete {0} levels", GiftEvery.ToString(CultureInfo.InvariantCulture)));
            return;
        }

        SetText(reachLevelToGetGiftText, GameTexts.Format("Win {0} levels", completed.ToString(CultureInfo.InvariantCulture)));
        // OnClickNext ignores a disabled button and the timed close in Show skips a due gift, so
        // collecting is the way out.
        if (btnNext != null) btnNext.enabled = false;
        if (giftSlider == null) return;
        World.Tweens.Kill(giftSlider);
        giftSlider.value = 0.8f;
        var slider = giftSlider;
        // The gift opens 2.5 + 0.75 = 3.25 s after the show, just past the automatic close's check
        // at 3.2 s.
        this.Invoke(() => slider.ValueTo(1f, 0.75f).OnComplete(OpenGift), 2.5f);
    }

    private void OpenGift()
    {
        giftOpenContainerCanvasGroup?.gameObject.SetActive(true);
        if (giftOpenContainerCanvasGroup != null) giftOpenContainerCanvasGroup.alpha = 1f;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxGiftAppear);
        this.Invoke(() => GameAudio.PlaySfx(World, GameAudio.Config.SfxGiftShake), 0.45f);
        this.Invoke(() => GameAudio.PlaySfx(World, GameAudio.Config.SfxGiftOpen), 1.2f);
    }

    public void OnButtonCollectClicked()
    {
        if (collecting) return;
        GameAudio.PlaySfx(World, GameAudio.Config.SfxPopupClose);
        if (giftSlider != null) giftSlider.value = 0f;
        Collect(GiftItems);
    }

    /// <summary>The doubled gift, for a rewarded video; without a reward the gift stays open.</summary>
    public void OnButtonCollectX2Clicked()
    {
        if (collecting) return;
        DWMobileAdsManager.Instance?.ShowRewardedVideo("rv_double_item_victory_reward", () =>
        {
            // Checked again because the plain collect button stays live while the video is
            // pending, and the popup may have closed by the time the reward arrives.
            if (collecting || !gameObject.activeSelf) return;
            GameAudio.PlaySfx(World, GameAudio.Config.SfxPopupClose);
            Collect(GiftItems * 2);
        });
    }

    /// <summary>One collect per gift: the items are granted and saved at once, then the popup leaves.</summary>
    private void Collect(int each)
    {
        collecting = true;
        Data.ItemHint += each;
        Data.ItemShuffle += each;
        // Saved before the fade, so the grant does not depend on the animation finishing.
        Data.Save();
        void Finish()
        {
            if (btnNext != null) btnNext.enabled = true;
            giftOpenContainerCanvasGroup?.gameObject.SetActive(false);
            // The fade ended at 0; the alpha is restored while the container is inactive.
            if (giftOpenContainerCanvasGroup != null) giftOpenContainerCanvasGroup.alpha = 1f;
            SetText(reachLevelToGetGiftText, GameTexts.Format("UI/Complete {0} levels", (level + GiftEvery).ToString(CultureInfo.InvariantCulture)));
            Hide();
        }
        if (giftOpenContainerCanvasGroup != null) giftOpenContainerCanvasGroup.FadeTo(0f, 0.5f).OnComplete(Finish);
        else Finish();
    }
}
