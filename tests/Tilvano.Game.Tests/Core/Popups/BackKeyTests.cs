/*
 * Tests the stack of back key handlers that popups join when shown and leave when hidden. The
 * constructor builds two popups without showing them, so the stack starts empty; index 0 of
 * Handlers is the bottom, and a press calls the top. Timing matters throughout: a handled press
 * locks the key for 0.2 s, which is four frames, while popup animations run for up to eleven.
 * Tests therefore step frames both to outlast the lock and to let a close reach deactivation.
 */
using Tilvano.Engine.Input;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Tests.Core.Popups;

/// <summary>Frames are 0.05 s; a key press takes two of them (held, then released).</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly PressBackKeyController backKey;
    private readonly PlainPopup first;
    private readonly PlainPopup second;

    public BackKeyTests()
    {
        backKey = fx.AddBackKey();
        first = fx.BuildPopup<PlainPopup>("First", PopupAnimationType.Type1);
        second = fx.BuildPopup<PlainPopup>("Second", PopupAnimationType.Type2);
    }

    public void Dispose() => fx.Dispose();

    private void ShowBoth()
    {
        // The order matters: second is shown last, so its handler is on top. The 12 frames (0.6 s)
        // let both open animations finish.
        first.Show(null);
        second.Show(null);
        fx.Host.Step(12);
    }

    [Fact]
    public void With_two_popups_a_press_closes_the_top_one_and_a_press_after_the_lock_closes_the_other()
    {
        ShowBoth();

        fx.Host.PressKey(Key.Escape);
        // Ten frames cover the eight of the second popup's close and also the four of the lock, so
        // the next press is accepted.
        fx.Host.Step(10);
        Assert.True(first.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);

        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(12);
        Assert.False(first.gameObject.activeSelf);
        Assert.Empty(backKey.Handlers);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_second_press_within_two_tenths_of_real_time_is_ignored_whatever_the_time_scale(float timeScale)
    {
        ShowBoth();
        fx.World.Time.TimeScale = timeScale;

        fx.Host.PressKey(Key.Escape);
        fx.Host.PressKey(Key.Escape); // released 0.1 s after the first
        // The first press removed the top entry at once and the second was ignored, leaving one.
        // Counting entries needs no wait for a close animation.
        Assert.Single(backKey.Handlers);

        fx.Host.Step(2); // the lock ends 0.2 s after the handled press
        // Released two frames after the lock's end, 0.3 s after the handled press, so it counts.
        // At time scale 0 this works only because the lock runs on real time.
        fx.Host.PressKey(Key.Escape);
        Assert.Empty(backKey.Handlers);
    }

    [Fact]
    public void An_empty_stack_or_the_switch_off_makes_the_key_do_nothing()
    {
        // Nothing is on the stack yet, so this press only has to pass without an exception.
        fx.Host.PressKey(Key.Escape);
        first.Show(null);
        backKey.enableCheckBackKey = false;
        fx.Host.Step(12);
        fx.Host.PressKey(Key.Escape);

        Assert.Single(backKey.Handlers);
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_the_scene_and_removed_and_the_next_press_reaches_the_one_below()
    {
        first.Show(null);
        fx.Host.Step(12);
        void Broken() => throw new InvalidOperationException("broken handler");
        backKey.RegisterNewCallback(Broken);

        fx.Host.PressKey(Key.Escape);
        Assert.Contains(fx.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith(CoreFixture.SceneName + ": ", StringComparison.Ordinal)
            && l.Message.Contains(nameof(BackKeyTests), StringComparison.Ordinal));
        Assert.Single(backKey.Handlers);

        // Four frames are 0.2 s, enough to outlast a lock started by the failed press.
        fx.Host.Step(4);
        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(12);
        Assert.False(first.gameObject.activeSelf);
    }

    [Fact]
    public void A_throwing_handler_pushed_twice_loses_the_entry_that_was_called_not_the_bottom_one()
    {
        var calls = 0;
        Action broken = () => { calls++; throw new InvalidOperationException("broken handler"); };
        // The stack becomes broken, the popup's handler, broken. Removal by equality from the
        // bottom would leave the popup's handler at index 0, and the two checks on the order below
        // would fail.
        backKey.RegisterNewCallback(broken);
        first.Show(null);
        backKey.RegisterNewCallback(broken);
        fx.Host.Step(12);

        fx.Host.PressKey(Key.Escape);

        Assert.Equal(1, calls);
        Assert.Equal(2, backKey.Handlers.Count);
        Assert.Equal(broken, backKey.Handlers[0]);
        Assert.NotEqual(broken, backKey.Handlers[1]);
    }

    [Fact]
    public void Showing_twice_pushes_two_equal_entries_and_one_hide_removes_one()
    {
        first.Show(null);
        first.Show(null);
        Assert.Equal(2, backKey.Handlers.Count);
        // Delegates with the same target and method compare equal, so a hide must take out a
        // single entry and not all the matches.
        Assert.Equal(backKey.Handlers[0], backKey.Handlers[1]);

        first.Hide(null);
        Assert.Single(backKey.Handlers);
    }

    [Fact]
    public void A_popup_without_the_back_key_flag_stays_off_the_stack_but_a_temporary_hide_still_removes_its_entry()
    {
        first.backButtonHandle = false;
        first.Show(null);
        Assert.Empty(backKey.Handlers);

        // With the flag back on, Show does push an entry, so the empty stack after the temporary
        // hide comes from a removal.
        first.backButtonHandle = true;
        first.Show(null);
        first.HideTemporary(null);
        Assert.Empty(backKey.Handlers);
    }
}
