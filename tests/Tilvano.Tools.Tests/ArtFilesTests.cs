/*
 * Compares three views of the art set: the PNG files on disk, the manifest that lists them and the
 * pictures the generator defines. The first test ties the manifest to the files, including sizes
 * and borders, and the second ties it to the generator's names. The third renders one picture
 * twice to show that its output is repeatable.
 */
using System.Text.Json;
using Tilvano.Tools.ArtGen;
using Tilvano.Tools.ArtGen.Core;

namespace Tilvano.Tools.Tests;

/// <summary>The committed pictures and manifest match what the generator makes.</summary>
public class ArtFilesTests
{
    private static readonly string DataRoot = RepoPaths.DataRoot();

    [Fact]
    public void Manifest_lists_every_committed_picture_with_its_size_and_a_border_that_fits()
    {
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataRoot, "art", "manifest.json")));
        var entries = manifest.RootElement.GetProperty("pictures").EnumerateArray().ToList();
        // A set drops repeated paths. The generator test keeps its list as a sequence, so a path
        // listed twice shows up there.
        var listed = entries.Select(e => e.GetProperty("path").GetString()!).ToHashSet();
        // Manifest paths start at the data root and use forward slashes, so Windows separators are
        // replaced before comparing.
        var files = Directory.EnumerateFiles(Path.Combine(DataRoot, "art"), "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(DataRoot, f).Replace('\\', '/')).ToHashSet();
        Assert.Equal(files.Order(), listed.Order());
        foreach (var e in entries)
        {
            var path = e.GetProperty("path").GetString()!;
            var (w, h) = (e.GetProperty("width").GetInt32(), e.GetProperty("height").GetInt32());
            // The codec gives the picture's dimensions without decoding its pixels.
            using var codec = SkiaSharp.SKCodec.Create(Path.Combine(DataRoot, path));
            Assert.Equal((w, h), (codec.Info.Width, codec.Info.Height));
            if (!e.TryGetProperty("border", out var b)) continue;
            // Left and right must leave at least one column between them, while top and bottom may
            // use up the whole height. In a 10 by 10 picture, 5 + 5 fails across but passes down.
            Assert.True(b.GetProperty("left").GetInt32() + b.GetProperty("right").GetInt32() < w, path);
            Assert.True(b.GetProperty("top").GetInt32() + b.GetProperty("bottom").GetInt32() <= h, path);
        }
    }

    [Fact]
    public void Generator_and_committed_set_name_the_same_pictures()
    {
        // The generator's paths lack the "art/" folder that the manifest includes.
        var generated = ArtSet.All().Select(p => "art/" + p.Path).Order();
        var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataRoot, "art", "manifest.json")));
        var listed = manifest.RootElement.GetProperty("pictures").EnumerateArray().Select(e => e.GetProperty("path").GetString()!).Order();
        Assert.Equal(generated, listed);
    }

    [Fact]
    public void Painting_a_picture_twice_gives_the_same_bytes()
    {
        var picture = ArtSet.All().Single(p => p.Name == "characters_8");
        Assert.Equal(Renderer.Png(picture), Renderer.Png(picture));
    }
}
