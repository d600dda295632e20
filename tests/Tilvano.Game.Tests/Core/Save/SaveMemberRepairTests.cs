/*
 * Stores a returning player's document with one bad member, loads it through DataManager.Instance
 * and checks what that member became while the rest stayed. PlayerWith builds the text from the
 * golden new-player save, a test puts it under DataManager.DATA_KEY, and only then may Instance be
 * read, because that read sees the stored text. The last two tests do the same for the player's
 * name, one far over its length limit and one exactly on it. xUnit builds the class anew for each
 * case, so no session or store carries over to the next one.
 */
using System.Text.Json.Nodes;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Tests.Core.Fixtures;

namespace Tilvano.Game.Tests.Core.Save;

/// <summary>
/// The only copy of a player's document with one bad value: that member alone takes a new player's value
/// (or is brought back in range), each with a line naming it, and everything else the player had is kept.
/// </summary>
public sealed class SaveMemberRepairTests : IDisposable
{
    private readonly SessionFixture session = new();

    public void Dispose() => session.Dispose();

    /// <summary>A returning player's document with one member's value replaced by a JSON text.</summary>
    private static string PlayerWith(string member, string json)
    {
        var root = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Core", "Golden", "new_player_save.json")))!;
        // Level, Gold and ItemShuffle differ from a new player's 1, 0 and 2, so a load that threw
        // the whole document away would be noticed.
        root["Level"] = 12;
        root["Gold"] = 640;
        root["ItemShuffle"] = 9;
        root["PlayerName"] = "Linh";
        root["CountLevelCompleted"] = 11;
        // This comes last so that it wins over the values above: for "Gold" the 640 is replaced by
        // the bad value.
        root[member] = JsonNode.Parse(json);
        return root.ToJsonString();
    }

    /// <summary>
    /// Expected values have the member's own type (0L, 1f) because both sides are compared as boxed
    /// objects. Volumes are clamped, 7.5 to 1 and -2.0 to 0, whereas text or an array in a number
    /// falls back to the new player's value. 1e12 is a valid JSON number but does not fit an int,
    /// so Level becomes 1.
    /// </summary>
    public static TheoryData<string, string, Func<DataManager, object?>, object?> BadValues => new()
    {
        // member, its stored value, what is read afterwards, expected
        { "Gold", "\"abc\"", d => d.Gold, 0 },
        { "ItemHint", "2.5", d => d.ItemHint, 2 },
        { "Level", "1e12", d => d.Level, 1 },
        { "Level", "[12]", d => d.Level, 1 },
        { "IsAutoHintEnabled", "\"yes\"", d => d.IsAutoHintEnabled, true },
        { "timeOfFirstLaunch", "\"soon\"", d => d.timeOfFirstLaunch, 0L },
        { "DailyQuest", "17", d => d.DailyQuest!.Stages.Count, 3 },
        { "LevelTypeDataDic", "{\"Relax\":{\"bestScore\":\"high\"}}", d => d.LevelTypeDataDic!.Count, 5 },
        { "SfxVolume", "\"NaN\"", d => d.SfxVolume, 1f },
        { "MusicVolume", "7.5", d => d.MusicVolume, 1f },
        { "MusicVolume", "-2.0", d => d.MusicVolume, 0f },
        { "PlayingTimeSaved", "\"-Infinity\"", d => d.PlayingTimeSaved, 0f },
        { "Gold", "-40", d => d.Gold, 0 },
        { "ItemUndo", "-3", d => d.ItemUndo, 0 },
        { "WinStreak", "-1", d => d.WinStreak, 0 },
        { "CurrentStageOfMainMode", "-4", d => d.CurrentStageOfMainMode, 1 },
        { "AskJourneyPopupShownCount", "-9", d => d.AskJourneyPopupShownCount, -1 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void One_bad_value_resets_that_member_alone_and_names_it(string member, string json, Func<DataManager, object?> read, object? expected)
    {
        session.Preferences.SetString(DataManager.DATA_KEY, PlayerWith(member, json));

        var save = DataManager.Instance;

        Assert.Equal(expected, read(save));
        Assert.True(session.LogLines.Contains($"Save member '{member}'"), member);
        var kept = new Dictionary<string, object?>
        {
            ["Level"] = save.Level, ["Gold"] = save.Gold, ["ItemShuffle"] = save.ItemShuffle,
            ["PlayerName"] = save.PlayerName, ["CountLevelCompleted"] = save.CountLevelCompleted,
        };
        // The damaged member is taken out of both sides. For "Gold" four members are compared; for
        // "ItemHint", which is not listed, all five are.
        kept.Remove(member);
        var player = new Dictionary<string, object?> { ["Level"] = 12, ["Gold"] = 640, ["ItemShuffle"] = 9, ["PlayerName"] = "Linh", ["CountLevelCompleted"] = 11 };
        player.Remove(member);
        Assert.Equal(player, kept);
        // The repaired document is what the store holds now, so the next start reads it whole.
        Assert.True(DataManager.ReadDocument(session.Preferences.GetString(DataManager.DATA_KEY, ""), "the repaired save") != null);
    }

    [Fact]
    public void A_name_of_twenty_megabytes_is_refused_at_the_names_limit_and_a_new_one_given()
    {
        session.Preferences.SetString(DataManager.DATA_KEY, PlayerWith("PlayerName", "\"" + new string('A', 20_000_000) + "\""));

        var save = DataManager.Instance;

        Assert.Matches("^[A-Z]{4}[0-9]{2}$", save.PlayerName);
        Assert.Equal((12, 640), (save.Level, save.Gold));
        Assert.True(session.LogLines.Contains($"beyond the name's limit of {DataManager.PlayerNameLimit}"));
        // The 20,000,000 letters must be gone from the store as well as from memory, or the next
        // start would have to parse them again.
        Assert.True(session.Preferences.GetString(DataManager.DATA_KEY, "").Length < 100_000);
    }

    [Fact]
    public void A_name_at_the_limit_is_kept()
    {
        var name = "Nguyễn Thị Minh ";
        // The limit counts text elements, not chars, so an accented letter is one however it is
        // encoded. The name has 16, its closing space included; if the limit changes, this line
        // fails before the test can pass on a name that is no longer at the edge.
        Assert.Equal(DataManager.PlayerNameLimit, new System.Globalization.StringInfo(name).LengthInTextElements);
        session.Preferences.SetString(DataManager.DATA_KEY, PlayerWith("PlayerName", "\"" + name + "\""));

        Assert.Equal(name, DataManager.Instance.PlayerName);
    }
}
