/*
 * Pins down the delivery rules of the static event bus: order, duplicates, changes during a
 * publish, stray calls and exceptions. The handlers append to one list, so its contents show both
 * who ran and when. Subscriptions outlive a test instance, so the bus is cleared before and after
 * each test.
 */
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Core;

public sealed class EventBusTests : IDisposable
{
    private readonly record struct Changed(int Id);
    private readonly record struct Unheard(int Id);

    private readonly List<string> heard = [];

    public EventBusTests() => EventBus.ClearAll();

    public void Dispose() => EventBus.ClearAll();

    private void A(Changed e) => heard.Add($"A{e.Id}");
    private void B(Changed e) => heard.Add($"B{e.Id}");

    [Fact]
    public void Handlers_run_in_subscription_order_and_a_double_subscription_runs_twice_until_removed_once()
    {
        EventBus.Subscribe<Changed>(A);
        EventBus.Subscribe<Changed>(B);
        EventBus.Subscribe<Changed>(A);
        EventBus.Publish(new Changed(1));
        // Removes the first A, not the last: B, A remain, hence B2 before A2.
        EventBus.Unsubscribe<Changed>(A);
        EventBus.Publish(new Changed(2));

        Assert.Equal(["A1", "B1", "A1", "B2", "A2"], heard);
    }

    [Fact]
    public void Changes_made_during_a_publish_apply_to_the_next_one()
    {
        // Declared before the lambda is assigned, so that the lambda can capture the variable and
        // unsubscribe itself.
        Action<Changed>? self = null;
        self = e =>
        {
            heard.Add($"self{e.Id}");
            // The running publish must keep to the handlers it began with: A still hears 1
            // although self leaves, and B, added here, first hears 2.
            EventBus.Unsubscribe(self!);
            EventBus.Subscribe<Changed>(B);
        };
        EventBus.Subscribe(self);
        EventBus.Subscribe<Changed>(A);

        EventBus.Publish(new Changed(1));
        EventBus.Publish(new Changed(2));

        Assert.Equal(["self1", "A1", "A2", "B2"], heard);
    }

    [Fact]
    public void The_last_unsubscribe_removes_the_entry_and_strays_change_nothing()
    {
        EventBus.Unsubscribe<Changed>(A);
        EventBus.Publish(new Unheard(1));
        EventBus.Subscribe<Changed>(A);
        EventBus.Unsubscribe<Changed>(B);
        Assert.Equal(1, EventBus.CountOf<Changed>());
        EventBus.Unsubscribe<Changed>(A);
        Assert.Equal(0, EventBus.CountOf<Changed>());
        EventBus.Publish(new Changed(3));
        Assert.Empty(heard);
    }

    [Fact]
    public void A_throwing_handler_ends_the_publish_and_reaches_the_publisher()
    {
        EventBus.Subscribe<Changed>(_ => throw new InvalidOperationException("boom"));
        EventBus.Subscribe<Changed>(A);
        // The exception is not swallowed, and A, subscribed after the thrower, is not reached.
        Assert.Throws<InvalidOperationException>(() => EventBus.Publish(new Changed(1)));
        Assert.Empty(heard);
    }
}
