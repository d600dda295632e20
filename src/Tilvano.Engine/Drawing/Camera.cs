using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Drawing;

/// <summary>
/// An orthographic camera looking down −z at its transform's x and y. <see cref="orthographicSize"/> is
/// half the visible height in world units. A camera with a <see cref="targetTexture"/> draws only when
/// <see cref="Render"/> is called, into that texture.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Width over height; follows the target (screen or texture) unless set.</summary>
    public float aspect
    {
        get => aspectOverride ?? (float)TargetWidth / Math.Max(1, TargetHeight);
        set => aspectOverride = value;
    }

    private float? aspectOverride;

    public void ResetAspect() => aspectOverride = null;

    public Color backgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Bit per layer that this camera draws.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Cameras draw in ascending depth; the main camera is the enabled one tagged "MainCamera".</summary>
    public float depth { get; set; }

    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;

    public Texture? targetTexture { get; set; }

    public int TargetWidth => targetTexture?.Width ?? World.Screen.width;
    public int TargetHeight => targetTexture?.Height ?? World.Screen.height;

    /// <summary>Pixels per world unit on the current target.</summary>
    public float PixelsPerUnit => TargetHeight / (2f * orthographicSize);

    /// <summary>World to target pixels (origin lower-left, y up); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var cam = transform.position;
        var ppu = PixelsPerUnit;
        var sx = TargetWidth / 2f + (world.X - cam.X) * ppu * (TargetWidth / (aspect * TargetHeight));
        var sy = TargetHeight / 2f + (world.Y - cam.Y) * ppu;
        return new Vector3(sx, sy, world.Z - cam.Z);
    }

    /// <summary>Target pixels to world; the screen point's z becomes the world z (distance in front of the camera).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var cam = transform.position;
        var ppu = PixelsPerUnit;
        var wx = cam.X + (screen.X - TargetWidth / 2f) / (ppu * (TargetWidth / (aspect * TargetHeight)));
        var wy = cam.Y + (screen.Y - TargetHeight / 2f) / ppu;
        return new Vector3(wx, wy, cam.Z + screen.Z);
    }

    internal Vector2 ToPixels(Vector2 world)
    {
        var p = WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Draws this camera's layers into its target texture once, on this frame's draw.</summary>
    public void Render()
    {
        if (targetTexture == null) return;
        World.Drawing.RequestOffscreen(this);
    }

    protected internal override void OnEnable() => World.Drawing.Cameras.Add(this);

    protected internal override void OnDisable() => World.Drawing.Cameras.Remove(this);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main(World world) => world.Drawing.MainCamera;
}
