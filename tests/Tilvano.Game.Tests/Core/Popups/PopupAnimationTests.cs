/*
 * Pins down the frame-by-frame course of the two popup animations, with their completions,
 * onClosed callback and sounds. Each timing test notes the frame count as start, calls Show or
 * Hide with MarkFinished, steps frames and compares finishedAt with start plus the expected
 * number. Type1 bounces the body and parks it off screen for a frame; Type2 scales the panel and
 * fades the middle separately. The longest sequence takes 11 frames, which is why a plain wait for
 * an animation is 12.
 */
using System.Numerics;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Tests.Core.Popups;

/// <summary>Frames are 0.05 s, so every duration of the animations lands on a frame.</summary>
public sealed class PopupAnimationTests : IDisposable
{
    private readonly CoreFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Frame in which the completion ran; -1 means it has not run, a value no frame count takes.
    /// </summary>
    private int finishedAt = -1;

    private void MarkFinished() => finishedAt = fx.World.Time.FrameCount;

    [Fact]
    public void The_bounce_open_parks_the_body_for_a_frame_peaks_at_a_quarter_second_and_finishes_a_frame_after_the_last_tween()
    {
        var popup = fx.BuildPopup<PlainPopup>("Bounce", PopupAnimationType.Type1);
        var body = popup.panelContent!;
        var start = fx.World.Time.FrameCount;
        popup.Show(MarkFinished);

        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(0f, popup.imgBackground!.color.a);
        // Show has already activated the popup, but the body sits far outside the view for this
        // first frame, at its starting scale of 0.8.
        Assert.Equal(new Vector3(99999, 99999, 0), body.localPosition);
        Assert.Equal(0.8f, body.localScale.X, 4);

        fx.Host.Step(); // back in place; the bounce begins
        Assert.Equal(Vector3.Zero, body.localPosition);
        fx.Host.Step(5); // 0.25 s of bounce: at its peak, the backdrop fully faded in
        Assert.Equal(1.05f, body.localScale.X, 3);
        Assert.Equal(1f, popup.imgBackground.color.a, 3);
        Assert.Equal(1f, popup.panelContentCanvasGroup!.alpha, 3);

        fx.Host.Step(3); // 0.4 s: the bounce ends
        Assert.Equal(1f, body.localScale.X, 4);
        Assert.Equal(-1, finishedAt);
        fx.Host.Step(2); // the routine sees it end, then waits one more frame
        // The sum is 1 parked frame, 5 up to the peak, 3 to settle and 2 for the routine to notice
        // and wait, so 11.
        Assert.Equal(start + 11, finishedAt);
    }

