/*
 * Checks how DataManager loads, repairs, migrates and writes back the player's document. Most
 * tests edit the golden new-player save with Edited, hand the text to LoadStored, and then look
 * both at the object in memory and at Stored, the text now in the preferences. The two can differ:
 * some repairs are saved during the load, others stay in memory until the next Save. The session
 * fixture supplies the preferences, clock and log, and must exist before DataManager.Instance is
 * read.
 */
using System.Text.Json.Nodes;
using Tilvano.Engine.Json;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Core.Fixtures;

namespace Tilvano.Game.Tests.Core;

public sealed class SaveDocumentTests : IDisposable
{
    private readonly SessionFixture session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Read afresh from the preferences on each use, so it shows what has been saved so far and not
    /// unsaved changes to the object.
    /// </summary>
    private string Stored => session.Preferences.GetString(DataManager.DATA_KEY, "");

    private DataManager LoadStored(string text)
    {
        // The text has to be in place before Instance is read, since that read is what loads it.
        session.Preferences.SetString(DataManager.DATA_KEY, text);
        return DataManager.Instance;
    }

    /// <summary>A stored document written by the game, edited member by member.</summary>
    private static string Edited(Action<JsonObject> edit)
    {
        var root = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Core", "Golden", "new_player_save.json")))!;
        edit(root);
        return root.ToJsonString();
    }

    [Fact]
    public void A_new_players_first_start_stores_the_golden_document()
    {
        // The comparison is for the whole text, so whatever a first start generates, such as the
        // name, must come out the same in each run. Trim removes a line end the golden file may
        // have.
        var golden = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Core", "Golden", "new_player_save.json")).Trim();
        var save = DataManager.Instance;

        Assert.Equal(golden, Stored);
        Assert.Equal(golden, session.Preferences.GetString(DataManager.BackupKey, ""));
        Assert.True(save.IsLoadedData);
        Assert.NotNull(save.DailyChallengeWholeData);
        Assert.Matches("^[A-Z]{4}[0-9]{2}$", save.PlayerName);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("")]
    public void An_empty_text_gives_the_same_new_document_as_no_text(string text)
    {
        var save = LoadStored(text);
        // These are a new player's values. ItemHint is 2 here, whereas a document that merely
        // lacks ItemHint gets 5, as the first row of Repairs shows.
        Assert.Equal((2, 2, 3, 10, 1, 1, 1, -1), (save.ItemHint, save.ItemShuffle, save.ItemRevive, save.ItemUndo, save.Level, save.AvatarId, save.DataVersion, save.AskJourneyPopupShownCount));
        Assert.Equal(5, save.LevelTypeDataDic!.Count);
        Assert.Contains("\"ItemHint\":2", Stored);
    }

