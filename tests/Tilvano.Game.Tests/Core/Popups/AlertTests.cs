/*
 * Exercises the alert popup's text, button and close behaviour on a real template instance. The
 * constructor registers the popup templates first, because the alert is then instantiated by name.
 * Tests call Show, step frames where an animation has to play out, click by object path and read
 * the widgets or the calls list. xUnit builds a new instance per test case, so nothing carries
 * over.
 */
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Tests.Core.Popups;

public sealed class AlertTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly PopupAlert alert;
    private readonly List<string> calls = [];
    private const string Panel = PopupAlertTemplate.Name + "/Panel";

    public AlertTests()
    {
        fx.AddBackKey();
        FramePopups.RegisterTemplates(fx.World);
        alert = fx.World.Templates.Instantiate(PopupAlertTemplate.Name).GetComponent<PopupAlert>()!;
    }

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData("Quit?", "Leave the game?", true, "Quit?", "Leave the game?")]
    [InlineData("", "Leave the game?", false, "Earlier title", "Leave the game?")]
    [InlineData("Quit?", "", true, "Quit?", "Earlier message")]
    public void The_header_shows_only_for_a_title_and_an_empty_message_keeps_the_last_one(string title, string message, bool header, string shownTitle, string shownMessage)
    {
        // Fills both texts first, so the second Show reveals what it leaves alone: with an empty
        // title the header is hidden but its text remains "Earlier title".
        alert.Show("Earlier title", "Earlier message", "OK", null);
        alert.Show(title, message, "OK", null);

        Assert.Equal(header, alert.headerText!.gameObject.activeSelf);
        Assert.Equal(header, alert.headerBand!.activeSelf);
        Assert.Equal(shownTitle, alert.headerText.text);
        Assert.Equal(shownMessage, alert.messageText!.text);
    }

    [Fact]
    public void The_numbered_buttons_call_their_actions_without_closing_and_the_cross_closes()
    {
        alert.Show("Quit?", "Leave the game?", "Yes", "No", () => calls.Add("yes"), () => calls.Add("no"));
        fx.Host.Step(12);
        Assert.Equal("No", PopupWidgets.CaptionOf(alert.button2)!.text);

        fx.Host.Click(Panel + "/Button1");
        fx.Host.Click(Panel + "/Button2");
        // Twelve more frames would be enough for a close animation to deactivate the alert, so
        // still being active proves the clicks did not start one.
        fx.Host.Step(12);
        Assert.Equal(["yes", "no"], calls);
        Assert.True(alert.gameObject.activeSelf);

        fx.Host.Click(Panel + "/Close");
        fx.Host.Step(12);
        Assert.False(alert.gameObject.activeSelf);
    }

    [Fact]
    public void The_one_button_form_hides_the_second_button_and_forgets_its_action()
    {
        // Gives the second button an action, so the null check below proves the one-button Show
        // cleared it.
        alert.Show("", "", "A", "B", null, () => calls.Add("two"));
        alert.Show("", "Only one", "OK", () => calls.Add("one"));

        Assert.True(alert.button1!.gameObject.activeSelf);
        Assert.False(alert.button2!.gameObject.activeSelf);
        Assert.Null(alert.onButton2Clicked);
    }
}