    [Fact]
    public void The_bounce_close_swells_shrinks_to_seventy_percent_then_deactivates_and_fires_onClosed_once()
    {
        var popup = fx.BuildPopup<PlainPopup>("Bounce", PopupAnimationType.Type1);
        popup.Show(null);
        fx.Host.Step(12);
        var closed = 0;
        var completions = 0;
        popup.onClosed = () => closed++;
        var start = fx.World.Time.FrameCount;

        popup.Hide(() => { completions++; MarkFinished(); });
        fx.Host.Step(3); // 0.15 s: swelling towards 1.05 over 0.17 s
        Assert.True(popup.panelContent!.localScale.X > 1f);
        // Swelling takes 0.17 s and shrinking 0.2 s. The 0.37 s end between frames 7 and 8, so the
        // final values are first seen in frame 8.
        fx.Host.Step(5); // 0.4 s: past the 0.37 s of the shrink
        Assert.Equal(0.7f, popup.panelContent.localScale.X, 3);
        Assert.Equal(0f, popup.imgBackground!.color.a, 3);
        Assert.True(popup.gameObject.activeSelf);

        fx.Host.Step(2); // parked for one frame, then put back and finished
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(start + 10, finishedAt);
        Assert.Equal(Vector3.Zero, popup.panelContent.localPosition);
        Assert.Equal((1, 1), (closed, completions));

        popup.Show(null);
        fx.Host.Step(12);
        popup.Hide(null);
        fx.Host.Step(12);
        // The second close leaves the count at 1 because onClosed is dropped once it has fired. A
        // caller who wants it again must set it before the next close.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_scale_and_fade_open_takes_three_tenths_then_the_middle_fades_for_a_quarter_second()
    {
        var popup = fx.BuildPopup<PlainPopup>("Scale", PopupAnimationType.Type2);
        var start = fx.World.Time.FrameCount;
        popup.Show(MarkFinished);

        Assert.Equal(1.08f, popup.panelForAnimScale!.transform.localScale.X, 4);
        Assert.Equal(0f, popup.middleContentCanvasGroup!.alpha);
        // Six frames are the 0.3 s of scaling. The middle is still at alpha 0 here, which proves
        // that its fade waits for the scaling to end.
        fx.Host.Step(6);
        Assert.Equal(1f, popup.panelForAnimScale.transform.localScale.X, 4);
        Assert.Equal(1f, popup.panelContentCanvasGroup!.alpha, 4);
        Assert.Equal(0f, popup.middleContentCanvasGroup.alpha, 4);
        Assert.Equal(-1, finishedAt);

        fx.Host.Step(5);
        Assert.Equal(1f, popup.middleContentCanvasGroup.alpha, 4);
        // Six frames of scaling and five of fading (0.25 s) make 11, with no parked or extra
        // waiting frame.
        Assert.Equal(start + 11, finishedAt);
    }

    [Fact]
    public void The_scale_and_fade_close_takes_four_tenths_and_never_fires_onClosed()
    {
        var popup = fx.BuildPopup<PlainPopup>("Scale", PopupAnimationType.Type2);
        popup.Show(null);
        fx.Host.Step(12);
        var closed = 0;
        popup.onClosed = () => closed++;
        var start = fx.World.Time.FrameCount;

        popup.Hide(MarkFinished);
        fx.Host.Step(7);
        Assert.True(popup.gameObject.activeSelf);
        // The eighth frame completes 0.4 s, and the popup is deactivated and the completion run in
        // that same frame.
        fx.Host.Step();

        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(1.08f, popup.panelForAnimScale!.transform.localScale.X, 3);
        Assert.Equal(start + 8, finishedAt);
        Assert.Equal(0, closed);
        // Unlike the bounce close, this one leaves the callback in place, neither fired nor
        // cleared.
        Assert.NotNull(popup.onClosed);
    }

    [Fact]
    public void A_temporary_hide_runs_its_completion_without_onClosed_and_without_the_close_sound()
    {
        var popup = fx.BuildPopup<PlainPopup>("Bounce", PopupAnimationType.Type1);
        popup.Show(null);
        fx.Host.Step(12);
        var closed = 0;
        popup.onClosed = () => closed++;
        // Drops the sound that opening played, so anything found later must come from the
        // temporary hide.
        fx.Host.Audio.Played.Clear();

        popup.HideTemporary(MarkFinished);
        fx.Host.Step(12);

        Assert.False(popup.gameObject.activeSelf);
        Assert.NotEqual(-1, finishedAt);
        Assert.Equal(0, closed);
        Assert.Empty(fx.Host.Audio.Played);
    }

    [Fact]
    public void A_bounce_open_without_a_body_fades_and_finishes_one_frame_after_the_fades()
    {
        var popup = fx.BuildPopup<PlainPopup>("Bare", PopupAnimationType.Type1);
        // Without a body there is nothing to bounce, so the fades alone decide the length and the
        // open ends after 8 frames instead of 11.
        popup.panelContent = null;
        var start = fx.World.Time.FrameCount;
        popup.Show(MarkFinished);

        fx.Host.Step(7); // the backdrop's 0.22 s end in frame 6 (counted from the parked frame), seen in frame 7
        Assert.Equal(-1, finishedAt);
        fx.Host.Step();
        Assert.Equal(start + 8, finishedAt);
        Assert.Equal(1f, popup.imgBackground!.color.a, 4);
    }

    [Fact]
    public void Opening_and_closing_play_the_configured_popup_sounds()
    {
        var popup = fx.BuildPopup<PlainPopup>("Bounce", PopupAnimationType.Type1);
        popup.Show(null);
        // No frame passes between the calls, so both sounds must be played by Show and Hide
        // themselves, even when the close interrupts the opening.
        popup.Hide(null);

        Assert.Equal(["SfxPopupOpen", "SfxPopupClose"], fx.Host.Audio.Played.Select(p => p.Clip));
    }
}
