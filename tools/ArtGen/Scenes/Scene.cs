using SkiaSharp;

namespace Tilvano.Tools.ArtGen.Scenes;

/// <summary>Things a landscape can hold, painted back to front in the order listed.</summary>
[Flags]
internal enum Props
{
    None = 0,
    Stars = 1,
    Clouds = 2,
    Fireworks = 4,
    Waterfall = 8,
    Water = 16,
    Bridge = 32,
    Pagoda = 64,
    Boats = 128,
    Pines = 256,
    Bamboo = 512,
    Blossoms = 1024,
    Lanterns = 2048,
    Snow = 4096,
    Petals = 8192,
}

/// <summary>
/// A landscape picture: sky colours, a sun or moon, ridges of hills fading into the distance and the
/// props in front. The seed fixes the shapes of ridges and scattered things, so a scene is always the same.
/// </summary>
internal sealed record Scene(
    int Seed,
    SKColor SkyTop,
    SKColor SkyBottom,
    SKColor Sun,
    SKPoint SunAt,
    float SunRadius,
    SKColor[] Ridges,
    Props Props,
    SKColor Ground);
