/*
 * Follows the home background's change message from publisher to subscriber over the static event
 * bus. A handler standing in for the background records path and id, and the tests compare that
 * record with what was published. The bus is cleared around each test because its subscriptions
 * are static.
 */
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Core;

/// <summary>The home background's message on the event bus: what the badge collection publishes is what the background hears.</summary>
public sealed class HomeBackgroundEventTests : IDisposable
{
    private readonly List<(string path, int id)> heard = [];

    public HomeBackgroundEventTests() => EventBus.ClearAll();

    public void Dispose() => EventBus.ClearAll();

    private void Background(OnChangedHomeBGEvent e) => heard.Add((e.journeyBadgeSpritePath, e.badgeId));

    public static TheoryData<string?, int, string> Changes => new()
    {
        { "art/badges/badge_7.png", 7, "art/badges/badge_7.png" },
        // Back to the default background.
        { "", 0, "" },
        { null, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_published_change_reaches_the_background_once_and_no_longer_after_it_unsubscribes(string? path, int id, string heardPath)
    {
        EventBus.Subscribe<OnChangedHomeBGEvent>(Background);

        EventBus.Publish(new OnChangedHomeBGEvent(path, id));
        EventBus.Unsubscribe<OnChangedHomeBGEvent>(Background);
        // Published after the unsubscribe, so badge 9 must be missing from the record.
        EventBus.Publish(new OnChangedHomeBGEvent("art/badges/badge_9.png", 9));

        Assert.Equal([(heardPath, id)], heard);
    }

    [Fact]
    public void A_default_message_means_the_default_background_with_an_empty_path()
    {
        EventBus.Subscribe<OnChangedHomeBGEvent>(Background);
        // A default struct skips the constructor, and the with expression below sets null after it
        // has run. Both must still read as an empty path, so handling null in the constructor
        // alone would not be enough.
        EventBus.Publish(default(OnChangedHomeBGEvent));
        EventBus.Publish(new OnChangedHomeBGEvent("art/badges/badge_2.png", 2) with { journeyBadgeSpritePath = null! });
        Assert.Equal([("", 0), ("", 2)], heard);
    }
}
