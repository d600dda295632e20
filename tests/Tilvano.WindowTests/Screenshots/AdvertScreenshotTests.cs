using Tilvano.Engine.Storage;
using Tilvano.WindowTests.Support;

namespace Tilvano.WindowTests.Screenshots;

/// <summary>The game with the simulated network filling fast and an advert of one kind shown as soon as it is ready.</summary>
public abstract class AdvertRun(string kind, int frames) : SceneRun("game", frames, new Dictionary<string, string>
{
    [Settings.VariableFor("game.showAdvert")] = kind,
    [Settings.VariableFor("ads.sim.fillRate")] = "1",
    [Settings.VariableFor("ads.sim.loadSeconds")] = "0.5",
});

/// <summary>An interstitial, well past its 3 s countdown.</summary>
public sealed class InterstitialAdvertRun() : AdvertRun("interstitial", 720);

/// <summary>A rewarded advert, well past its 6 s countdown.</summary>
public sealed class RewardedAdvertRun() : AdvertRun("rewarded", 1080);

/// <summary>What an advert of the simulated network looks like in a real window once its countdown is over.</summary>
public sealed class AdvertScreenshotTests(InterstitialAdvertRun interstitial, RewardedAdvertRun rewarded)
    : IClassFixture<InterstitialAdvertRun>, IClassFixture<RewardedAdvertRun>
{
    [SkippableFact]
    public void An_interstitial_covers_the_window_with_the_house_advert_and_offers_its_close_button()
    {
        var image = interstitial.Picture();
        AssertAdvert(image);
        Assert.True(Count(image, 60, 820, 480, 900, IsLight) < 200, "an interstitial tells of no reward");
    }

    [SkippableFact]
    public void A_rewarded_advert_watched_through_tells_of_its_reward_beside_the_close_button()
    {
        var image = rewarded.Picture();
        AssertAdvert(image);
        Assert.True(Count(image, 60, 820, 480, 900, IsLight) > 400, "the reward line shows under the card");
    }

    private static void AssertAdvert(PngImage image)
    {
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The dark window behind the card, at every corner of the screen.
        foreach (var (x, y) in new[] { (4, 4), (530, 130), (4, 950), (530, 950) }) Assert.True(IsDark(image[x, y]), $"({x}, {y}) is not dark");
        Assert.True(Count(image, 80, 200, 460, 760, IsLight) > 100_000, "the card fills the middle of the window");
        Assert.True(Count(image, 140, 550, 400, 620, IsJade) > 1500, "the game's name shows on the card");
        Assert.True(Count(image, 430, 20, 510, 100, IsRed) > 1500, "the close button shows in the top right corner");
    }

    private static int Count(PngImage image, int left, int top, int right, int bottom, Func<(byte R, byte G, byte B), bool> test)
    {
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (test(image[x, y])) n++;
        return n;
    }

    private static bool IsDark((byte R, byte G, byte B) p) => p.R < 40 && p.G < 40 && p.B < 45;

    private static bool IsLight((byte R, byte G, byte B) p) => p.R > 220 && p.G > 210 && p.B > 190;

    private static bool IsJade((byte R, byte G, byte B) p) => p.G > p.R + 40 && p.G > 100 && p.B > 80;

    private static bool IsRed((byte R, byte G, byte B) p) => p.R > 150 && p.G < 110 && p.B < 110;
}
