/*
 * Checks the reward effect that sends icons flying from a point to a receiver, announces the gold
 * count when the first lands and calls back when the last is done. The constructor registers the
 * icon template and builds a canvas, a manager, a receiver and a host whose routines run the
 * flight. Tests start a flight through Fly, step frames, then read the finished counter, the
 * landed events and the icons still under the canvas.
 */
using System.Numerics;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Effects;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;
using Tilvano.Game.Tests.Support;

namespace Tilvano.Game.Tests.Core.Effects;

/// <summary>Frames of 0.01 s, so the launch stagger and the flight fall close to whole frames.</summary>
public sealed class FlyEffectTests : IDisposable
{
    private readonly CoreFixture fx = new(frameSeconds: 0.01);
    private readonly FlyEffectManager manager;
    private readonly Host host;
    private readonly RectTransform receiver;
    private readonly List<GoldIconsLanded> landed = [];
    private int finished;

    public FlyEffectTests()
    {
        ItemFlyEffectTemplate.Register(fx.World);
        var canvas = PopupWidgets.Canvas(fx.World, "FlyCanvas", null, 500);
        manager = fx.World.CreateObject("FlyEffectManager").AddComponent<FlyEffectManager>();
        manager.canvas = canvas.transform;
        receiver = PopupWidgets.Centered(fx.World, "Receiver", canvas.transform, new Vector2(80, 80), new Vector2(300, 800));
        host = fx.World.CreateObject("Host").AddComponent<Host>();
        EventBus.Subscribe<GoldIconsLanded>(landed.Add);
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Counts by name among the canvas's direct children, because the receiver sits under the same
    /// canvas and must not be counted.
    /// </summary>
    private int IconsInFlight => manager.canvas!.Children.Count(c => c.gameObject.name == ItemFlyEffectTemplate.Name);

    private RoutineHandle? Fly(int quantity, Transform? to, float delay = 0f) =>
        FlyEffectManager.ShowFlyEffect(host, quantity, Vector3.Zero, to, SpriteLibrary.Get(GameConfig.Instance.spriteGold), () => finished++, default, delay);

    /// <summary>
    /// The durations fit 0.85 s plus 0.02 s for each icon after the first: 3 icons give 0.89 and 10
    /// give 1.03. The 25 asked for are cut to 10 before this is worked out.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 1.03f)]
    [InlineData(3, 3, 0.89f)]
    [InlineData(1, 1, 0.85f)]
    public void At_most_ten_icons_fly_the_first_landing_starts_the_gold_count_and_the_last_finishes(int asked, int flown, float countSeconds)
    {
        Fly(asked, receiver);
        var most = 0;
        // The limit of 150 frames, 1.5 s, lets a flight that never finishes fail the assertions
        // below and not hang the run.
        for (var frame = 0; frame < 150 && finished == 0; frame++)
        {
            fx.Host.Step();
            most = Math.Max(most, IconsInFlight);
        }

        // The peak equals the number flown, so all the icons are in the air together at some
        // moment.
        Assert.Equal(flown, most);
        Assert.Equal(1, finished);
        Assert.Equal(0, IconsInFlight);
        // One event covers the whole flight, and it carries the number of icons flown, not the
        // number asked for.
        var gold = Assert.Single(landed);
        Assert.Equal(flown, gold.Quantity);
        Assert.Equal(countSeconds, gold.Duration, 3);
    }

    [Fact]
    public void The_last_icon_lands_its_own_launch_frames_plus_the_stagger_plus_the_flight_after_the_delay()
    {
        Fly(3, receiver, delay: 0.5f);
        // This is 0.5 s of delay, 0.7 s of flight and two gaps of 0.02 s between three launches,
        // less two frames: 1.22 s, just before the end.
        fx.Host.Advance(0.5 + 0.7 + 0.04 - 0.02);
        Assert.Equal(0, finished);
        Assert.NotEqual(0, IconsInFlight);

        // Two launch frames and two more for the sequence to see its end.
        fx.Host.Step(6);
        Assert.Equal(1, finished);
        Assert.Equal(0, IconsInFlight);
    }

    [Fact]
    public void Every_landing_restarts_the_receivers_pop_from_one_point_three_and_it_settles_at_one()
    {
        Fly(2, receiver);
        var pops = 0;
        var previous = 1f;
        for (var frame = 0; frame < 120; frame++)
        {
            fx.Host.Step();
            var x = receiver.localScale.X;
            // A pop is counted when the scale rises through 1.29, just under the 1.3 it restarts
            // from. Two landings close together may show as a single rise if the scale has not
            // dropped below that mark in between, so one or two are accepted.
            if (x > 1.29f && previous < 1.29f) pops++;
            previous = x;
        }

        Assert.InRange(pops, 1, 2);
        Assert.Equal(Vector3.One, receiver.localScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Nothing_to_fly_finishes_at_once_with_no_icon_and_no_gold_count(int quantity)
    {
        Fly(quantity, receiver);
        fx.Host.Step();

        // The callback still runs when there is nothing to fly, so whoever waits for the reward is
        // not left hanging.
        Assert.Equal(1, finished);
        Assert.Equal(0, IconsInFlight);
        Assert.Empty(landed);
    }

    [Fact]
    public void Without_a_host_nothing_happens_and_without_a_canvas_the_reward_finishes_after_its_delay()
    {
        // With no host there is nothing to run the flight on: the result is null and the callback
        // does not run.
        Assert.Null(FlyEffectManager.ShowFlyEffect(null, 3, Vector3.Zero, receiver, null, () => finished++));
        fx.Host.Step(5);
        Assert.Equal(0, finished);

        manager.canvas = null;
        // With a host but no canvas the callback keeps its delay of 0.2 s: not yet at 0.15 s, done
        // by 0.25 s.
        Fly(3, receiver, delay: 0.2f);
        fx.Host.Advance(0.15);
        Assert.Equal(0, finished);
        fx.Host.Advance(0.1);
        Assert.Equal(1, finished);
        Assert.True(fx.Lines.Contains("[FlyEffectManager]"));
    }

    [Fact]
    public void Without_a_receiver_the_icons_fly_a_hundred_units_up_and_a_hidden_host_stops_further_launches()
    {
        Fly(1, null);
        fx.Host.Advance(0.6);
        var icon = manager.canvas!.Children.Single(c => c.gameObject.name == ItemFlyEffectTemplate.Name);
        // The icon started at zero and is near the end of its flight after 0.6 s, so it has
        // climbed towards 100 with almost no sideways drift.
        Assert.InRange(icon.position.Y, 30f, 100.5f);
        Assert.InRange(Math.Abs(icon.position.X), 0f, 0.1f);
        fx.Host.Advance(0.3);
        Assert.Equal(1, finished);

        Fly(10, receiver);
        fx.Host.Step(2);
        host.gameObject.SetActive(false);
        fx.Host.Advance(1.5);
        // The count is still the 1 from the first flight: hiding the host cuts the second short
        // without its callback, and the icons already launched are gone too.
        Assert.Equal(1, finished);
        Assert.Equal(0, IconsInFlight);
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object()
    {
        var second = fx.World.CreateObject("Second").AddComponent<FlyEffectManager>();
        fx.Host.Step();

        // The later manager gives way, so the canvas set on the first stays in use.
        Assert.False(second.IsAlive);
        Assert.Same(manager, FlyEffectManager.Instance);
    }
}
