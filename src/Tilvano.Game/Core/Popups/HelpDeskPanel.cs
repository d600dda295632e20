using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Texts;
using Tilvano.Services.HelpDesk;

namespace Tilvano.Game.Core.Popups;

/// <summary>
/// The help desk shown inside the game: the desktop has no help-desk window, so a conversation or the
/// frequently asked questions open as this panel, which says where the makers can be reached, in the
/// player's language. It closes with its button or the back key, like every popup.
/// </summary>
public sealed class HelpDeskPanel : PopupBaseController
{
    public const string SupportTitleTerm = "UI/Support";
    public const string QuestionsTitleTerm = "UI/Frequently asked questions";
    public const string NoAddressTerm = "UI/Our support team can be reached through the store page of the game.";
    public const string SupportAddressTerm = "UI/Write to our support team at {0}. We answer every message.";
    public const string QuestionsAddressTerm = "UI/Answers to the most common questions are waiting at {0}.";
    public const string CloseTerm = "UI/Ok";

    public Text? titleText;
    public Text? messageText;
    public Button? closeButton;

    /// <summary>The view the panel shows, or last showed.</summary>
    public HelpDeskView view;

    protected override void Awake()
    {
        if (closeButton != null) closeButton.onClick += OnCloseClicked;
    }

    /// <summary>
    /// Shows <paramref name="view"/> in the panel of the scene, built from its template when the scene has
    /// none; false (with a log line) when neither exists.
    /// </summary>
    public static bool Open(HelpDeskView view)
    {
        var world = GameSession.World;
        var panel = world.FindFirstObjectByType<HelpDeskPanel>(includeInactive: true);
        if (panel == null && world.Templates.Has(HelpDeskPanelTemplate.Name))
            panel = world.Templates.Instantiate(HelpDeskPanelTemplate.Name).GetComponent<HelpDeskPanel>();
        if (panel == null)
        {
            Log.Warning("[HelpDeskPanel] No help-desk panel in the scene; the help desk cannot open");
            return false;
        }
        panel.Show(view);
        return true;
    }

    /// <summary>Fills the panel for <paramref name="view"/> and opens it; a second open while shown only refills it.</summary>
    public void Show(HelpDeskView view)
    {
        this.view = view;
        if (titleText != null) titleText.text = GameTexts.Get(view == HelpDeskView.Conversation ? SupportTitleTerm : QuestionsTitleTerm);
        if (messageText != null) messageText.text = ContactText(view, World.Services.Settings.GetString(ApplicationController.HelpDeskDomainSetting));
        if (PopupWidgets.CaptionOf(closeButton) is { } caption) caption.text = GameTexts.Get(CloseTerm);
        if (gameObject.activeSelf) return;
        Show(null);
    }

    /// <summary>Where the player reaches the makers, in the player's language; the address comes from the build's settings.</summary>
    public static string ContactText(HelpDeskView view, string domain)
    {
        if (string.IsNullOrEmpty(domain)) return GameTexts.Get(NoAddressTerm);
        return GameTexts.Format(view == HelpDeskView.Conversation ? SupportAddressTerm : QuestionsAddressTerm, domain);
    }
}
