using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.UI;

/// <summary>
/// Scales a canvas so a layout made for <see cref="referenceResolution"/> fits any screen:
/// <see cref="matchWidthOrHeight"/> 0 matches the width, 1 the height, values between blend the two
/// (in log space, so halving the width and doubling the height cancel out). Applied in the layout pass.
/// </summary>
public sealed class CanvasScaler : Component, ILayoutSelfController
{
    public Vector2 referenceResolution { get; set; } = new(1080, 1920);

    public float matchWidthOrHeight { get; set; }

    public float scaleFactor { get; private set; } = 1f;

    public void SetLayout()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return;
        var screen = World.Screen;
        var logWidth = MathF.Log2(screen.width / referenceResolution.X);
        var logHeight = MathF.Log2(screen.height / referenceResolution.Y);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        scaleFactor = MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
        if (canvas.scaleFactor != scaleFactor)
        {
            canvas.scaleFactor = scaleFactor;
            canvas.FitToScreen();
        }
    }

    protected internal override void Awake() => SetLayout();
}
