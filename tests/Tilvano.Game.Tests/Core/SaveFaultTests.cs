/*
 * Feeds damaged save texts to DataManager and checks what comes out of the load. The constructor
 * fills the singleton with known values, saves it and keeps the stored text. LoadFrom then plants
 * that text as the backup and a damaged one as the main document, and forces a fresh load;
 * AssertUsable reads across the result and saves it again. All state passes through the session's
 * preferences and the static DataManager instance, so each load has to forget the instance and
 * write the keys before it touches Instance.
 */
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Core.Fixtures;

namespace Tilvano.Game.Tests.Core;

/// <summary>Damaged stored documents: every load ends in a usable document, and one that loaded once is never lost.</summary>
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// Differs from the 0 gold of a new player, so finding it after a load shows that the saved
    /// document was used.
    /// </summary>
    private const int KnownGold = 4321;
    private readonly SessionFixture session = new();
    private readonly string good;

    public SaveFaultTests()
    {
        var save = DataManager.Instance;
        save.Gold = KnownGold;
        // The tiles give the document nested objects and arrays to damage; level 3 is the value
        // the cut test looks for.
        save.LevelPlayingInfo = new LevelPlayingInfo { score = 5, totalRows = 2, totalCols = 2, level = 3, tiles = [new(new(0, 0), 1), new(new(1, 1), 1)] };
        save.DailyChallengeWholeData!.MarkDayCompleted(new DateTime(2026, 6, 1));
        save.Save();
        good = session.Preferences.GetString(DataManager.DATA_KEY, "");
    }

    public void Dispose() => session.Dispose();

    private DataManager LoadFrom(string stored)
    {
        // Without this the last line would hand back the object already in memory and the planted
        // texts would not be read.
        DataManager.ForgetInstance();
        session.Preferences.SetString(DataManager.BackupKey, good);
        // Cleared so that a text found here afterwards was put there by this load; the mutation
        // test takes its presence as the sign of a fallback.
        session.Preferences.DeleteKey(DataManager.UnreadableKey);
        session.Preferences.SetString(DataManager.DATA_KEY, stored);
        return DataManager.Instance;
    }

    private static void AssertUsable(DataManager save)
    {
        Assert.True(save.IsLoadedData);
        // The keys are sorted because a dictionary promises no order. A missing or an extra level
        // type fails here.
        Assert.Equal(DataManager.AllLevelTypes, save.LevelTypeDataDic!.Keys.Order());
        Assert.All(save.LevelTypeDataDic.Values, Assert.NotNull);
        Assert.NotNull(save.DailyQuest!.Stages);
        Assert.NotNull(save.IndexShowedInLevelGroupDic);
        Assert.False(string.IsNullOrEmpty(save.PlayerName));
        // The discarded reads are made for the exceptions they would throw: the "!" only quiets
        // the compiler, so a null part still fails the test.
        _ = save.SpecialTileChallenge!.HasStarted;
        _ = save.Journey!.HasStarted;
        _ = save.Badge!.BadgeIdsCollected.Count;
        _ = save.DailyStreakData!.ClaimedMilestoneDays.Count;
        _ = save.DailyChallengeWholeData!.IsDateCompleted(1, 6, 2026);
        // The level in play is the one part that may be null after a load.
        _ = save.CurrentLevelPlayingInfo?.GetTilesNotObstacle().Count;
        _ = save.GetSpinStatus();
        _ = save.GetRemainingCooldown();
        _ = save.IsPremiumUserExtendedForAds();
        _ = save.GetBestScoreMainMode();
        save.Save();
    }

    [Fact]
    public void A_text_cut_at_every_97th_byte_falls_back_to_the_last_saved_document()
    {
        // The cut stays below the full length, so at least the last character is missing in each
        // turn.
        for (var cut = 97; cut < good.Length; cut += 97)
        {
            var save = LoadFrom(good[..cut]);
            AssertUsable(save);
            Assert.Equal(KnownGold, save.Gold);
            Assert.Equal(3, save.LevelPlayingInfo!.level);
            Assert.Equal(good[..cut], session.Preferences.GetString(DataManager.UnreadableKey, ""));
        }
        Assert.True(session.LogLines.Contains("kept under 'Data_unreadable' and the last saved document is used"));
    }

    [Fact]
    public void Without_a_readable_backup_an_unreadable_text_starts_a_new_player_and_is_kept()
    {
        // LoadFrom is not used because it plants a good backup; here both texts are broken off.
        DataManager.ForgetInstance();
        session.Preferences.SetString(DataManager.BackupKey, "{\"Gold\":");
        session.Preferences.SetString(DataManager.DATA_KEY, "{\"Gold\":7,");
        var save = DataManager.Instance;

        AssertUsable(save);
        // Gold is 0 and not 7: nothing is picked out of the readable start of a broken text.
        Assert.Equal(0, save.Gold);
        Assert.Equal("{\"Gold\":7,", session.Preferences.GetString(DataManager.UnreadableKey, ""));
        Assert.True(session.LogLines.Contains("a new player starts"));
    }

    [Fact]
    public void Hundreds_of_mutated_documents_each_load_into_a_usable_state()
    {
        // The fixed seed gives the same series of texts in each run, so a failure can be repeated.
        var random = new Random(97);
        string[] junk = ["null", "\"x\"", "-1", "1e999", "[]", "{}", "true", "9223372036854775807", "\"9999-99-99T00:00:00Z\"", "0.5"];
        for (var i = 0; i < 300; i++)
        {
            var text = Mutate(good, random, junk);
            var save = LoadFrom(text);
            AssertUsable(save);
            var fellBack = session.Preferences.HasKey(DataManager.UnreadableKey);
            // A mutated text may still parse and may have changed Gold itself, so the amount is
            // compared only after a fallback.
            if (fellBack) Assert.Equal(KnownGold, save.Gold);
        }
    }

    private static string Mutate(string text, Random random, string[] junk)
    {
        // Draws 2 and 3 both reach the default case, so about half of the texts get a swapped
        // value.
        switch (random.Next(4))
        {
            case 0:
            {
                var at = random.Next(text.Length);
                return text[..at] + (char)random.Next(32, 127) + text[(at + 1)..];
            }
            case 1:
            {
                var at = random.Next(text.Length);
                // The length is capped at what is left: with 3 characters after the position and
                // 10 drawn, 3 are removed.
                return text.Remove(at, Math.Min(random.Next(1, 20), text.Length - at));
            }
            default:
            {
                // Replace one member's value with a value of another type.
                var colons = Enumerable.Range(0, text.Length).Where(i => text[i] == ':' && text[i - 1] == '"').ToList();
                var at = colons[random.Next(colons.Count)] + 1;
                var end = at;
                var depth = 0;
                // Finds the end of the value by counting brackets. In {"a":[1,2],"b":3} the value
                // of a starts at "[", the comma inside is passed at depth 1, and the walk stops at
                // the comma after "]".
                for (; end < text.Length; end++)
                {
                    var c = text[end];
                    if (c is '{' or '[') depth++;
                    else if (c is '}' or ']') { if (depth == 0) break; depth--; }
                    else if (c == ',' && depth == 0) break;
                }
                return text[..at] + junk[random.Next(junk.Length)] + text[end..];
            }
        }
    }
}
