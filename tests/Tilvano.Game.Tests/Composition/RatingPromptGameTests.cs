/*
 * Checks when a won level brings up the rating prompt and how an answer changes the two numbers
 * stored in preferences, the wins counted and the refusals. Start runs a game with a chosen remote
 * count, Store then plants the two numbers, and CheckIfPromptRateDialogue applies the rule. A
 * refusal sets the wins back to 0 and adds one refusal, which pushes the next prompt further away.
 * Five stars store -1 as the win count, and from then on the check does nothing.
 */
using Tilvano.Engine.Input;
using Tilvano.Game.Ads;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The rating prompt in the whole game: its rule over won levels and refusals, and what each answer does.</summary>
public sealed class RatingPromptGameTests
{
    private static GameFixture Start(string remoteCount = "8", params (string Key, string Value)[] settings)
    {
        // The remote count is supplied through a file, and the remote.file setting is written
        // last, so it replaces any value a caller passes under that key.
        var remote = GameFixture.RemoteValuesFile(new Dictionary<string, string> { [FireBaseRemoteConfigKey.kRatePopupLevelShow] = remoteCount });
        var all = settings.ToDictionary(s => s.Key, s => s.Value);
        all["remote.file"] = remote;
        var fx = new GameFixture(all, home: GameFixture.ReturningPlayerHome());
        // The prompt's count comes from the fetched values, so a test must not go on before the
        // fetch is done. The file is deleted only after that.
        Assert.True(fx.Host.RunUntil(() => FirebaseInit.isRemoteConfigFetched, 200));
        fx.Host.Step(30);
        File.Delete(remote);
        return fx;
    }

    private static int Stored(GameFixture fx, string key) => fx.World.Services.Preferences.GetInt(key, 0);

    /// <summary>
    /// Writes the preferences directly, which spares a test from playing the wins. It needs a
    /// started game, and it must come before the check that reads the numbers.
    /// </summary>
    private static void Store(GameFixture fx, int wins, int refusals)
    {
        fx.World.Services.Preferences.SetInt(RateUsManager.kNumberOfLevelPlayed, wins);
        fx.World.Services.Preferences.SetInt(RateUsManager.kNumberOfTimePlayerRefused, refusals);
    }

    private static bool Shown => RateUsManager.Instance!.gameObject.activeSelf;

