using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Drawing;

/// <summary>
/// A region of a texture with a pivot and a size in world units. <see cref="Border"/> (left, bottom, right,
/// top, in texture pixels) marks the parts that stay unstretched when drawn nine-sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Border = border;
        name ??= texture.Path is { } p ? System.IO.Path.GetFileNameWithoutExtension(p) : "sprite";
        this.name = name;
    }

    public string name { get; }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, y measured from the top of the texture.</summary>
    public Rect Region { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>The size in world units.</summary>
    public Vector2 Size => new(Region.width / PixelsPerUnit, Region.height / PixelsPerUnit);

    public override string ToString() => name;
}
