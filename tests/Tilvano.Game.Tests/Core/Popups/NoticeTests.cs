/*
 * Tests the notice popup, a single shared instance with a one-button message form and a two-button
 * dialog form. Instantiating the template makes the notice register itself in a static field, from
 * which the constructor then reads it. Tests show one form, step 12 frames to finish opening,
 * close it by button or back key, and step again. Callbacks write to the calls list only once the
 * close is over, so checks on it need that second wait.
 */
using Tilvano.Engine.Input;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Tests.Core.Popups;

public sealed class NoticeTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly PressBackKeyController backKey;
    private readonly PopupNoticeController notice;
    private readonly List<string> calls = [];

    public NoticeTests()
    {
        backKey = fx.AddBackKey();
        FramePopups.RegisterTemplates(fx.World);
        fx.World.Templates.Instantiate(PopupNoticeTemplate.Name);
        notice = PopupNoticeController.instance!;
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The text is built when the callback runs, not when Show is called, so "shown: False" records
    /// that the notice had already closed by then.
    /// </summary>
    private void ShowMessage() => notice.Show("Title", "Message", "OK", () => calls.Add($"submit, shown: {PopupNoticeController.isShowing()}"));

    private void ShowDialog() => notice.Show("Title", "Message", "Yes", "No",
        () => calls.Add($"submit, shown: {PopupNoticeController.isShowing()}"),
        () => calls.Add($"cancel, shown: {PopupNoticeController.isShowing()}"));

    [Fact]
    public void The_notice_registers_itself_hidden_and_a_second_one_destroys_itself()
    {
        Assert.False(notice.gameObject.activeSelf);
        Assert.False(PopupNoticeController.isShowing());

        var second = fx.World.Templates.Instantiate(PopupNoticeTemplate.Name);
        // One frame is stepped before checking that the surplus notice has been destroyed. The
        // static field must still hold the first one.
        fx.Host.Step();

        Assert.False(second.IsAlive);
        Assert.Same(notice, PopupNoticeController.instance);
    }

    [Theory]
    [InlineData(false, "ButtonDone", "submit, shown: False")]
    [InlineData(true, "ButtonOk", "submit, shown: False")]
    [InlineData(true, "ButtonCancel", "cancel, shown: False")]
    [InlineData(false, "Close", "submit, shown: False")]
    [InlineData(true, "Close", "cancel, shown: False")]
    public void A_button_closes_the_notice_and_its_callback_runs_only_after_the_close(bool dialog, string button, string expected)
    {
        if (dialog) ShowDialog();
        else ShowMessage();
        fx.Host.Step(12);
        Assert.True(PopupNoticeController.isShowing());

        Assert.True(fx.Host.Click($"{PopupNoticeTemplate.Name}/Panel/{button}"));
        // The click has only started the close, so a callback at this point would have run too
        // early.
        Assert.Empty(calls);
        fx.Host.Step(12);

        Assert.Equal([expected], calls);
        Assert.Empty(backKey.Handlers);
    }

    [Theory]
    [InlineData(false, "submit, shown: False")]
    [InlineData(true, "cancel, shown: False")]
    public void The_back_key_confirms_a_message_and_cancels_a_dialog(bool dialog, string expected)
    {
        if (dialog) ShowDialog();
        else ShowMessage();
        fx.Host.Step(12);

        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(12);

        Assert.Equal([expected], calls);
        Assert.Empty(backKey.Handlers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_back_key_flag_a_press_closes_without_callbacks_and_leaves_no_handler_to_swallow_a_later_press(bool dialog)
    {
        notice.backButtonHandle = true;
        if (dialog) ShowDialog();
        else ShowMessage();
        fx.Host.Step(12);
        // The flag adds the general popup entry to the notice's own, making two. One press must
        // clear both, though it calls only the top one.
        Assert.Equal(2, backKey.Handlers.Count);

        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(12);
        Assert.False(notice.gameObject.activeSelf);
        Assert.Empty(calls);
        Assert.Empty(backKey.Handlers);

        // A leftover entry would not show on screen, so a fresh popup proves it: if one remained,
        // the press could be spent on it and this popup might stay open.
        var later = fx.BuildPopup<PlainPopup>("Later", PopupAnimationType.Type1);
        later.Show(null);
        fx.Host.Step(12);
        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(12);
        Assert.False(later.gameObject.activeSelf);
    }

    [Fact]
    public void The_message_form_shows_one_button_and_the_dialog_form_two_with_their_texts()
    {
        ShowMessage();
        Assert.True(notice._buttonDone!.gameObject.activeSelf);
        Assert.False(notice._buttonOk!.gameObject.activeSelf);
        Assert.False(notice._buttonCancel!.gameObject.activeSelf);
        // The message is fully opened and closed before the dialog is shown, so the second form
        // starts from a hidden notice that last used the other buttons.
        fx.Host.Step(12);
        fx.Host.Click($"{PopupNoticeTemplate.Name}/Panel/ButtonDone");
        fx.Host.Step(12);

        ShowDialog();
        // Checked without stepping a frame, because Show sets the buttons and texts itself, before
        // the animation runs.
        Assert.False(notice._buttonDone.gameObject.activeSelf);
        Assert.True(notice._buttonOk.gameObject.activeSelf);
        Assert.True(notice._buttonCancel.gameObject.activeSelf);
        Assert.Equal(("Title", "Message", "Yes", "No"), (notice._title!.text, notice._message!.text, notice._buttonOkTitle!.text, notice._buttonCancelTitle!.text));
    }
}
