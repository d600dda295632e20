using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Input;
using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Popups;

/// <summary>
/// The banner of a daily-quest task's progress: it slides in from the top, fills its bar, and slides out
/// after a time, when tapped, or when swiped up. A drag of the banner is a swipe, never a tap.
/// </summary>
// Not a popup of the base: a banner that slides in and out at the top edge, over whatever screen is up, without a backdrop or the back key.
public sealed partial class PopupTaskProgress : Component, IDragHandler
{
    public const float minSwipeDistance = 50.0f;
    public const float maxSwipeTime = 1.0f;
    public const float comfortZoneVerticalSwipe = 200.0f;

    /// <summary>How far above its rest position the banner waits, off screen.</summary>
    public const float SlideDistance = 200f;

    public Text? taskNameText;
    public Text? taskProgressText;
    public Image? checkedImage;
    public Image? noCheckedImage;
    public Image? progressBarFrontImage;
    public CanvasGroup? canvasGroup;
    public RectTransform? contentRectTransform;
    public Button? button;
    public RectTransform? rectTransform;
    public float anchorOriginalPositionY;

    private RoutineHandle? hideCR;

    protected override void Awake()
    {
        if (button != null) button.onClick += ManualHide;
    }

    public void Show(string taskName, int prvProgress, int currentProgress, int totalProgress, bool isCompleted, float timeToHide)
    {
        // The screen manager keeps the banner's own canvas hidden until its first news.
        transform.parent?.gameObject.SetActive(true);
        gameObject.SetActive(true);
        var rt = rectTransform ?? (RectTransform)transform;
        rt.anchoredPosition = rt.anchoredPosition with { Y = anchorOriginalPositionY + SlideDistance };
        rt.MoveAnchoredYTo(anchorOriginalPositionY, 0.5f).OnComplete(() =>
        {
            progressBarFrontImage?.FillTo(Fraction(currentProgress, totalProgress), 0.5f);
            if (isCompleted && checkedImage != null)
            {
                checkedImage.gameObject.SetActive(true);
                checkedImage.transform.ScaleFrom(2f, 0.5f);
            }
        });
        if (taskNameText != null) taskNameText.text = taskName;
        if (taskProgressText != null) taskProgressText.text = $"{currentProgress}/{totalProgress}";
        checkedImage?.gameObject.SetActive(false);
        if (progressBarFrontImage != null) progressBarFrontImage.fillAmount = Fraction(prvProgress, totalProgress);
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0f;
            canvasGroup.FadeTo(1f, 0.45f);
        }
        // One timer per banner: an earlier show's timer would hide this one before its time.
        hideCR?.Stop();
        hideCR = StartCoroutine(HideCR(timeToHide));
    }

    public void Hide()
    {
        var rt = rectTransform ?? (RectTransform)transform;
        rt.MoveAnchoredYTo(anchorOriginalPositionY + SlideDistance, 0.5f).OnComplete(() => gameObject.SetActive(false));
        canvasGroup?.FadeTo(0f, 0.45f);
    }

    public void ManualHide()
    {
        hideCR?.Stop();
        hideCR = null;
        Hide();
    }

    /// <summary>The bar's fill; a task without a total counts as complete.</summary>
    private static float Fraction(int progress, int total)
    {
        if (total > 0) return progress / (float)total;
        Log.Warning($"[PopupTaskProgress] a task total of {total} shows as complete");
        return 1f;
    }

    private IEnumerator<object?> HideCR(float timeToHide)
    {
        yield return new WaitForSeconds(timeToHide);
        hideCR = null;
        Hide();
    }

    // Taking drags is what keeps a swipe from also counting as a tap on the banner's button.
    void IDragHandler.OnDrag(PointerEventData data)
    {
    }
}