    /// <summary>
    /// The prompt is due when this win brings the count to the remote count times (2 * refusals +
    /// 1). With 8 and one refusal that is 24: 22 wins become 23 without a prompt, while 23 wins
    /// prompt. A win that prompts is not added to the kept count. A remote count of 0 prompts at
    /// once.
    /// </summary>
    [Theory]
    // remote count, wins counted so far, refusals; then whether this win prompts and the count kept after it
    [InlineData("8", 6, 0, false, 7)]
    [InlineData("8", 7, 0, true, 7)]
    [InlineData("8", 22, 1, false, 23)]
    [InlineData("8", 23, 1, true, 23)]
    [InlineData("8", 39, 2, true, 39)]
    [InlineData("0", 0, 0, true, 0)]
    [InlineData("3", 2, 0, true, 2)]
    // Not a whole number: the count in use stays the prompt's own 9.
    [InlineData("eight", 7, 0, false, 8)]
    [InlineData("8", -1, 0, false, -1)]
    public void A_won_level_prompts_at_the_remote_count_times_twice_the_refusals_plus_one(string remoteCount, int wins, int refusals, bool prompts, int kept)
    {
        using var fx = Start(remoteCount);
        Store(fx, wins, refusals);
        RateUsManager.Instance!.CheckIfPromptRateDialogue();
        Assert.Equal(prompts, Shown);
        Assert.Equal(kept, Stored(fx, RateUsManager.kNumberOfLevelPlayed));
        Assert.Equal(refusals, Stored(fx, RateUsManager.kNumberOfTimePlayerRefused));
        // With -1 stored, the check stops before it counts or logs, so the absence of the log line
        // shows that it ended early.
        Assert.Equal(wins != -1, fx.Lines.Lines.Any(l => l.Message.StartsWith("rate us check count: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_eighth_won_level_of_a_player_opens_the_prompt_over_the_victory()
    {
        using var fx = Start();
        // Seven wins are planted and the eighth is really played, so this covers the link from a
        // won level to the check.
        Store(fx, 7, 0);
        fx.Press("Play");
        fx.Host.Step(120);
        GameManager.Instance!.Test_ClickAutoPlayThisLevel();
        Assert.True(fx.Host.RunUntil(() => Shown, 6_000));
        fx.Host.Step(60);
        fx.Press("Star2");
        fx.Host.Step(30);
        Assert.False(Shown);
    }

    [Theory]
    [InlineData("Star1")]
    [InlineData("Star3")]
    [InlineData("Star4")]
    public void A_tap_on_fewer_than_five_stars_refuses_once_and_the_prompt_goes_a_fifth_of_a_second_later(string star)
    {
        using var fx = Start();
        Store(fx, 7, 0);
        RateUsManager.Instance!.CheckIfPromptRateDialogue();
        fx.Press(star);
        // The prompt must still be up after 6 steps and gone after 10 more, which places its
        // closing between the two checks.
        fx.Host.Step(6);
        Assert.True(Shown);
        // A second tap while it goes counts nothing more.
        fx.Press("Star2");
        fx.Host.Step(10);
        Assert.False(Shown);
        // The count starts again from 0 while the refusals grow to 1, so at a remote count of 8
        // the next prompt waits for 24 wins.
        Assert.Equal((0, 1), (Stored(fx, RateUsManager.kNumberOfLevelPlayed), Stored(fx, RateUsManager.kNumberOfTimePlayerRefused)));
        Assert.Empty(Platform.Review.OpenedLinks);
    }

    [Fact]
    public void The_back_key_refuses_and_closes_the_prompt()
    {
        using var fx = Start();
        // 39 wins with two refusals are one short of 8 * 5 = 40, so the check below prompts.
        Store(fx, 39, 2);
        RateUsManager.Instance!.CheckIfPromptRateDialogue();
        Assert.True(Shown);
        fx.Host.PressKey(Key.Escape);
        // Two steps are enough here; the back key closes the prompt without the delay that follows
        // a tap on a star.
        fx.Host.Step(2);
        Assert.False(Shown);
        Assert.Equal((0, 3), (Stored(fx, RateUsManager.kNumberOfLevelPlayed), Stored(fx, RateUsManager.kNumberOfTimePlayerRefused)));
    }

    /// <summary>
    /// Level 20 goes straight to the store page, and level 21 runs the review flow instead. At
    /// level 34 the review request fails, so the player is sent to the store page after all.
    /// </summary>
    [Theory]
    // platform level, review request error; then whether the store page opens and whether the review flow runs
    [InlineData("20", "", true, false, "")]
    [InlineData("21", "", false, true, "Launch Review Flow Success")]
    [InlineData("34", "NetworkError", true, false, "Request Flow Error: NetworkError")]
    public void Five_stars_hand_the_player_to_the_store_and_the_prompt_never_comes_again(string apiLevel, string requestError, bool storePage, bool flow, string line)
    {
        using var fx = Start("8", ("review.apiLevel", apiLevel), ("review.requestError", requestError));
        Store(fx, 7, 0);
        var rated = 0;
        RateUsManager.onRateApp += () => rated++;
        RateUsManager.Instance!.CheckIfPromptRateDialogue();
        fx.Press("Star5");
        // Read before any step: the answer is stored at the press, so it holds even if the game
        // ends during the review flow.
        Assert.Equal(-1, Stored(fx, RateUsManager.kNumberOfLevelPlayed));
        if (flow)
        {
            // The flow runs with the prompt up: taps count nothing.
            Assert.True(Shown);
            fx.Press("Star2");
            Assert.Equal(0, Stored(fx, RateUsManager.kNumberOfTimePlayerRefused));
        }
        fx.Host.Step(10);
        Assert.False(Shown);
        // The rating event fires exactly once on all three routes, including the one where the
        // request fails.
        Assert.Equal(1, rated);
        Assert.Equal(storePage ? ["market://details?id=and.qorvpub.tilvano"] : [], Platform.Review.OpenedLinks);
        Assert.Equal(flow ? 1 : 0, Platform.Review.LaunchCount);
        if (line.Length > 0) Assert.Contains(fx.Lines.Lines, l => l.Message == line);

        // The stored -1 keeps the prompt away on a later win.
        RateUsManager.Instance.CheckIfPromptRateDialogue();
        Assert.False(Shown);
    }
}
