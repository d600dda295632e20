/*
 * Types into the debug panel's fields and clicks its buttons, then compares the saved level, hints
 * and shuffles with what was typed. The first class starts each case from the same three values,
 * so a refused entry shows as an unchanged save, a warning and no counter event. The second class
 * builds its own fixture, with or without the debug setting, to check the row of tile faces.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Debug;
using Tilvano.Game.Level;
using Tilvano.Game.Tests.Meta.Menus;

namespace Tilvano.Game.Tests.Level.Debug;

public sealed class CheatSettingTests : IDisposable
{
    private readonly MenuFixture fx = new();
    private const string Panel = "PopupSetting/Panel/CheatSetting/";

    public CheatSettingTests()
    {
        // The three start values differ, so an entry written to the wrong counter shows up in the
        // checks.
        fx.Data.Level = 5;
        fx.Data.ItemHint = 2;
        fx.Data.ItemShuffle = 3;
        fx.Settings.Show();
        fx.Host.Step(12);
        // Show leaves the panel hidden, so it is switched on afterwards; clicks could not reach it
        // otherwise.
        fx.Settings.cheatSetting!.gameObject.SetActive(true);
    }

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData("Level", "GoToLevel", "12", 12)]
    [InlineData("Level", "GoToLevel", "0", 5)]
    [InlineData("Level", "GoToLevel", "-3", 5)]
    [InlineData("Level", "GoToLevel", "", 5)]
    public void The_level_entry_takes_whole_levels_from_one_up(string field, string button, string typed, int level)
    {
        fx.Host.Click(Panel + field);
        fx.Host.TypeText(typed);
        fx.Click(Panel + button);
        Assert.Equal(level, fx.Data.Level);
    }

    /// <summary>
    /// Zero is a valid count here, unlike for the level; -1 leaves the starting 2.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("0", 0)]
    [InlineData("-1", 2)]
    public void A_negative_hint_count_is_refused(string typed, int hints)
    {
        fx.Host.Click(Panel + "Hints");
        fx.Host.TypeText(typed);
        fx.Click(Panel + "SetHint");
        Assert.Equal(hints, fx.Data.ItemHint);
    }

    [Fact]
    public void Stepping_below_level_one_is_refused_and_the_panel_is_hidden_at_every_show()
    {
        fx.Data.Level = 1;
        fx.Click(Panel + "PrevLevel");
        Assert.Equal(1, fx.Data.Level);
        fx.Click(Panel + "NextLevel");
        Assert.Equal(2, fx.Data.Level);

        // The constructor left the panel on, so only this Show can have hidden it.
        fx.Settings.Show();
        Assert.False(fx.Settings.cheatSetting!.gameObject.activeSelf);
    }

    // Typed through the integer field, which lets only digits and a leading sign in.
    [Theory]
    [InlineData("Level", "GoToLevel", "-", 5, 2, 3, "not a whole number")]
    [InlineData("Level", "GoToLevel", "99999999999", 5, 2, 3, "not a whole number")]
    [InlineData("Hints", "SetHint", "", 5, 2, 3, "not a whole number")]
    [InlineData("Hints", "SetHint", "-", 5, 2, 3, "not a whole number")]
    [InlineData("Hints", "SetHint", "-4", 5, 2, 3, "cannot be negative")]
    [InlineData("Hints", "SetHint", "9", 5, 9, 3, null)]
    [InlineData("Shuffles", "SetShuffle", "", 5, 2, 3, "not a whole number")]
    [InlineData("Shuffles", "SetShuffle", "-1", 5, 2, 3, "cannot be negative")]
    [InlineData("Shuffles", "SetShuffle", "0", 5, 2, 0, null)]
    [InlineData("Shuffles", "SetShuffle", "12", 5, 2, 12, null)]
    public void A_refused_entry_changes_nothing_and_says_why_and_a_new_count_reaches_the_counters(
        string field, string button, string typed, int level, int hints, int shuffles, string? reason)
    {
        var changes = new List<(GameItem, int, int)>();
        GameEvents.OnChangeGameItem += (item, change, now) => changes.Add((item, change, now));
        fx.Host.Click(Panel + field);
        fx.Host.TypeText(typed);
        fx.Click(Panel + button);

        Assert.Equal((level, hints, shuffles), (fx.Data.Level, fx.Data.ItemHint, fx.Data.ItemShuffle));
        var warnings = fx.Core.Lines.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.StartsWith("[Debug]", StringComparison.Ordinal)).ToList();
        if (reason != null)
        {
            // An entry too large for an int is refused with the same words as a lone sign:
            // 99999999999 is above 2147483647.
            Assert.Contains(warnings, l => l.Message.Contains(reason, StringComparison.Ordinal));
            Assert.Empty(changes);
            return;
        }
        Assert.Empty(warnings);
        var count = button == "SetHint" ? hints : shuffles;
        // The event carries the new count twice, not the difference: 9 typed over 2 hints gives
        // (Hint, 9, 9), not a change of 7.
        Assert.Equal([(button == "SetHint" ? GameItem.Hint : GameItem.Shuffle, count, count)], changes);
    }
}

/// <summary>The debug panel of a debug run, which also shows the faces of the catalogue's first tile group.</summary>
public sealed class CheatSettingTileGroupTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_debug_run_shows_the_first_groups_faces_in_catalogue_order_once_the_panel_opens(bool debug)
    {
        // The tile configuration is static, so the one found here is put back in the finally
        // block, after the fixture has been disposed.
        var previous = TileHelper.Installed;
        TileHelper.TileConfig = TileConfigLoader.LoadShipped();
        try
        {
            using var fx = new MenuFixture(debug ? new Dictionary<string, string> { [DebugMode.Setting] = "1" } : null);
            var cheat = fx.Settings.cheatSetting!;
            var row = cheat.transform.Find("TileGroup");
            Assert.Equal(debug, row != null);
            if (row == null) return;
            // The row exists from the start but is empty; its faces are made only once the panel
            // opens.
            Assert.Equal(0, row.childCount);

            fx.Settings.Show();
            fx.Host.Step(12);
            cheat.gameObject.SetActive(true);
            fx.Host.Step();

            var faces = row.Children.Select(c => c.gameObject.GetComponent<TileUI>()!.tile!.sprite).ToList();
            Assert.Equal(Enumerable.Range(1, 4).Select(i => SpriteLibrary.Get($"art/tiles/flower_{i}.png")), faces);
            // Two missing pictures would count as equal above, so each face must also be a real
            // sprite.
            Assert.All(faces, Assert.NotNull);
        }
        finally
        {
            TileHelper.Installed = previous;
        }
    }
}
