using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core.Fit;

/// <summary>
/// On a screen narrower than 9:16 a canvas matches the width instead of the height, and its full-screen
/// panel keeps out of the unsafe bands at the top and bottom. Acts once, at the first frame.
/// </summary>
public sealed class CanvasIphoneXSupport : Component
{
    public const float MatchWidthBelowAspect = 0.56f;

    public CanvasScaler? canvasScaler;
    public RectTransform? panelSafeArea;

    private float Aspect => World.Screen.width / (float)World.Screen.height;

    protected override void Start() => StartCoroutine(Fit());

    private IEnumerator<object?> Fit()
    {
        if (canvasScaler != null) canvasScaler.matchWidthOrHeight = Aspect < MatchWidthBelowAspect ? 0f : 1f;
        yield return null;
        UpdateSafeArea();
    }

    public void UpdateSafeArea()
    {
        if (panelSafeArea == null) return;
        panelSafeArea.anchorMin = Vector2.Zero;
        panelSafeArea.anchorMax = Vector2.One;
        panelSafeArea.offsetMin = Vector2.Zero;
        panelSafeArea.offsetMax = Vector2.Zero;
        if (Aspect >= MatchWidthBelowAspect) return;
        var h = panelSafeArea.rect.height;
        var safe = World.Screen.safeArea;
        var screenHeight = (float)World.Screen.height;
        panelSafeArea.offsetMin = new Vector2(0, h * safe.yMin / screenHeight);
        panelSafeArea.offsetMax = new Vector2(0, h * (safe.yMin + safe.height) / screenHeight - h);
    }
}
