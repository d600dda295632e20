/*
 * Checks what the reward summary shows and the icons it sends flying when closed, while the item
 * counts in the save stay as they were. The constructor registers the fly-effect template and
 * gives the manager a canvas before the summary is built, since the icons are counted among that
 * canvas's children. Tests call Show with amounts for hints, shuffles and gold, wait for the popup
 * to open, close it by button or back key, and count icons a quarter of a second later.
 */
using Tilvano.Engine.Input;
using Tilvano.Game.Core.Effects;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Meta.Rewards;
using Tilvano.Game.Tests.Core;

namespace Tilvano.Game.Tests.Meta.Rewards;

/// <summary>The reward summary in a small world with the back key and the fly effects; frames of 1/60 s.</summary>
public sealed class RewardSummaryTests : IDisposable
{
    private const string Collect = PopupGotRewardTemplate.Name + "/Panel/RewardCollect";

    private readonly CoreFixture fx = new(frameSeconds: 1.0 / 60.0);
    private readonly PopupGotReward summary;
    private readonly FlyEffectManager flies;

    public RewardSummaryTests()
    {
        fx.AddBackKey();
        ItemFlyEffectTemplate.Register(fx.World);
        flies = fx.World.CreateObject("FlyEffectManager").AddComponent<FlyEffectManager>();
        flies.canvas = PopupWidgets.Canvas(fx.World, "FlyCanvas", null, 1500).transform;
        PopupGotRewardTemplate.Register(fx.World);
        summary = fx.World.Templates.Instantiate(PopupGotRewardTemplate.Name).GetComponent<PopupGotReward>()!;
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Counts the canvas children that bear the icon template's name, so it gives the icons present
    /// at this moment and not the total launched.
    /// </summary>
    private int IconsInFlight => flies.canvas!.Children.Count(c => c.gameObject.name == ItemFlyEffectTemplate.Name);

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(25, 0, 0, 10)]
    [InlineData(2, 3, 5, 10)]
    [InlineData(0, 1, 40, 11)]
    public void A_close_by_the_back_key_and_the_button_together_flies_each_shown_reward_once_at_most_ten_icons_a_kind(
        int hints, int shuffles, int gold, int icons)
    {
        var (hintsBefore, shufflesBefore, goldBefore) = (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle, DataManager.Instance.Gold);
        // Each kind flies at most ten icons and the kinds add up: 25 hints give 10; 2, 3 and 5
        // give 10; 1 shuffle and 40 gold give 1 + 10 = 11.
        summary.Show(hints, shuffles, gold);
        fx.Host.Advance(1);
        Assert.Equal((hints > 0, shuffles > 0, gold > 0),
            (summary.itemHintParent!.activeSelf, summary.itemShuffleParent!.activeSelf, summary.goldParent!.activeSelf));
        Assert.Equal((hints.ToString(), shuffles.ToString(), gold.ToString()),
            (summary.itemHintAmountText!.text, summary.itemShuffleAmountText!.text, summary.itemGoldAmountText!.text));

        fx.Host.PressKey(Key.Escape);
        // Follows the key press with no frame between them, so both close requests are pending
        // together; a second flight would double the count.
        fx.Host.Click(Collect);
        // Fifteen frames are 0.25 s: late enough for the icons to exist and early enough that they
        // have not yet landed.
        fx.Host.Step(15);

        Assert.Equal(icons, IconsInFlight);
        fx.Host.Advance(1.5);
        Assert.False(summary.gameObject.activeSelf);
        // The summary shows what its caller granted; it grants nothing itself.
        Assert.Equal((hintsBefore, shufflesBefore, goldBefore), (DataManager.Instance.ItemHint, DataManager.Instance.ItemShuffle, DataManager.Instance.Gold));
    }

    [Theory]
    [InlineData("en", true)]
    [InlineData("ar", false)]
    public void The_shown_rows_sit_side_by_side_centred_gold_first_in_reading_order(string language, bool goldOnTheLeft)
    {
        fx.World.Services.Localization.CurrentLanguageCode = language;
        summary.Show(0, 4, 0);
        // A row shown alone sits exactly in the middle, whatever place it takes beside others.
        Assert.Equal(0f, ((Engine.Scene.RectTransform)summary.itemShuffleParent!.transform).anchoredPosition.X);

        summary.Show(1, 0, 9);
        var gold = ((Engine.Scene.RectTransform)summary.goldParent!.transform).anchoredPosition.X;
        var hint = ((Engine.Scene.RectTransform)summary.itemHintParent!.transform).anchoredPosition.X;
        // Two rows lie at equal distances on either side of the centre, so their positions cancel
        // out to three decimals.
        Assert.Equal(0f, gold + hint, 3);
        // Gold comes first in reading order, which puts it on the left in English and on the right
        // in Arabic.
        Assert.Equal(goldOnTheLeft, gold < hint);
    }

    [Fact]
    public void A_second_show_after_a_close_flies_again()
    {
        summary.Show(3, 0, 0);
        fx.Host.Advance(1);
        fx.Host.Click(Collect);
        // Two seconds let the three icons of the first close finish, so that they do not mix with
        // those of the second.
        fx.Host.Advance(2);

        summary.Show(0, 2, 0);
        fx.Host.Advance(1);
        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(15);

        // Two icons for two shuffles: the guard against a double close must be reset by the next
        // Show, and nothing is left of the first flight.
        Assert.Equal(2, IconsInFlight);
    }
}
