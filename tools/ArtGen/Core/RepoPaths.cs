namespace Tilvano.Tools.ArtGen.Core;

/// <summary>Finds the checkout's data folder, so the tool writes to the same place from any working folder.</summary>
internal static class RepoPaths
{
    public static string DataRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tilvano.slnx"))) return Path.Combine(dir.FullName, "data");
            }
        }
        throw new DirectoryNotFoundException("No Tilvano.slnx above the working folder; run the tool inside the checkout.");
    }
}
