using Tilvano.Tools.ArtGen;
using Tilvano.Tools.ArtGen.Core;

// Without arguments: paint every picture into data/art and write its manifest.
// With --sheet FILE: paint one contact sheet of every picture with its name instead.
var pictures = ArtSet.All();
if (args.Length == 2 && args[0] == "--sheet")
{
    ContactSheet.Write(pictures, Path.GetFullPath(args[1]));
    Console.WriteLine($"Contact sheet of {pictures.Count} pictures written to {Path.GetFullPath(args[1])}");
    return 0;
}
if (args.Length != 0)
{
    Console.Error.WriteLine("usage: ArtGen            regenerate data/art\n       ArtGen --sheet FILE   write a contact sheet");
    return 2;
}
var artRoot = Path.Combine(RepoPaths.DataRoot(), "art");
var (count, bytes) = Writer.WriteAll(pictures, artRoot);
Console.WriteLine($"{count} pictures, {bytes / 1024.0 / 1024.0:F2} MB, written to {artRoot}");
return 0;
