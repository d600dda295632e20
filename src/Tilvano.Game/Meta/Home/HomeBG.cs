using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Tweening;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Meta.Home;

/// <summary>
/// The picture behind the hub: the default scene, or the picture of a journey badge the player chose. It
/// follows the badge choice as it is made, and it swells, drops and fades as the hub leaves.
/// </summary>
public sealed class HomeBG : Component
{
    public const float ShowFadeSeconds = 0.5f, HideSeconds = 0.7f, HideFadeDelay = 0.5f, HideFadeSeconds = 0.2f;
    public const float HideScale = 1.2f, HideDrop = 100f;

    public Image? bg, bgBacThem, rightDoor, leftDoor, journeyImage;
    public bool isJourneyImageActive;
    public float originalAnchorPosY;

    private Action<OnChangedHomeBGEvent>? handler;

    private RectTransform Rect => (RectTransform)transform;

    protected override void Awake()
    {
        originalAnchorPosY = Rect.anchoredPosition.Y;
        EventBus.Subscribe(handler = OnChangedHomeBG);
        var id = DataManager.Instance.journeyBadgeIdSetToHomeBg;
        if (id <= 0)
        {
            SetHomeBgToJourneyBadge(null);
            return;
        }
        var path = GameConfig.Instance.badgeConfig?.GetById(id)?.spritePath;
        // A saved choice the badges no longer hold shows the default scene; the choice itself is kept.
        if (string.IsNullOrEmpty(path)) Log.Warning($"[HomeBG] No picture for the chosen badge {id}; the default background shows");
        SetHomeBgToJourneyBadge(path);
    }

    // The background lives as long as the game; this only matters to a world torn down early.
    protected override void OnDestroy()
    {
        if (handler != null) EventBus.Unsubscribe(handler);
    }

    /// <summary>The player picked a badge (or the default): the choice goes in the save at its next write, the picture now.</summary>
    public void OnChangedHomeBG(OnChangedHomeBGEvent eventData)
    {
        DataManager.Instance.journeyBadgeIdSetToHomeBg = eventData.badgeId;
        SetHomeBgToJourneyBadge(eventData.journeyBadgeSpritePath);
    }

    /// <summary>An empty path shows the default scene; a picture that cannot be had leaves the badge layer as it was.</summary>
    public void SetHomeBgToJourneyBadge(string? spritePath)
    {
        if (string.IsNullOrEmpty(spritePath))
        {
            SetJourneyImageActive(false);
            return;
        }
        SetJourneyImageActive(true);
        if (SpriteLibrary.Get(spritePath) is { } sprite)
        {
            if (journeyImage != null) journeyImage.sprite = sprite;
        }
        else
        {
            Log.Warning("Failed to load journey badge sprite at path: " + spritePath);
        }
    }

    public void SetJourneyImageActive(bool isActive)
    {
        isJourneyImageActive = isActive;
        bg?.gameObject.SetActive(!isActive);
        journeyImage?.transform.parent?.gameObject.SetActive(isActive);
    }

    /// <summary>Full size at once and faded in; <paramref name="onComplete"/> runs at once, not after the fade.</summary>
    public void Show(Action? onComplete)
    {
        KillTweens();
        transform.localScale = Vector3.One;
        foreach (var image in Faded()) image.FadeTo(1f, ShowFadeSeconds).LinkTo(gameObject);
        onComplete?.Invoke();
    }

    /// <summary>Swells, drops and fades out over 0.7 s; then it is put away at rest, and <paramref name="onComplete"/> runs.</summary>
    public void Hide(Action? onComplete)
    {
        KillTweens();
        transform.ScaleTo(HideScale, HideSeconds).SetEase(Ease.Linear).LinkTo(gameObject);
        foreach (var image in Faded()) image.FadeTo(0f, HideFadeSeconds).SetDelay(HideFadeDelay).LinkTo(gameObject);
        Rect.MoveAnchoredYTo(originalAnchorPosY - HideDrop, HideSeconds).SetEase(Ease.Linear).LinkTo(gameObject).OnComplete(() =>
        {
            gameObject.SetActive(false);
            transform.localScale = Vector3.One;
            Rect.anchoredPosition = new Vector2(Rect.anchoredPosition.X, originalAnchorPosY);
            onComplete?.Invoke();
        });
    }

    /// <summary>The pictures that fade: the background in use, both doors and the back layer.</summary>
    private IEnumerable<Image> Faded()
    {
        Image? shown = isJourneyImageActive ? journeyImage : bg;
        foreach (var image in new[] { shown, leftDoor, rightDoor, bgBacThem })
            if (image != null) yield return image;
    }

    private void KillTweens()
    {
        World.Tweens.Kill(transform);
        foreach (var image in new[] { bg, journeyImage, leftDoor, rightDoor, bgBacThem })
            if (image != null) World.Tweens.Kill(image);
    }
}
