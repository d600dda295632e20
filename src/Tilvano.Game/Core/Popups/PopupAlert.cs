using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

/// <summary>
/// A message with one or two labelled buttons (the quit confirmation, the home-background choice). The
/// numbered buttons never close the alert themselves: the caller's action decides.
/// </summary>
public sealed class PopupAlert : PopupBaseController
{
    public Button? closeButton;
    /// <summary>The title's band, hidden with the title for an alert without one.</summary>
    public GameObject? headerBand;
    public Text? headerText;
    public Text? messageText;
    public Button? button1;
    public Button? button2;
    public RectTransform? contentMessageRect;
    public Action? onButton1Clicked;
    public Action? onButton2Clicked;

    protected override void Awake()
    {
        if (closeButton != null) closeButton.onClick += OnCloseClicked;
        if (button1 != null) button1.onClick += () => onButton1Clicked?.Invoke();
        if (button2 != null) button2.onClick += () => onButton2Clicked?.Invoke();
    }

    public void Show(string title, string message, string button1Label, Action? onButton1Click) =>
        Fill(title, message, button1Label, null, onButton1Click, null);

    public void Show(string title, string message, string button1Label, string button2Label, Action? onButton1Click, Action? onButton2Click) =>
        Fill(title, message, button1Label, button2Label, onButton1Click, onButton2Click);

    public void Hide() => Hide(null);

    private void Fill(string title, string message, string button1Label, string? button2Label, Action? onButton1Click, Action? onButton2Click)
    {
        button1?.gameObject.SetActive(false);
        button2?.gameObject.SetActive(false);
        // An empty message keeps the text the alert showed last.
        if (!string.IsNullOrEmpty(message) && messageText != null) messageText.text = message;
        var titled = !string.IsNullOrEmpty(title);
        headerBand?.SetActive(titled);
        if (headerText != null)
        {
            headerText.gameObject.SetActive(titled);
            if (titled) headerText.text = title;
        }
        Label(button1, button1Label);
        button1?.gameObject.SetActive(true);
        if (button2Label != null)
        {
            Label(button2, button2Label);
            button2?.gameObject.SetActive(true);
        }
        onButton1Clicked = onButton1Click;
        onButton2Clicked = onButton2Click;
        Show(null);
    }

    private static void Label(Button? button, string label)
    {
        if (PopupWidgets.CaptionOf(button) is { } caption) caption.text = label;
    }
}
