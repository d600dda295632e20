using Tilvano.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Tilvano.Engine.Raylib;

/// <summary>Saves the back buffer as a PNG file. Call it after the frame is drawn and before it is presented.</summary>
internal static class Screenshot
{
    /// <summary>Writes the picture to <paramref name="path"/> (relative to the current folder); false, with a log line, on failure.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            // raylib picks the encoder by file extension, so write under a .png name and move it into place.
            var temp = full + ".tmp.png";
            RaylibRenderer.Flush();
            var image = RL.LoadImageFromScreen();
            var ok = RL.ExportImage(image, temp);
            RL.UnloadImage(image);
            if (!ok || !File.Exists(temp))
            {
                Log.Error($"Screenshot could not be written to '{full}'");
                return false;
            }
            File.Move(temp, full, overwrite: true);
            Log.Info($"Screenshot saved to '{full}'");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to '{full}': {e.Message}");
            return false;
        }
    }
}
