using System.Numerics;
using Tilvano.Engine.Drawing;

namespace Tilvano.Engine.Text;

/// <summary>
/// A text drawn into a texture in white (colour spans in their colours) on transparent, straight alpha, so
/// one texture serves every tint. The texture is owned by the engine's cache and released when evicted;
/// use it only in the frame it was handed out.
/// </summary>
public sealed class TextRaster(Texture texture, Vector2 origin, float pixelScale)
{
    public Texture Texture { get; } = texture;

    /// <summary>Where the layout block's top-left corner falls in the texture, in pixels from its top-left.</summary>
    public Vector2 Origin { get; } = origin;

    /// <summary>Texture pixels per layout unit.</summary>
    public float PixelScale { get; } = pixelScale;
}
