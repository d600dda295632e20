/*
 * Checks how camera, canvas scaler and safe panel adapt to a tall phone screen and stay at their
 * normal values on a 1080 x 1920 one. The screen size differs per row, so each case creates its
 * own fixture, builds a camera and a canvas by hand, runs a few frames and reads the results.
 */
using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Fit;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Core.Internet;

public sealed class TallScreenFitTests
{
    /// <summary>
    /// The camera grows with the height: 5 * 2400 / 1920 = 6.25. On the normal screen the insets
    /// are ignored, so both offsets stay 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 6.25f, 0f, 50f, -100f)]
    [InlineData(1080, 1920, 5f, 1f, 0f, 0f)]
    public void A_tall_screen_widens_the_camera_matches_the_width_and_insets_the_safe_panel(int width, int height, float cameraSize, float match, float bottom, float top)
    {
        using var fx = new CoreFixture(width: width, height: height);
        fx.World.Screen.SafeInsetTop = 100;
        fx.World.Screen.SafeInsetBottom = 50;

        var cameraObject = fx.World.CreateObject("Main Camera");
        // Kept inactive until the camera field is set, so the component does not wake without it.
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<Camera>();
        var cameraFit = cameraObject.AddComponent<CameraIphoneXSupport>();
        cameraFit.camera = camera;
        cameraObject.SetActive(true);

        var canvasObject = fx.World.CreateUIObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        // Starts between the two expected values, 0 and 1, so either result proves that the
        // component wrote it.
        scaler.matchWidthOrHeight = 0.5f;
        var panel = (RectTransform)fx.World.CreateUIObject("SafeArea", canvasObject.transform).transform;
        // Starts as a centred box, so the stretched anchors asserted below must come from the
        // component.
        panel.anchorMin = panel.anchorMax = new Vector2(0.5f, 0.5f);
        panel.sizeDelta = new Vector2(300, 300);
        var canvasFit = canvasObject.AddComponent<CanvasIphoneXSupport>();
        canvasFit.canvasScaler = scaler;
        canvasFit.panelSafeArea = panel;

        fx.Host.Step(3);

        Assert.Equal(cameraSize, camera.orthographicSize, 4);
        Assert.Equal(match, scaler.matchWidthOrHeight);
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.anchorMin, panel.anchorMax));
        Assert.Equal(new Vector2(0, bottom), panel.offsetMin);
        Assert.Equal(top, panel.offsetMax.Y, 3);
        Assert.Equal(0f, panel.offsetMax.X);
    }
}
