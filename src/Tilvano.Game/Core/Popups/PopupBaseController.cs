using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

/// <summary>
/// Base of every popup: the open and close animations and sounds, a one-shot close callback, a temporary
/// hide, and the back key. While a popup whose <see cref="backButtonHandle"/> is set is shown, its close
/// sits on the back-key stack, so the back key closes the topmost popup only.
/// </summary>
public partial class PopupBaseController : Component
{
    // Designer data, set by the popup's template.
    public Image? imgBackground;
    public Transform? panelContent;
    public CanvasGroup? panelForAnimScale;
    public CanvasGroup? panelContentCanvasGroup;
    public CanvasGroup? middleContentCanvasGroup;
    public PopupAnimationType popupAnimationType;
    public bool backButtonHandle = true;

    /// <summary>Runs once after the next full close with <see cref="PopupAnimationType.Type1"/>; cleared before it runs.</summary>
    public Action? onClosed;

    protected Action? onHideFinished;
    protected bool isTemporaryHide;

    private Action? closeHandler;

    public virtual bool IsPlaySfxOpen => true;

    public virtual string SFXOpen => GameAudio.Config.SfxPopupOpen;

    /// <summary>The back-key entry of this popup: its close as its class resolves it, one equal delegate every time.</summary>
    protected Action CloseHandler => closeHandler ??= OnCloseClicked;

    /// <summary>Opens the popup; <paramref name="onFinished"/> runs when the open animation has ended.</summary>
    public void Show(Action? onFinished)
    {
        if (IsPlaySfxOpen) GameAudio.PlaySfx(World, SFXOpen);
        if (popupAnimationType == PopupAnimationType.Type1)
        {
            isTemporaryHide = false;
            gameObject.SetActive(true);
            StartCoroutine(ShowAnimation(onFinished, false));
        }
        else
        {
            gameObject.SetActive(true);
            OpenType2(onFinished);
        }
        if (backButtonHandle) PressBackKeyController.instance?.RegisterNewCallback(CloseHandler);
    }

    /// <summary>Closes the popup; <paramref name="onFinished"/> runs once it is closed.</summary>
    public virtual void Hide(Action? onFinished)
    {
        GameAudio.PlaySfx(World, GameAudio.Config.SfxPopupClose);
        if (popupAnimationType == PopupAnimationType.Type1)
        {
            isTemporaryHide = false;
            onHideFinished = onFinished;
            RunHideAnimation();
        }
        else
        {
            CloseType2(onFinished);
        }
        if (backButtonHandle) PressBackKeyController.instance?.RemoveCurrentCallback(CloseHandler);
    }

    /// <summary>Closes without the close sound and without firing <see cref="onClosed"/>.</summary>
    public void HideTemporary(Action? onFinished)
    {
        isTemporaryHide = true;
        onHideFinished = onFinished;
        RunHideAnimation();
        PressBackKeyController.instance?.RemoveCurrentCallback(CloseHandler);
    }

    public virtual void OnCloseClicked() => Hide(null);

    public virtual void OnOpenClicked() => Show(null);

    /// <summary>The end of a bounce close or a temporary hide.</summary>
    public virtual void OnHideFinished()
    {
        gameObject.SetActive(false);
        if (!isTemporaryHide && onClosed != null)
        {
            var closed = onClosed;
            onClosed = null;
            closed();
        }
        if (onHideFinished != null)
        {
            // Taken before the call, so a completion that closes the popup again keeps its own completion.
            var finished = onHideFinished;
            onHideFinished = null;
            finished();
        }
    }

    private void RunHideAnimation() => StartCoroutine(HideAnimation(OnHideFinished, false));

    private void OpenType2(Action? onFinished)
    {
        if (panelForAnimScale != null) panelForAnimScale.transform.localScale = new Vector3(1.08f);
        if (middleContentCanvasGroup != null) middleContentCanvasGroup.alpha = 0f;
        if (panelContentCanvasGroup != null)
        {
            panelContentCanvasGroup.alpha = 0f;
            panelContentCanvasGroup.FadeTo(1f, 0.3f).SetEase(Ease.Linear);
        }
        void AfterScale()
        {
            if (middleContentCanvasGroup != null)
                middleContentCanvasGroup.FadeTo(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => onFinished?.Invoke());
            else
                onFinished?.Invoke();
        }
        if (panelForAnimScale != null) panelForAnimScale.transform.ScaleTo(1f, 0.3f).OnComplete(AfterScale);
        else AfterScale();
    }

    private void CloseType2(Action? onFinished)
    {
        if (panelContentCanvasGroup == null)
        {
            gameObject.SetActive(false);
            onFinished?.Invoke();
            return;
        }
        panelForAnimScale?.transform.ScaleTo(1.08f, 0.4f);
        panelContentCanvasGroup.FadeTo(0f, 0.4f).SetEase(Ease.Linear).OnComplete(() =>
        {
            gameObject.SetActive(false);
            onFinished?.Invoke();
        });
    }
}
