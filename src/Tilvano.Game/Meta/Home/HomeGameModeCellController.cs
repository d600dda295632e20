using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Meta.Home;

/// <summary>A mode cell on the hub: it fades in and out, and its play button runs what the home screen gave it.</summary>
public class HomeGameModeCellController : Component
{
    public const float FadeSeconds = 0.5f;

    public Action? onClickPlay;
    public CanvasGroup? canvasGroup;
    public Button? playButton;

    protected override void Awake()
    {
        if (playButton != null) playButton.onClick += OnClickPlay;
    }

    /// <summary>Comes up from transparent over half a second, then brings its content up to date.</summary>
    public virtual void Show()
    {
        gameObject.SetActive(true);
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0f;
            World.Tweens.Kill(canvasGroup);
            canvasGroup.FadeTo(1f, FadeSeconds).LinkTo(gameObject);
        }
        RefreshUI();
    }

    /// <summary>Fades out over half a second, then puts itself away.</summary>
    public virtual void Hide()
    {
        if (canvasGroup == null)
        {
            gameObject.SetActive(false);
            return;
        }
        World.Tweens.Kill(canvasGroup);
        canvasGroup.FadeTo(0f, FadeSeconds).LinkTo(gameObject).OnComplete(() => gameObject.SetActive(false));
    }

    public virtual void RefreshUI()
    {
    }

    public void OnClickPlay() => onClickPlay?.Invoke();
}
