using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core.Fit;

/// <summary>On a screen narrower than 9:16 the game camera sees more height, so its visible width stays that of a 9:16 screen.</summary>
public sealed class CameraIphoneXSupport : Component
{
    public const float WidenBelowAspect = 0.55f;
    public const float DesignAspect = 0.5625f;

    public Camera? camera;

    protected override void Awake()
    {
        var aspect = World.Screen.width / (float)World.Screen.height;
        if (camera != null && aspect < WidenBelowAspect) camera.orthographicSize *= DesignAspect / aspect;
    }
}
