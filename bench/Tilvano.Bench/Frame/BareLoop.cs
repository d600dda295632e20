/*
 * Uploads the shared pictures as raylib textures, then draws the field's quads for the warm-up and
 * measured frames and returns the measured times. A window must already be open, since every
 * texture and draw call needs its graphics context. Frame f uses time (f + 1) / 60 s, matching an
 * engine clock that advances before each frame.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using EngineTexture = Tilvano.Engine.Drawing.Texture;

namespace Tilvano.Bench.Frame;

/// <summary>
/// The yardstick: the same quads drawn straight with raylib, positions computed the same way, timed the
/// same way (the CPU work of one frame, before it is presented).
/// </summary>
public static class BareLoop
{
    public static unsafe List<double> Run(EngineTexture[] pictures, int warmup, int frames)
    {
        var textures = new Texture2D[pictures.Length];
        for (var p = 0; p < pictures.Length; p++)
            fixed (byte* data = pictures[p].Pixels)
            {
                // The image only borrows the pinned pixels, so the upload has to finish inside the
                // fixed block.
                var image = new Image { Data = data, Width = pictures[p].Width, Height = pictures[p].Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                textures[p] = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(textures[p], TextureFilter.Bilinear);
            }

        var times = new List<double>(frames);
        var background = new Color(26, 26, 31, 255);
        var size = SpriteField.Size * SpriteField.PixelsPerUnit;
        for (var f = 0; f < warmup + frames; f++)
        {
            var seconds = (f + 1) / 60.0;
            Raylib.BeginDrawing();
            // Timing starts after BeginDrawing and stops before EndDrawing, as in FrameTimer,
            // which keeps presentation out of both sides.
            var start = Stopwatch.GetTimestamp();
            Raylib.ClearBackground(background);
            for (var i = 0; i < SpriteField.Count; i++)
            {
                var (position, degrees) = SpriteField.At(i, seconds);
                var texture = textures[SpriteField.PictureOf(i)];
                // World units have y up and the origin at the centre; at 96 pixels per unit,
                // (-2.5, 4.2) lands at (30, 76.8).
                var centre = new Vector2(SpriteField.ScreenWidth / 2f + position.X * SpriteField.PixelsPerUnit, SpriteField.ScreenHeight / 2f - position.Y * SpriteField.PixelsPerUnit);
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                    new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, -degrees, Color.White);
            }
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.EndDrawing();
            if (f >= warmup) times.Add(elapsed);
        }
        foreach (var t in textures) Raylib.UnloadTexture(t);
        return times;
    }
}
