/*
 * Starts the whole game over a DamagedData folder with broken files, then checks what the player
 * gets and which file the error log names. Each test does its damage before building the fixture,
 * because the game begins reading content as it starts. A broken level or group makes the game
 * fall back to another, broken level lists end in a toast, and a broken main configuration ends in
 * a failure popup and an exit code. Expected level names come from the shipped files, which stay
 * intact.
 */
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Level;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The whole game over data with a damaged level, level group or main configuration.</summary>
public sealed class DamagedContentTests
{
    /// <summary>
    /// Tied to the 007 group files below, which serve this level; change the two together.
    /// </summary>
    private const int Level = 7;

    /// <summary>
    /// The tests index this array with the numeric value of the main mode's level type, so its
    /// order must follow that enum.
    /// </summary>
    private static readonly string[] MainModeGroups =
        ["levels/groups/relax/relax_007.json", "levels/groups/normal/normal_007.json", "levels/groups/expert/expert_007.json"];

    /// <summary>The levels of a shipped group, in rotation order.</summary>
    private static List<string> LevelsOf(string group) =>
        JsonDocument.Parse(DamagedData.ShippedText(group)).RootElement.GetProperty("levelConfigs").EnumerateArray().Select(e => e.GetString()!).ToList();

    /// <summary>
    /// Each string must match a case in Damage, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> LevelDamage => new()
    {
        "garbage",
        "truncated",
        "absurd board",
        "deleted",
        "tile off the board",
    };

    private static void Damage(DamagedData data, string path, string how)
    {
        var text = DamagedData.ShippedText(path);
        switch (how)
        {
            case "garbage": data.Write(path, [0x18, 0xFF, 0x00, 0x7B, 0x22]); break;
            case "truncated": data.Write(path, text[..(text.Length / 2)]); break;
            // Valid JSON, so parsing alone does not refuse it: 100000 by 100000 would be ten
            // billion cells, and the values themselves have to be checked.
            case "absurd board": data.Write(path, """{"totalRows": 100000, "totalCols": 100000, "tiles": []}"""); break;
            case "deleted": data.Delete(path); break;
            // A two-row board has rows 0 and 1, so a tile at row 9 lies outside although each
            // field is well formed.
            case "tile off the board": data.Write(path, """{"totalRows": 2, "totalCols": 2, "tiles": [{"GridPos": {"row": 9, "col": 0}, "TileId": 1}]}"""); break;
            default: throw new ArgumentException(how);
        }
    }

    [Theory]
    [MemberData(nameof(LevelDamage))]
    public void A_damaged_level_is_skipped_with_an_error_naming_it_and_the_next_one_of_its_group_is_played(string how)
    {
        using var data = new DamagedData();
        // The main mode is known only once the game runs, so the first level is damaged in all
        // three candidate groups.
        foreach (var each in MainModeGroups) Damage(data, LevelsOf(each)[0], how);
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome(Level), dataRoot: data.Root);
        fx.Host.Step(30);

        fx.Press("Play");
        fx.Host.Step(120);

