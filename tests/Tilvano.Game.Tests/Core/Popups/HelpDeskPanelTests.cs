/*
 * Drives the help desk from configuration to the panel the player sees. The constructor supplies
 * settings through an environment lookup, then adds the ApplicationController, which installs the
 * help desk from them. Tests open a view through Platform.HelpDesk, step frames for the animation,
 * and read the panel's texts and the back key stack. The last test skips the panel and checks the
 * contact text directly.
 */
using Tilvano.Engine.Input;
using Tilvano.Engine.Storage;
using Tilvano.Engine;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;
using Tilvano.Services.HelpDesk;

namespace Tilvano.Game.Tests.Core.Popups;

/// <summary>The help desk installed from the build's settings, opened from the game, shown as the in-game panel.</summary>
public sealed class HelpDeskPanelTests : IDisposable
{
    private const string Domain = "help.example.test";
    private const string Panel = HelpDeskPanelTemplate.Name + "/Panel";

    private readonly CoreFixture fx = new();
    private readonly PressBackKeyController backKey;

    public HelpDeskPanelTests()
    {
        // Keys go through VariableFor, so they match the names the services look up. Any other
        // name yields null from GetValueOrDefault, which keeps the machine's real environment out
        // of the test.
        var settings = new Dictionary<string, string>
        {
            [Settings.VariableFor(ApplicationController.HelpDeskPlatformIdSetting)] = "maker_platform_0123456789",
            [Settings.VariableFor(ApplicationController.HelpDeskDomainSetting)] = Domain,
        };
        fx.World.Services = EngineServices.Create(fx.World, new AppFolder(fx.Home), environment: name => settings.GetValueOrDefault(name));
        backKey = fx.AddBackKey();
        FramePopups.RegisterTemplates(fx.World);
        // Comes after the services are replaced, because the controller takes the platform id and
        // domain from them. Installation is complete without a frame step, as the IsInstalled
        // check relies on.
        fx.World.CreateObject("ApplicationController").AddComponent<ApplicationController>();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Searches afresh on each read and includes inactive objects, because a closed panel is
    /// deactivated and would otherwise not be found. Gives null when no panel exists.
    /// </summary>
    private HelpDeskPanel? Shown => fx.World.FindFirstObjectByType<HelpDeskPanel>(includeInactive: true);

    [Theory]
    [InlineData(HelpDeskView.Conversation, "Support")]
    [InlineData(HelpDeskView.FrequentlyAskedQuestions, "Frequently asked questions")]
    public void Opening_the_help_desk_shows_the_panel_with_its_title_and_the_address_from_settings_and_the_back_key_closes_it(HelpDeskView view, string title)
    {
        Assert.True(Platform.HelpDesk.IsInstalled);
        if (view == HelpDeskView.Conversation) Platform.HelpDesk.ShowConversation();
        else Platform.HelpDesk.ShowFAQs();
        fx.Host.Step(12);

        // Keeps the reference so the same object can be checked after the back key has closed it.
        var panel = Shown!;
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.Equal(title, panel.titleText!.text);
        Assert.Contains(Domain, panel.messageText!.text, StringComparison.Ordinal);
        Assert.Single(backKey.Handlers);

        fx.Host.PressKey(Key.Escape);
        fx.Host.Step(12);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Empty(backKey.Handlers);
    }

    [Theory]
    [InlineData("ButtonClose")]
    [InlineData("Close")]
    public void A_second_open_while_shown_refills_the_one_panel_and_its_button_closes_it_off_the_stack(string button)
    {
        Platform.HelpDesk.ShowConversation();
        fx.Host.Step(12);
        // Opens the other view while the first is up, so the changed title proves a refill. The
        // stack must stay at one entry: a duplicate would remain after the button closes the panel
        // and catch a later press.
        Platform.HelpDesk.ShowFAQs();
        fx.Host.Step(2);

        Assert.Single(fx.World.FindObjectsByType<HelpDeskPanel>(includeInactive: true));
        Assert.Equal("Frequently asked questions", Shown!.titleText!.text);
        Assert.Single(backKey.Handlers);

        // Click has to report a hit, so a wrong path fails here and not as a puzzling state later.
        // Both the labelled button and the cross take this route.
        Assert.True(fx.Host.Click(Panel + "/" + button));
        fx.Host.Step(12);
        Assert.False(Shown!.gameObject.activeSelf);
        Assert.Empty(backKey.Handlers);
    }

    [Theory]
    [InlineData("de", HelpDeskView.Conversation, "Hilfe", "Schreib unserem Support-Team über help.example.test. Wir beantworten jede Nachricht.", "OK")]
    [InlineData("ja", HelpDeskView.FrequentlyAskedQuestions, "よくある質問", "よくある質問への回答は help.example.test でご覧いただけます。", "OK")]
    [InlineData("zh-CN", HelpDeskView.Conversation, "支持", "请通过 help.example.test 联系我们的支持团队。我们会回复每一条消息。", "确定")]
    public void The_panel_speaks_the_players_language_with_the_address_filled_in(string language, HelpDeskView view, string title, string message, string close)
    {
        // Set before opening, so the panel picks its texts in this language. The expected messages
        // contain the domain from the settings, which shows that the address was inserted into the
        // translated sentence.
        fx.World.Services.Localization.CurrentLanguageCode = language;
        if (view == HelpDeskView.Conversation) Platform.HelpDesk.ShowConversation();
        else Platform.HelpDesk.ShowFAQs();
        fx.Host.Step(12);

        Assert.Equal((title, message, close), (Shown!.titleText!.text, Shown.messageText!.text, PopupWidgets.CaptionOf(Shown.closeButton)!.text));
    }

    [Theory]
    [InlineData("en", "Our support team can be reached through the store page of the game.")]
    [InlineData("ru", "Связаться с нашей службой поддержки можно через страницу игры в магазине.")]
    public void Without_an_address_the_panel_points_to_the_store_page_in_the_players_language(string language, string message)
    {
        fx.World.Services.Localization.CurrentLanguageCode = language;
        // With no address, both views give the same sentence, since there is no separate page to
        // name for questions. Only the current language has to be set; no panel is opened.
        Assert.Equal(message, HelpDeskPanel.ContactText(HelpDeskView.Conversation, ""));
        Assert.Equal(message, HelpDeskPanel.ContactText(HelpDeskView.FrequentlyAskedQuestions, ""));
    }
}
