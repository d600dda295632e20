using Tilvano.Engine.Drawing;

namespace Tilvano.WindowTests.Support;

/// <summary>Where in a picture the pixels close to one colour are: how many, their centre, their bounding box.</summary>
public sealed record ColourSearch(int Count, double MeanRow, double MeanColumn, int Left, int Top, int Right, int Bottom)
{
    /// <summary>How far each channel may be from the colour, out of 255 (covers rounding, not blending).</summary>
    public const int Tolerance = 20;

    public int Width => Count == 0 ? 0 : Right - Left + 1;

    public static ColourSearch Find(PngImage image, Color colour, int top = 0, int bottom = int.MaxValue)
    {
        var target = colour.ToRgba32();
        int r = (int)(target >> 24), g = (int)((target >> 16) & 0xFF), b = (int)((target >> 8) & 0xFF);
        long count = 0, rows = 0, columns = 0;
        int left = int.MaxValue, right = -1, first = int.MaxValue, last = -1;
        for (var y = Math.Max(0, top); y < Math.Min(image.Height, bottom); y++)
            for (var x = 0; x < image.Width; x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.R - r) > Tolerance || Math.Abs(p.G - g) > Tolerance || Math.Abs(p.B - b) > Tolerance) continue;
                count++;
                rows += y;
                columns += x;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                first = Math.Min(first, y);
                last = Math.Max(last, y);
            }
        return count == 0
            ? new ColourSearch(0, double.NaN, double.NaN, 0, 0, -1, -1)
            : new ColourSearch((int)count, (double)rows / count, (double)columns / count, left, first, right, last);
    }
}
