using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Drawing;

public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
}

/// <summary>
/// A rectangular mask in world space: renderers set to <see cref="SpriteMaskInteraction.VisibleInsideMask"/>
/// show only inside the box of the active masks (the intersection when several are active).
/// </summary>
public sealed class SpriteMask : Component
{
    /// <summary>The mask's size in local units, centred on its transform.</summary>
    public System.Numerics.Vector2 size { get; set; } = System.Numerics.Vector2.One;

    public Rect WorldBounds
    {
        get
        {
            var p = transform.position;
            var s = transform.lossyScale;
            var w = size.X * MathF.Abs(s.X);
            var h = size.Y * MathF.Abs(s.Y);
            return new Rect(p.X - w / 2, p.Y - h / 2, w, h);
        }
    }

    protected internal override void OnEnable() => World.Drawing.Masks.Add(this);

    protected internal override void OnDisable() => World.Drawing.Masks.Remove(this);
}
