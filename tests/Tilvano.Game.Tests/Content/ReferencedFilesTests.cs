/*
 * Walks the shipped JSON files as raw documents, without the game's own configuration types, and
 * checks that the pictures and sounds they name can be found in the data folder.
 */
using System.Text.Json;
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Content;

/// <summary>Every picture and sound the shipped configuration names is shipped too.</summary>
public class ReferencedFilesTests
{
    private static readonly Resources Data = new(Resources.LocateDataRoot());

    public static TheoryData<string> ConfigFiles => new(Data.List("config").ToArray());

    [Theory]
    [MemberData(nameof(ConfigFiles))]
    public void Every_picture_a_configuration_names_exists(string config)
    {
        // Looks at string values at any depth but not at property names. The ending is matched
        // ordinally, so ".PNG" is not picked up.
        var missing = Strings(JsonDocument.Parse(Data.LoadText(config)!).RootElement)
            .Where(s => s.EndsWith(".png", StringComparison.Ordinal))
            .Where(path => !Data.Exists(path))
            .ToList();
        Assert.True(missing.Count == 0, $"{config} names missing pictures: {string.Join(", ", missing)}");
    }

    [Fact]
    public void Every_clip_of_the_audio_configuration_and_the_fixed_names_exist()
    {
        var audio = JsonDocument.Parse(Data.LoadText("config/audio_config.json")!).RootElement;
        var clips = audio.EnumerateObject().Select(p => p.Value.GetString()!).Concat(["electric-discharge-386160", "spin", "spin2"]);
        // A clip is named without an ending, and either a .wav or an .ogg file satisfies it.
        var missing = clips.Where(c => !Data.Exists($"audio/{c}.wav") && !Data.Exists($"audio/{c}.ogg")).ToList();
        Assert.True(missing.Count == 0, $"clips missing from data/audio: {string.Join(", ", missing)}");
        // One JSON entry per public field of AudioConfig: a field added without an entry, or the
        // reverse, breaks the equality.
        Assert.Equal(typeof(AudioConfig).GetFields().Length, audio.EnumerateObject().Count());
    }

    /// <summary>
    /// Flattens an element recursively; numbers, booleans and nulls yield nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => [e.GetString()!],
        JsonValueKind.Array => e.EnumerateArray().SelectMany(Strings),
        JsonValueKind.Object => e.EnumerateObject().SelectMany(p => Strings(p.Value)),
        _ => [],
    };
}
