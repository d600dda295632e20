/*
 * Drives the toast and the task banner through simulated time and input, and checks what they show
 * at chosen moments. The constructor builds a world with a camera, registers the popup templates
 * and takes one toast and one banner from them; the tests then call Show, advance the host and
 * read the components. xUnit makes a new instance of the class for each test case, so no popup
 * state passes from one case to the next.
 */
using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Tests.Core.Popups;

public sealed class ToastAndBannerTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly PopupSimpleMessage toast;
    private readonly PopupTaskProgress banner;

    public ToastAndBannerTests()
    {
        var camera = fx.World.CreateObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        FramePopups.RegisterTemplates(fx.World);
        toast = fx.World.Templates.Instantiate(PopupSimpleMessageTemplate.Name).GetComponent<PopupSimpleMessage>()!;
        banner = fx.World.Templates.Instantiate(PopupTaskProgressTemplate.Name).GetComponentInChildren<PopupTaskProgress>(includeInactive: true)!;
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The end is enclosed from both sides: with 1.4 s the toast must still be active at 1.3 s,
    /// already risen from Y 1 to Y 2, and be inactive at 1.5 s. OnlyFade is checked at 1.7 s and
    /// 1.9 s and must leave Y at 1.
    /// </summary>
    [Theory]
    [InlineData(PopupSimpleMessAnim.MoveVerticleAndFade, 1.4f, 1f)]
    [InlineData(PopupSimpleMessAnim.OnlyFade, 1.8f, 0f)]
    public void A_toast_plays_its_kind_and_hides_itself_at_the_end(PopupSimpleMessAnim kind, float seconds, float rise)
    {
        toast.Show("Nice!", new Vector3(0.5f, 1f, 0), kind);
        fx.Host.Advance(seconds - 0.1);
        Assert.True(toast.gameObject.activeSelf);
        Assert.Equal(1f + rise, toast.textContainer!.transform.position.Y, 3);

        fx.Host.Advance(0.2);
        Assert.False(toast.gameObject.activeSelf);
    }

    [Fact]
    public void Showing_a_toast_while_it_animates_restarts_it_at_the_new_place_with_the_new_text()
    {
        toast.Show("First", new Vector3(0, 1f, 0), PopupSimpleMessAnim.MoveVerticleAndFade);
        fx.Host.Advance(1.0);

        toast.Show("Second", new Vector3(2f, -1f, 0), PopupSimpleMessAnim.MoveVerticleAndFade);
        Assert.Equal(0f, toast.cg!.alpha);
        Assert.Equal(2f, toast.textContainer!.transform.position.X, 4);
        Assert.Equal(-1f, toast.textContainer.transform.position.Y, 4);
        // The first run already had 1.0 s behind it and would have ended within another 0.5 s. A
        // toast still active after 1.3 s therefore shows that the whole run began again.
        fx.Host.Advance(1.3);

        Assert.True(toast.gameObject.activeSelf);
        Assert.Equal("Second", toast.messageText!.text);
        Assert.Equal(0f, toast.textContainer.transform.position.Y, 3);
        fx.Host.Advance(0.2);
        Assert.False(toast.gameObject.activeSelf);
    }

    private RectTransformCenter Banner() => new(fx.Host.ScreenPointOf(banner.rectTransform!));

    private readonly record struct RectTransformCenter(Vector2 Point);

    /// <summary>
    /// Neighbouring rows enclose the limits: 80 px up counts and 40 does not, 150 px sideways is
    /// still accepted with 80 up and 200 is not, 4 steps are quick enough and 20 are not.
    /// </summary>
    public static TheoryData<string, Vector2, int, bool> Gestures => new()
    {
        { "a tap", Vector2.Zero, 1, true },
        { "a quick swipe up", new Vector2(0, 80), 4, true },
        { "a slanted swipe up", new Vector2(150, 80), 4, true },
        { "a sideways drag of 200 px", new Vector2(200, 80), 4, false },
        { "a swipe lasting a second", new Vector2(0, 80), 20, false },
        { "a vertical move of 40 px", new Vector2(0, 40), 4, false },
        { "a swipe down", new Vector2(0, -80), 4, false },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void The_banner_hides_on_a_tap_or_a_quick_upward_swipe_only(string gesture, Vector2 move, int steps, bool hides)
    {
        // The display time of 10 s keeps the banner's own timer out of the result, so that only
        // the gesture can hide it.
        banner.Show("Win 3 levels", 1, 2, 3, false, 10f);
        fx.Host.Step(12);
        // The banner's point is read after the slide-in, and the drag is centred on it: the
        // slanted swipe runs from (-75, -40) to (75, 40) around that point.
        var from = Banner().Point - new Vector2(move.X / 2, 40);

        if (move == Vector2.Zero) fx.Host.Tap(from);
        else fx.Host.Drag(from, from + move, steps);
        fx.Host.Step(12);

        Assert.True(hides != banner.gameObject.activeSelf, gesture);
    }

    [Fact]
    public void The_banner_slides_in_fills_from_the_previous_count_and_hides_after_its_time()
    {
        banner.Show("Win 3 levels", 1, 3, 3, true, 2f);
        // The bar starts at the previous count, 1 of 3, while the text already shows the new one.
        Assert.Equal(1f / 3f, banner.progressBarFrontImage!.fillAmount, 4);
        Assert.Equal(PopupTaskProgressTemplate.RestY + 200f, banner.rectTransform!.anchoredPosition.Y);
        Assert.Equal("3/3", banner.taskProgressText!.text);

        fx.Host.Advance(1.05);
        Assert.Equal(PopupTaskProgressTemplate.RestY, banner.rectTransform.anchoredPosition.Y, 3);
        Assert.Equal(1f, banner.progressBarFrontImage.fillAmount, 4);
        Assert.True(banner.checkedImage!.gameObject.activeSelf);
        Assert.Equal(1f, banner.checkedImage.transform.localScale.X, 4);

        fx.Host.Advance(1.6);
        Assert.False(banner.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_show_gets_its_full_time_instead_of_the_first_timer()
    {
        banner.Show("Task", 0, 1, 3, false, 2f);
        fx.Host.Advance(1.5);
        banner.Show("Task", 1, 2, 3, false, 2f);
        // This is 3.0 s after the first Show but only 1.5 s after the second. A timer left over
        // from the first call would have hidden the banner by now.
        fx.Host.Advance(1.5);

        Assert.True(banner.gameObject.activeSelf);
        fx.Host.Advance(1.1);
        Assert.False(banner.gameObject.activeSelf);
    }

    [Fact]
    public void A_total_of_zero_shows_a_full_bar_with_a_warning_instead_of_dividing_by_zero()
    {
        banner.Show("Task", 0, 0, 0, true, 2f);
        fx.Host.Advance(1.05);

        Assert.Equal(1f, banner.progressBarFrontImage!.fillAmount);
        Assert.Equal("0/0", banner.taskProgressText!.text);
        Assert.Contains(fx.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("[PopupTaskProgress]", StringComparison.Ordinal));
    }
}
