using System.Text.Json;
using Tilvano.Tools.LevelGen;

namespace Tilvano.Game.Tests.Content;

/// <summary>Pointing a game configuration file at the generated lists rewrites those members and nothing else.</summary>
public sealed class GameConfigPatcherTests
{
    private static readonly Dictionary<string, string> Members = new()
    {
        ["levelTutorial"] = "\"t.json\"",
        ["levelRelaxGroupConfigs"] = "[\"g.json\"]",
    };

    [Theory]
    [InlineData( // members in place; comments, other members and spacing stay
        "{\n  // gold\n  \"GoldPerLevelRelax\": 5,\n  \"levelTutorial\" : \"old.json\",\n  \"levelRelaxGroupConfigs\": [\"a\",\n \"b\"],\n  \"audioConfig\": \"x\"\n}\n",
        "{\n  // gold\n  \"GoldPerLevelRelax\": 5,\n  \"levelTutorial\" : \"t.json\",\n  \"levelRelaxGroupConfigs\": [\"g.json\"],\n  \"audioConfig\": \"x\"\n}\n")]
    [InlineData( // missing members are added before the closing brace
        "{\n  \"GoldPerLevelRelax\": 5\n}",
        "{\n  \"GoldPerLevelRelax\": 5,\n  \"levelTutorial\": \"t.json\",\n  \"levelRelaxGroupConfigs\": [\"g.json\"]\n}")]
    [InlineData( // after a trailing comma no second comma
        "{\n  \"levelTutorial\": null,\n}",
        "{\n  \"levelTutorial\": \"t.json\",\n  \"levelRelaxGroupConfigs\": [\"g.json\"]\n}")]
    [InlineData("{}", "{\n  \"levelTutorial\": \"t.json\",\n  \"levelRelaxGroupConfigs\": [\"g.json\"]\n}")]
    [InlineData( // a nested member of the same name is someone else's
        "{\"journeyConfig\": {\"levelTutorial\": 1}, \"levelTutorial\": \"o\", \"levelRelaxGroupConfigs\": []}",
        "{\"journeyConfig\": {\"levelTutorial\": 1}, \"levelTutorial\": \"t.json\", \"levelRelaxGroupConfigs\": [\"g.json\"]}")]
    public void Only_the_generated_members_change(string before, string after) =>
        Assert.Equal(after, GameConfigPatcher.Patch(before, Members));

    [Theory]
    [InlineData("[]")]
    [InlineData("{\"a\": 1")]
    public void A_file_that_is_not_one_JSON_object_is_refused(string text)
    {
        var error = Record.Exception(() => GameConfigPatcher.Patch(text, Members));
        Assert.True(error is FormatException or JsonException, error?.ToString() ?? "no error");
    }
}
