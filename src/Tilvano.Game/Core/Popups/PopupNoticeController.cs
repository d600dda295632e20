using Tilvano.Engine.Drawing;
using Tilvano.Engine.UI;

using Tilvano.Game.Core;

namespace Tilvano.Game.Core.Popups;

/// <summary>
/// The application-wide notice: errors and blocking messages, with one button (a message) or OK and
/// Cancel (a dialog). Its callbacks run after it has closed. It has its own back-key handler, pushed under
/// the base one: the back key confirms a message and cancels a dialog.
/// </summary>
public sealed class PopupNoticeController : PopupBaseController
{
    public enum PopupType
    {
        Dialog = 0,
        Message = 1,
    }

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public PopupNoticeController? _instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static PopupNoticeController? _instance
    {
        get => Shared._instance;
        set => Shared._instance = value;
    }

    public Text? _title;
    public Text? _message;
    public Button? _buttonDone;
    public Text? _buttonDoneTitle;
    public Button? _buttonOk;
    public Text? _buttonOkTitle;
    public Button? _buttonCancel;
    public Text? _buttonCancelTitle;
    public Action? onSubmit;
    public Action? onCancel;
    public PopupType popupType;
    public int price;

    private Action? ownBackHandler;

    /// <summary>The registered notice; when none is, the first active one in the scene becomes it.</summary>
    public static PopupNoticeController? instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            _instance = GameSession.IsBound ? GameSession.World.FindFirstObjectByType<PopupNoticeController>() : null;
            return _instance;
        }
    }

    /// <summary>True when a notice exists and is on screen, so a caller can avoid stacking notices.</summary>
    public static bool isShowing() => _instance is { IsAlive: true } notice && notice.gameObject.activeInHierarchy;

    private Action OwnBackHandler => ownBackHandler ??= onButtonCloseClick;

    protected override void Awake()
    {
        if (_instance is not { IsAlive: true })
        {
            _instance = this;
            gameObject.SetActive(false);
            World.DontDestroyOnLoad(gameObject);
        }
        else if (_instance != this)
        {
            World.Destroy(gameObject);
        }
    }

    /// <summary>The message form: one button; <paramref name="icon"/> is not shown.</summary>
    public void Show(string title, string message, string buttonTitle, Action? onSubmit, Sprite? icon = null)
    {
        HideButtons();
        popupType = PopupType.Message;
        SetText(_title, title);
        SetText(_message, message);
        SetText(_buttonDoneTitle, buttonTitle);
        _buttonDone?.gameObject.SetActive(true);
        this.onSubmit = onSubmit;
        onCancel = null;
        SelfShow();
    }

    /// <summary>The dialog form: OK and Cancel.</summary>
    public void Show(string title, string message, string buttonOkTitle, string buttonCancelTitle, Action? onSubmit, Action? onCancel)
    {
        HideButtons();
        popupType = PopupType.Dialog;
        SetText(_title, title);
        SetText(_message, message);
        SetText(_buttonOkTitle, buttonOkTitle);
        SetText(_buttonCancelTitle, buttonCancelTitle);
        _buttonOk?.gameObject.SetActive(true);
        _buttonCancel?.gameObject.SetActive(true);
        this.onSubmit = onSubmit;
        this.onCancel = onCancel;
        SelfShow();
    }

    public void onButtonDoneClick() => CloseThen(onSubmit);

    public void onButtonCancelClick() => CloseThen(onCancel);

    /// <summary>The notice's own back handler: a message confirms, a dialog cancels.</summary>
    public void onButtonCloseClick()
    {
        if (popupType == PopupType.Message) onButtonDoneClick();
        else onButtonCancelClick();
    }

    /// <summary>
    /// Every close also takes the notice's own handler off the stack: a notice closed by the base back
    /// handler would otherwise leave it behind, to swallow a later press by hiding a hidden notice.
    /// </summary>
    public override void Hide(Action? onFinished)
    {
        PressBackKeyController.instance?.RemoveCurrentCallback(OwnBackHandler);
        base.Hide(onFinished);
    }

    private void CloseThen(Action? callback)
    {
        PressBackKeyController.instance?.RemoveCurrentCallback(OwnBackHandler);
        Hide(() => callback?.Invoke());
    }

    private void SelfShow()
    {
        PressBackKeyController.instance?.RegisterNewCallback(OwnBackHandler);
        Show(null);
    }

    private void HideButtons()
    {
        _buttonDone?.gameObject.SetActive(false);
        _buttonOk?.gameObject.SetActive(false);
        _buttonCancel?.gameObject.SetActive(false);
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