    /// <summary>
    /// An edit is either "-Name", which removes the member, or "Name=json", which replaces it. The
    /// last column tells the two sorts of repair apart: with "Journey=null" the object is filled in
    /// memory but the stored text stays as it was, with "DailyQuest=null" it is rewritten. Pairs of
    /// rows fix a boundary: CountLevelStart 8 completes the shuffle tutorial and 7 does not.
    /// </summary>
    public static TheoryData<string, Func<DataManager, object?>, object?, bool> Repairs => new()
    {
        // edit of a stored document, what is read afterwards, expected value, whether the load saved
        { "-ItemHint", d => d.ItemHint, 5, false },
        { "AvatarId=0", d => d.AvatarId, 1, true },
        { "PlayerName=null", d => d.PlayerName!.Length, 6, true },
        { "PlayerName=\"\"", d => d.PlayerName!.Length, 6, true },
        { "CurrentStageOfMainMode=0", d => d.CurrentStageOfMainMode, 1, true },
        { "IndexShowedInLevelGroupDic=null", d => d.IndexShowedInLevelGroupDic!.Count, 0, true },
        { "LevelTypeDataDic=null", d => d.LevelTypeDataDic!.Count, 5, true },
        { "SpecialTileChallenge=null", d => d.SpecialTileChallenge!.HasStarted, false, true },
        { "Journey=null", d => d.Journey!.HasStarted, false, false },
        { "Badge=null", d => d.Badge!.BadgeIdsCollected.Count, 0, false },
        { "DailyStreakData=null", d => d.DailyStreakData!.StreakWinDays, 0, false },
        { "DailyChallengeWholeData=null", d => d.DailyChallengeWholeData!.months!.Count > 0, true, false },
        { "showedTutorialJourney=true", d => d.countShowedTutorialSelect1Tile, 1, true },
        { "CountLevelStart=8", d => d.IsCompletedTutorialUseShuffle, true, false },
        { "CountLevelStart=7", d => d.IsCompletedTutorialUseShuffle, false, false },
        { "LevelType=7", d => d.LevelType, LevelType.Relax, true },
        { "LevelTypeOfMainMode=9", d => d.LevelTypeOfMainMode, LevelType.Relax, true },
        { "LevelType=3", d => d.LevelTypeOfMainMode, LevelType.Relax, false },
        { "LevelType=2", d => d.LevelTypeOfMainMode, LevelType.Expert, false },
        { "DataVersion=0", d => d.DataVersion, 1, true },
        { "DailyQuest=null", d => d.DailyQuest!.Stages.Count, 3, true },
        { "-DailyQuest", d => d.DailyQuest!.Stages.Count, 3, true },
        { "LevelPlayingInfo={\"score\":3,\"tiles\":null}", d => d.LevelPlayingInfo, null, true },
        { "LevelPlayingInfo={\"score\":3,\"tiles\":[null]}", d => d.LevelPlayingInfo!.tiles!.Count, 0, true },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void Each_load_step_repairs_what_it_names_and_saves_only_when_told(string edit, Func<DataManager, object?> read, object? expected, bool saves)
    {
        var text = Edited(root =>
        {
            if (edit.StartsWith('-')) root.Remove(edit[1..]);
            else root[edit[..edit.IndexOf('=')]] = JsonNode.Parse(edit[(edit.IndexOf('=') + 1)..]);
        });
        var save = LoadStored(text);

        Assert.Equal(expected, read(save));
        // A save during the load is recognised by the stored text no longer being the one put in.
        Assert.Equal(saves, Stored != text);
    }

    [Fact]
    public void A_started_challenge_gets_its_profile_popup_flag_and_is_saved()
    {
        var text = Edited(root =>
        {
            // A real date in place of the far-future default is what makes the challenge count as
            // started.
            root["SpecialTileChallenge"]!["StartTime"] = "2026-06-14T10:00:00+00:00";
            root["SpecialTileChallenge"]!["IsFirstTimeShowPopupProfile"] = false;
        });
        var save = LoadStored(text);
        Assert.True(save.SpecialTileChallenge!.IsFirstTimeShowPopupProfile);
        Assert.Contains("\"IsFirstTimeShowPopupProfile\":true", Stored);
    }

    [Fact]
    public void The_upgrade_line_names_both_versions()
    {
        LoadStored(Edited(root => root["DataVersion"] = 0));
        Assert.True(session.LogLines.Contains("[DataManager] Upgrade save data version: 0 -> 1"));
        Assert.Contains("\"DataVersion\":1", Stored);
    }

    /// <summary>
    /// Only the day of the year in UTC is compared, not the year: 15 June is day 166 in both 2025
    /// and 2026, so the stamp a year old keeps its quest. Offsets are converted first: 23:30+07:00
    /// is 16:30 UTC on the same day, but 03:00+07:00 is 20:00 UTC on the 14th, so that quest is
    /// rebuilt.
    /// </summary>
    [Theory]
    [InlineData("2026-06-15T01:00:00Z", false)]
    [InlineData("2025-06-15T01:00:00Z", false)]
    [InlineData("2026-06-14T23:00:00Z", true)]
    [InlineData("2026-06-15T23:30:00+07:00", false)]
    [InlineData("2026-06-15T03:00:00+07:00", true)]
    public void The_quest_is_rebuilt_when_its_UTC_day_of_year_differs(string stamp, bool rebuilt)
    {
        var save = LoadStored(Edited(root => root["DailyQuest"]!["UtcTime"] = stamp));
        // A rebuilt quest is stamped with the session's start time, which none of the given stamps
        // equals.
        Assert.Equal(rebuilt, save.DailyQuest!.UtcTime == SessionFixture.Start);
    }

    [Fact]
    public void Removed_and_unknown_per_mode_keys_are_dropped_and_the_current_five_are_present()
    {
        var text = Edited(root =>
        {
            var map = root["LevelTypeDataDic"]!.AsObject();
            // Taking a mode out leaves a gap the load has to fill, while the keys added below have
            // to go. Relax gets a score of its own to show that the entries that stay keep their
            // contents.
            map.Remove("Normal");
            map["Easy"] = JsonNode.Parse("{\"levelType\":5,\"bestScore\":9,\"score\":0,\"bestLevelReach\":0,\"resetCount\":0}");
            map["5"] = JsonNode.Parse("{\"levelType\":5}");
            map["Beginner"] = JsonNode.Parse("{}");
            map["Zen"] = JsonNode.Parse("{\"bestScore\":4}");
            map["Relax"]!["bestScore"] = 77;
        });
        var save = LoadStored(text);

        // Order sorts the dictionary's keys, so AllLevelTypes must itself be in ascending order
        // for this to hold.
        Assert.Equal(DataManager.AllLevelTypes, save.LevelTypeDataDic!.Keys.Order());
        Assert.Equal(77, save.LevelTypeDataDic[LevelType.Relax].bestScore);
        Assert.True(session.LogLines.Contains("'Zen'"));
    }

    /// <summary>
    /// The migration works on the text before it is mapped to objects. Input that is not JSON, not
    /// an object, or has no map under LevelTypeDataDic comes back as it was instead of throwing,
    /// which leaves the handling of a bad document to the load.
    /// </summary>
    [Theory]
    [InlineData("{\"LevelTypeDataDic\":{\"Easy\":{},\"Relax\":{\"bestScore\":1}},\"Level\":4}", "{\"LevelTypeDataDic\":{\"Relax\":{\"bestScore\":1}},\"Level\":4}")]
    [InlineData("{\"Level\":4}", "{\"Level\":4}")]
    [InlineData("{\"LevelTypeDataDic\":[1]}", "{\"LevelTypeDataDic\":[1]}")]
    [InlineData("not json", "not json")]
    [InlineData("[1,2]", "[1,2]")]
    public void The_key_migration_drops_the_removed_names_or_returns_the_text_unchanged(string input, string expected) =>
        Assert.Equal(expected, DataManager.MigrateRemovedLevelTypeKeys(input));

    /// <summary>
    /// The form of the text decides the kind: a Z gives Utc, an offset gives Local and neither
    /// gives Unspecified. The seven decimals are the full precision of a DateTime, so a lost tick
    /// would show.
    /// </summary>
    public static TheoryData<string, DateTimeKind> Dates => new()
    {
        { "2026-03-01T08:30:00.1234567Z", DateTimeKind.Utc },
        { "2026-03-01T08:30:00+07:00", DateTimeKind.Local },
        { "2026-03-01T08:30:00", DateTimeKind.Unspecified },
        { "9999-12-31T23:59:59.9999999", DateTimeKind.Unspecified },
        { "9999-12-31T23:59:59.9999999+07:00", DateTimeKind.Local },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Nested_dates_keep_their_text_and_kind_through_a_load_and_save(string stamp, DateTimeKind kind)
    {
        // Set before the load, because local times are read and written in the clock's zone; with
        // another offset, "+07:00" would not come back as the same text.
        session.Clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("Plus7", TimeSpan.FromHours(7), "Plus7", "Plus7");
        var save = LoadStored(Edited(root => root["Journey"]!["StartTime"] = stamp));
        save.Save();

        Assert.Equal(kind, save.Journey!.StartTime.Kind);
        Assert.Equal(stamp, JsonNode.Parse(Stored)!["Journey"]!["StartTime"]!.GetValue<string>());
    }

    [Fact]
    public void Packed_moments_round_trip_in_every_kind()
    {
        var save = DataManager.Instance;
        var zone = session.Clock.TimeZone;
        var utc = new DateTime(2026, 7, 1, 10, 0, 0, DateTimeKind.Utc);
        save.TimePremiumExpired = PackedDate.ToBinary(utc, zone);
        save.TimeRemoveAdsExpired = PackedDate.ToBinary(DateTime.MaxValue, zone);
        save.timeOfFirstLaunch = PackedDate.ToBinary(new DateTime(2026, 7, 1, 17, 0, 0, DateTimeKind.Local), zone);
        save.Save();
        // Save puts the document in the preferences; the flush must follow before NextRun, so that
        // the next session has it to read.
        session.Preferences.Flush();

        using var next = session.NextRun();
        var reloaded = DataManager.Instance;
        Assert.Equal(utc, PackedDate.FromBinary(reloaded.TimePremiumExpired, zone));
        Assert.Equal(DateTime.MaxValue, PackedDate.FromBinary(reloaded.TimeRemoveAdsExpired, zone));
        // DateTime equality compares ticks and ignores Kind, so the kind needs a check of its own.
        Assert.Equal(DateTimeKind.Local, PackedDate.FromBinary(reloaded.timeOfFirstLaunch, zone).Kind);
    }

    [Fact]
    public void The_document_and_its_records_are_not_written_with_run_time_members()
    {
        DataManager.Instance.LevelType = LevelType.Journey;
        DataManager.Instance.Save();
        // The search covers the whole text, so these names may not appear in nested records
        // either.
        Assert.DoesNotContain("IsLoadedData", Stored);
        Assert.DoesNotContain("CurrentLevelPlayingInfo", Stored);
        Assert.DoesNotContain("DailyYear", Stored);
    }

    [Fact]
    public void Debug_copies_move_texts_between_keys_only()
    {
        var save = DataManager.Instance;
        // The copy is taken while Gold is still 0. Loading it back replaces the stored text, which
        // had 99 by then, but the object in memory is not reloaded and keeps 99.
        DataManager.SaveToTemp("temp");
        save.Gold = 99;
        save.Save();
        DataManager.LoadDataFromTemp("temp");
        Assert.Equal(99, save.Gold);
        Assert.Contains("\"Gold\":0", Stored);
        Assert.Null(DataManager.GetDataStr());
    }
}