        var group = MainModeGroups[(int)DataManager.Instance.LevelTypeOfMainMode];
        // Entry 0 is the level due first in the rotation, and entry 1 the one that must take its
        // place.
        var (damaged, next) = (LevelsOf(group)[0], LevelsOf(group)[1]);
        Assert.Equal(GameState.Playing, GameManager.Instance!.gameState);
        Assert.Equal(Path.GetFileNameWithoutExtension(next), GameManager.Instance.levelConfig!.name);
        // Named once, though both the content reader's walk and the level's start came to it.
        Assert.Single(fx.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(damaged));
        Assert.True(GameManager.Instance.MatchGrid!.matchGridTile!.GetAllTiles().Count > 0);
    }

    [Fact]
    public void A_damaged_group_is_skipped_and_its_level_served_by_the_first_usable_group()
    {
        using var data = new DamagedData();
        // The text stops right after a key, so the group cannot be parsed at all, unlike the
        // damaged levels above, whose group stays readable.
        foreach (var each in MainModeGroups) data.Write(each, "{\"groupName\": ");
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome(Level), dataRoot: data.Root);
        fx.Host.Step(30);

        fx.Press("Play");
        fx.Host.Step(120);

        var group = MainModeGroups[(int)DataManager.Instance.LevelTypeOfMainMode];
        // Turns relax_007 into relax_001, for example: the first group of the same mode, which
        // stands in for the damaged one.
        var firstGroup = group.Replace("_007", "_001");
        Assert.Equal(GameState.Playing, GameManager.Instance!.gameState);
        // The player's level number stays 7 even though the board comes from the group of the
        // first levels.
        Assert.Equal(Level, GameManager.Instance.level);
        Assert.Contains(GameManager.Instance.levelConfig!.name, LevelsOf(firstGroup).Select(Path.GetFileNameWithoutExtension));
        Assert.Contains(fx.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(group));
    }

    [Theory]
    [InlineData("levels/groups/normal/normal_001.json")]
    [InlineData("levels/expert/expert_300000000000101.json")]
    [InlineData("levels/groups/journey/journey_1_level_01.json")]
    public void A_damaged_file_is_named_in_the_first_seconds_of_a_run_though_nothing_plays_it(string path)
    {
        using var data = new DamagedData();
        var text = DamagedData.ShippedText(path);
        data.Write(path, text[..(text.Length / 2)]);
        using var fx = new GameFixture(dataRoot: data.Root);

        // After two frames the file is not yet reported, so the error below comes from the gradual
        // walk and not from loading everything at start-up.
        fx.Host.Step(2);
        Assert.DoesNotContain(fx.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path));
        fx.Host.Step(298);

        Assert.NotNull(GameManager.Instance);
        Assert.Single(fx.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path));
    }

    [Fact]
    public void A_mode_whose_level_list_is_damaged_tells_the_player_its_level_could_not_be_loaded()
    {
        using var data = new DamagedData();
        var text = DamagedData.ShippedText("config/GameConfig.json");
        // Puts the number 7 where each list stood. The file remains valid JSON and the game still
        // starts, but every main mode lacks its groups. The pattern stops at the first closing
        // bracket, so it suits lists that hold no nested ones.
        foreach (var list in new[] { "levelRelaxGroupConfigs", "levelNormalGroupConfigs", "levelExpertGroupConfigs" })
            text = System.Text.RegularExpressions.Regex.Replace(text, $"\"{list}\": \\[[^\\]]*\\]", $"\"{list}\": 7");
        data.Write("config/GameConfig.json", text);
        using var fx = new GameFixture(home: GameFixture.ReturningPlayerHome(Level), dataRoot: data.Root);
        fx.Host.Step(30);

        fx.Press("Play");

        var toast = GameManager.Instance!.PopupSimpleMessage2!;
        Assert.True(fx.Host.RunUntil(() => toast.gameObject.activeInHierarchy, 120));
        Assert.Equal("This level could not be loaded. Please try another mode.", toast.messageText!.text);
        Assert.NotEqual(GameState.Playing, GameManager.Instance.gameState);
        Assert.Contains(fx.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("levelNormalGroupConfigs"));
    }

    /// <summary>
    /// The cases fail in different ways: text that breaks off, a root of the wrong kind, an object
    /// without content, and characters that form no JSON. All must lead to the same popup and exit
    /// code, with the save left as it was.
    /// </summary>
    [Theory]
    [InlineData("config/GameConfig.json", "{ \"TileConfig\": ")]
    [InlineData("config/GameConfig.json", "[]")]
    [InlineData("config/tile_config.json", "{}")]
    [InlineData("config/journey_config.json", "\u0000\u0001")]
    public void Without_its_main_configuration_the_game_says_so_keeps_the_save_untouched_and_quits_with_code_3(string path, string text)
    {
        using var data = new DamagedData();
        data.Write(path, text);
        var home = GameFixture.ReturningPlayerHome(Level);
        var save = Path.Combine(home, PreferenceStore.FileName);
        var before = File.ReadAllBytes(save);
        // The folder is kept so that the save can be read after the game is gone, which is why the
        // test deletes it itself at the end.
        using (var fx = new GameFixture(home: home, keepHome: true, dataRoot: data.Root))
        {
            fx.Host.Step(30);
            Assert.Equal(0, fx.CountOf<GameManager>());
            fx.Press("ButtonQuit");
            fx.Host.Step(1);
            Assert.True(fx.World.QuitRequested);
            Assert.Equal(GameComposition.ExitCodeContentDamaged, fx.World.ExitCode);
            Assert.Single(fx.World.FindObjectsByType<PopupStartFailure>());
            Assert.Contains(fx.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path));
            // A pause is a moment at which a healthy game saves. Raising it and then shutting down
            // gives this game its chances to overwrite the save, and the bytes compared below must
            // not have changed.
            fx.World.RaiseApplicationPause(true);
            fx.World.Shutdown();
        }
        Assert.Equal(before, File.ReadAllBytes(save));
        Directory.Delete(home, recursive: true);
    }
}
