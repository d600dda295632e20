/*
 * Checks the debug actions that copy the stored save, load the copy back, clear the store and log
 * the stored challenge. The constructor opens a session on a private folder and saves 77 gold.
 * Restart closes that session and opens another on the same folder, replacing both fx and app, so
 * what a test reads afterwards has been through the store. Store reads through fx and therefore
 * follows the swap.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Core.App;

/// <summary>
/// The save's debug actions across a restart: each session is a game on the same application folder, and
/// the second one loads whatever the first left in the store.
/// </summary>
public sealed class SaveDebugActionsTests : IDisposable
{
    private const int PlayerGold = 77;
    private readonly string home = Path.Combine(Path.GetTempPath(), "tilvano-debugsave-" + Guid.NewGuid().ToString("N"));
    private CoreFixture fx;
    private ApplicationController app;

    public SaveDebugActionsTests()
    {
        (fx, app) = Start();
        DataManager.Instance.Gold = PlayerGold;
        DataManager.Instance.Save();
    }

    /// <summary>
    /// The fixture was told to keep its folder for the next session, so the folder is deleted here,
    /// after the last one. An IOException is swallowed so that a file still in use does not fail
    /// the test.
    /// </summary>
    public void Dispose()
    {
        fx.Dispose();
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }

    private (CoreFixture, ApplicationController) Start(IReadOnlyDictionary<string, string>? settings = null)
    {
        var core = new CoreFixture(home: home, keepHome: true, settings: settings);
        return (core, core.World.CreateObject("ApplicationController").AddComponent<ApplicationController>());
    }

    private PreferenceStore Store => fx.World.Services.Preferences;

    /// <summary>Quits as the window's close does (the pause save, then the store to disk) and starts again.</summary>
    private DataManager Restart()
    {
        fx.World.RaiseApplicationPause(true);
        fx.World.Shutdown();
        // Disposing ends the game session and must come before Start, whose fixture begins the
        // next one.
        fx.Dispose();
        (fx, app) = Start();
        return DataManager.Instance;
    }

    private bool Warned(string text) => fx.Lines.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_copy_loaded_back_is_the_save_of_the_next_start_even_though_the_game_saves_on_the_way_out()
    {
        app.SaveDataToTemp();
        DataManager.Instance.Gold = 5;
        DataManager.Instance.Level = 9;
        DataManager.Instance.Save();

        Assert.True(app.LoadDataFromTemp());
        DataManager.Instance.Gold = 6;
        DataManager.Instance.Save();
        // The change lives in memory only: from the load on, Save no longer replaces what the
        // store holds.
        Assert.Equal(6, DataManager.Instance.Gold);

        var next = Restart();
        // 77 gold and level 1 come from the copy. Gold 5 and level 9 were saved after it was taken
        // and gold 6 after it was loaded, yet neither they nor the pause save in Restart survive.
        Assert.Equal((PlayerGold, 1), (next.Gold, next.Level));
        // The new session saves again.
        next.Gold = 8;
        next.Save();
        Assert.Contains("\"Gold\":8", Store.GetString(DataManager.DATA_KEY), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("", "empty")]
    [InlineData("{}", "empty")]
    [InlineData(" null ", "empty")]
    [InlineData("{\"Gold\":12,\"Level\":", "cannot be read")]
    [InlineData("not a save", "cannot be read")]
    [InlineData("{\"Gold\":\"lots\"}", "cannot be read")]
    public void A_missing_or_damaged_copy_is_refused_and_the_players_save_stays(string? copy, string reason)
    {
        // A null case writes nothing, so the key is absent, which is reported differently from an
        // empty text.
        if (copy != null) Store.SetString(ApplicationController.DefaultTempDataKey, copy);
        var stored = Store.GetString(DataManager.DATA_KEY);

        Assert.False(app.LoadDataFromTemp());

        Assert.True(Warned(reason));
        Assert.Equal(stored, Store.GetString(DataManager.DATA_KEY));
        DataManager.Instance.Level = 4;
        // Tuple items are evaluated left to right, so Restart has run before DataManager.Instance
        // is read for the level. Level 4 was never saved explicitly; the pause save stored it,
        // which shows that a refused copy leaves saving switched on.
        Assert.Equal((PlayerGold, 4), (Restart().Gold, DataManager.Instance.Level));
    }

    [Fact]
    public void Clearing_wipes_every_entry_and_the_next_start_is_a_new_player()
    {
        Store.SetInt("NUMOFLEVELPLAYED1", 3);
        app.ClearSave();
        DataManager.Instance.Save();

        // The Save after the clear wrote nothing back, or DATA_KEY would exist again.
        Assert.False(Store.HasKey(DataManager.DATA_KEY) || Store.HasKey(DataManager.BackupKey) || Store.HasKey("NUMOFLEVELPLAYED1"));
        var next = Restart();
        Assert.Equal((0, 2), (next.Gold, next.ItemHint));
    }

    [Theory]
    [InlineData(null, ApplicationController.DefaultTempDataKey, false)]
    [InlineData("QA_copy", "QA_copy", false)]
    [InlineData(DataManager.DATA_KEY, ApplicationController.DefaultTempDataKey, true)]
    [InlineData(DataManager.BackupKey, ApplicationController.DefaultTempDataKey, true)]
    public void The_copy_key_comes_from_the_build_settings_and_never_names_the_saves_own_keys(string? setting, string key, bool refused)
    {
        // The constructor's session had no settings, so it gives way to one on the same folder
        // that has the key under test; null leaves the setting out.
        fx.Dispose();
        (fx, app) = Start(setting == null ? null : new Dictionary<string, string> { [ApplicationController.TempDataKeySetting] = setting });
        DataManager.Instance.Gold = 31;
        DataManager.Instance.Save();

        app.SaveDataToTemp();

        // A setting that names the save or its backup is replaced by the default key and a warning
        // is logged, so the copy is still made.
        Assert.Contains("\"Gold\":31", Store.GetString(key), StringComparison.Ordinal);
        Assert.Equal(refused, Warned("one of the save's own keys"));
    }

    [Fact]
    public void The_challenge_logged_is_the_stored_one_and_without_a_stored_save_that_is_said()
    {
        DataManager.Instance.SpecialTileChallenge!.SpecialTileChallengeId = 3;
        DataManager.Instance.Save();
        // This 4 stays in memory, so finding 3 in the log proves that the stored save was read.
        DataManager.Instance.SpecialTileChallenge.SpecialTileChallengeId = 4;

        app.LogSpecialTileChallengeData();
        var line = fx.Lines.Lines.Last(l => l.Message.StartsWith("[ApplicationController] SpecialTileChallenge: ", StringComparison.Ordinal)).Message;
        // The comma closes the number, so 3 cannot match the start of a longer one such as 30.
        Assert.Contains("\"SpecialTileChallengeId\":3,", line, StringComparison.Ordinal);

        Store.DeleteAll();
        app.LogSpecialTileChallengeData();
        Assert.True(Warned("No readable stored save"));
    }
}
