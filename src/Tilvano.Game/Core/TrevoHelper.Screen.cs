using System.Numerics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;

namespace Tilvano.Game.Core;

public sealed partial class TrevoHelper
{
    /// <summary>
    /// A world point in a canvas's terms: its screen position for an overlay (no camera) or a camera canvas
    /// (through <paramref name="camera"/>, else the main camera), that position divided by the canvas size for
    /// a world-space canvas, and (0, 0) for any other mode.
    /// </summary>
    public static Vector2 WorldToCanvasPosition(Vector3 worldPosition, Canvas canvas, Camera? camera)
    {
        switch (canvas.renderMode)
        {
            case RenderMode.ScreenSpaceOverlay:
                return new Vector2(worldPosition.X, worldPosition.Y);
            case RenderMode.ScreenSpaceCamera:
                return ScreenOf(worldPosition, camera ?? canvas.World.Drawing.MainCamera);
            case RenderMode.WorldSpace:
                return Divide(ScreenOf(worldPosition, camera ?? canvas.World.Drawing.MainCamera), canvas.rectTransform.rect.size);
            default:
                return Vector2.Zero;
        }
    }

    /// <summary>The pointer's screen position in a canvas's terms, by the same rules.</summary>
    public static Vector2 MousePositionToCanvasPosition(Canvas canvas, Camera? camera)
    {
        var pointer = canvas.World.Input.PointerPosition;
        var cam = camera ?? canvas.World.Drawing.MainCamera;
        return canvas.renderMode switch
        {
            RenderMode.ScreenSpaceOverlay => pointer,
            RenderMode.ScreenSpaceCamera => ScreenOf(new Vector3(pointer, 0), cam),
            RenderMode.WorldSpace => Divide(ScreenOf(new Vector3(pointer, 0), cam), canvas.rectTransform.rect.size),
            _ => Vector2.Zero,
        };
    }

    /// <summary>A touch relative to the screen's centre, in the container's scale, less the container's position.</summary>
    public static Vector3 GetTouchPosition(Touch touch, Transform container)
    {
        var screen = container.World.Screen;
        var scale = container.localScale;
        var sx = scale.X == 0 ? 1f : scale.X;
        var sy = scale.Y == 0 ? 1f : scale.Y;
        var at = container.position;
        return new Vector3((touch.position.X - screen.width / 2f) / sx - at.X, (touch.position.Y - screen.height / 2f) / sy - at.Y, 0);
    }

    /// <summary>The first touch's <see cref="GetTouchPosition"/>; the origin without touches.</summary>
    public static Vector3 GetCurrentPointerPosition(Transform container)
    {
        var touches = container.World.Input.Touches;
        return touches.Count == 0 ? Vector3.Zero : GetTouchPosition(touches[0], container);
    }

    /// <summary>The world point under a screen point, at depth <paramref name="zOverride"/>; the origin without a camera.</summary>
    public static Vector3 ScreenToWorld(Vector3 screenPos, Camera? cam = null, float zOverride = 0f)
    {
        cam ??= MainCamera();
        if (cam == null) return Vector3.Zero;
        return cam.ScreenToWorldPoint(screenPos) with { Z = zOverride };
    }

    /// <summary>The screen point of a world point, with z 0; the origin without a camera.</summary>
    public static Vector3 WorldToScreen(Vector3 worldPos, Camera? cam = null)
    {
        cam ??= MainCamera();
        if (cam == null) return Vector3.Zero;
        return cam.WorldToScreenPoint(worldPos) with { Z = 0 };
    }

    public static List<Vector3>? ScreenToWorld(List<Vector3>? screenPositions, Camera? cam = null, float zOverride = 0f) =>
        screenPositions?.Select(p => ScreenToWorld(p, cam, zOverride)).ToList();

    public static List<Vector3>? WorldToScreen(List<Vector3>? worldPositions, Camera? cam = null) =>
        worldPositions?.Select(p => WorldToScreen(p, cam)).ToList();

    private static Camera? MainCamera() => GameSession.IsBound ? GameSession.World.Drawing.MainCamera : null;

    private static Vector2 ScreenOf(Vector3 world, Camera? cam)
    {
        if (cam == null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static Vector2 Divide(Vector2 v, Vector2 size) => new(v.X / size.X, v.Y / size.Y);
}
