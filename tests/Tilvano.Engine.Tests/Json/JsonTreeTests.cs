/*
 * Checks how JsonTree.EditObject applies an edit callback to JSON text. One test compares the
 * result of a successful edit with the exact expected text. The others check the failure paths,
 * where the input has to come back as the very same string, whether parsing or the callback fails.
 */
using System.Text.Json.Nodes;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Engine.Tests.Storage;

namespace Tilvano.Engine.Tests.Json;

public sealed class JsonTreeTests
{
    private static void DropRemovedModes(JsonObject root)
    {
        // Does nothing when the member is absent or is not an object, so the edit can run on any
        // root object.
        if (root["LevelTypeDataDic"] is not JsonObject modes) return;
        foreach (var key in new[] { "Beginner", "Easy", "5", "6" }) modes.Remove(key);
    }

    [Fact]
    public void An_edit_changes_only_what_it_touches()
    {
        // The 1.0 and 0.50 are there because reading them as numbers and writing them again could
        // drop the trailing zeros.
        const string before =
            "{\"Volume\":1.0,\"PlayerName\":\"Ngọc Ánh 🀄\",\"LevelTypeDataDic\":{\"Beginner\":{\"Level\":2}," +
            "\"Relax\":{\"Level\":3,\"Speed\":0.50},\"5\":{},\"Journey\":{}},\"UtcTime\":\"2026-06-15T12:00:00Z\"}";

        var after = JsonTree.EditObject(before, DropRemovedModes, "save migration");

        // Characters beyond the basic plane (the tile emoji) are written as escapes; both forms are the same text.
        Assert.Equal(
            "{\"Volume\":1.0,\"PlayerName\":\"Ngọc Ánh 🀄\",\"LevelTypeDataDic\":{\"Relax\":{\"Level\":3,\"Speed\":0.50}," +
            "\"Journey\":{}},\"UtcTime\":\"2026-06-15T12:00:00Z\"}",
            after.Replace("\\uD83C\\uDC04", "🀄"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"LevelTypeDataDic\":")]
    public void Text_that_is_not_an_object_comes_back_unchanged_with_a_warning(string text)
    {
        using var log = new LogCapture();
        // The GUID makes the label unique, so a matching warning must come from this call.
        var what = "migration " + Guid.NewGuid().ToString("N");

        Assert.Same(text, JsonTree.EditObject(text, DropRemovedModes, what));
        Assert.True(log.Contains(LogLevel.Warning, what));
    }

    [Fact]
    public void A_failing_edit_leaves_the_text_unchanged()
    {
        const string text = "{\"LevelTypeDataDic\":[1]}";

        // AsObject throws on the array [1], so the failure comes from inside the callback, after
        // the text has parsed.
        var after = JsonTree.EditObject(text, root => root["LevelTypeDataDic"]!.AsObject().Remove("Easy"), "migration");

        Assert.Same(text, after);
    }
}
