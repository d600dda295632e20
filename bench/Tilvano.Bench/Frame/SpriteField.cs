using System.Numerics;
using Tilvano.Engine.Drawing;

namespace Tilvano.Bench.Frame;

/// <summary>
/// The benchmark's sprites: a grid of tiles across a 540 × 960 screen, three pictures in turn, each
/// drifting on its own small circle and turning. Both the engine scene and the bare raylib loop draw
/// exactly these quads, in this order.
/// </summary>
public static class SpriteField
{
    public const int Count = 150;
    public const int Columns = 10;
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;
    public const float OrthographicSize = 5f;
    public const float PixelsPerUnit = ScreenHeight / (2f * OrthographicSize);

    public static readonly Vector2 Size = new(0.45f, 0.56f);

    public static Texture[] MakePictures()
    {
        var pictures = new Texture[3];
        for (var p = 0; p < pictures.Length; p++)
        {
            var rgba = new byte[48 * 60 * 4];
            for (var i = 0; i < rgba.Length; i += 4)
            {
                rgba[i] = (byte)(120 + 60 * p);
                rgba[i + 1] = (byte)(200 - 50 * p);
                rgba[i + 2] = 180;
                rgba[i + 3] = 255;
            }
            pictures[p] = Texture.FromPixels(48, 60, rgba);
        }
        return pictures;
    }

    public static int PictureOf(int index) => index % 3;

    /// <summary>Where sprite <paramref name="index"/> is, in world units, and its turn in degrees, at a time.</summary>
    public static (Vector2 Position, float Degrees) At(int index, double seconds)
    {
        var column = index % Columns;
        var row = index / Columns;
        var home = new Vector2(-2.5f + column * 0.55f, 4.2f - row * 0.6f);
        var phase = index * 0.37f + (float)seconds * 2f;
        return (home + 0.12f * new Vector2(MathF.Cos(phase), MathF.Sin(phase)), (float)seconds * 45f + index);
    }
}
