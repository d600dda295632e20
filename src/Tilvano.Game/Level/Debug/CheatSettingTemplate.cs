/*
 * Builds the debug panel's objects in code and returns its CheatSetting with the button, entry and
 * text fields filled in. Build places the fixed rows from top to bottom, then adds the tile row in
 * a debug run and the tool buttons below it. Small, Note and Entry make the repeated kinds of
 * widget, with offsets measured from the panel's centre. What the buttons do is bound by
 * CheatSetting itself, except for the tool buttons, whose handlers are attached here.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine.UI.Layout;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Debug;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Level.Debug;

/// <summary>
/// The debug panel's layout over the settings panel: test openings of the reward popups, the save's debug
/// actions with a status line, a level entry with its arrows, and hint and shuffle entries;
/// a debug run also gets a row with every face of the catalogue's first tile group.
/// </summary>
public static class CheatSettingTemplate
{
    /// <summary>
    /// The panel comes back inactive; the caller shows it by activating its game object.
    /// </summary>
    public static CheatSetting Build(World world, Transform parent)
    {
        var panel = PopupWidgets.Stretched(world, "CheatSetting", parent);
        // Switched off before the component is added, because CheatSetting.Awake binds only the
        // buttons it finds assigned. Were it to run before the assignments below, it would skip
        // the null fields and the buttons would do nothing.
        panel.gameObject.SetActive(false);
        PopupWidgets.Solid(panel, new Engine.Drawing.Color(0.12f, 0.12f, 0.14f, 0.96f));
        var cheat = panel.gameObject.AddComponent<CheatSetting>();
        // Three columns stand 290 apart; with buttons 270 wide that leaves a gap of 20 between
        // neighbours.
        cheat.testGiftOpenButton = Small(world, "TestGiftOpen", panel, new Vector2(-290, 680), PopupWidgets.Jade, "Gift open");
        cheat.testShowVictoryButton = Small(world, "TestShowVictory", panel, new Vector2(0, 680), PopupWidgets.Jade, "Victory");
        cheat.testShowSpecialTileChallengeChangeRankButton = Small(world, "TestShowChangeRank", panel, new Vector2(290, 680), PopupWidgets.Jade, "Rank change");
        // These notes sit 75 below their buttons, in the same columns. CheatSetting switches each
        // on or off whenever the panel is enabled, by whether its popup controller is set.
        cheat.giftOpenMissingText = Note(world, panel, "GiftOpenMissing", new Vector2(-290, 605), "not in this build");
        cheat.victoryMissingText = Note(world, panel, "VictoryMissing", new Vector2(0, 605), "not in this build");
        cheat.changeRankMissingText = Note(world, panel, "ChangeRankMissing", new Vector2(290, 605), "not in this build");
        cheat.clearSaveButton = Small(world, "ClearSave", panel, new Vector2(-290, 515), PopupWidgets.Cinnabar, "Clear save");
        cheat.saveDataToTempButton = Small(world, "SaveDataToTemp", panel, new Vector2(0, 515), PopupWidgets.Jade, "Copy save");
        cheat.loadDataFromTempButton = Small(world, "LoadDataFromTemp", panel, new Vector2(290, 515), PopupWidgets.Cinnabar, "Load copy");
        // Only two buttons in this row, so they stand half a column step to either side of the
        // centre.
        cheat.logDataButton = Small(world, "LogData", panel, new Vector2(-145, 405), PopupWidgets.Jade, "Log data");
        cheat.logSpecialTileChallengeDataButton = Small(world, "LogSpecialTileChallengeData", panel, new Vector2(145, 405), PopupWidgets.Jade, "Log challenge");
        // Empty until a save action reports; wider than the other notes because the outcomes are
        // whole sentences.
        cheat.saveStatusText = Note(world, panel, "SaveStatus", new Vector2(0, 325), "", 820);
        cheat.levelInputField = Entry(world, panel, "Level", new Vector2(-150, 220));
        cheat.gotoLevelButton = PopupWidgets.Button(world, "GoToLevel", panel, new Vector2(240, 100), new Vector2(200, 220), PopupWidgets.Jade, "Go");
        cheat.prevLevelButton = PopupWidgets.Button(world, "PrevLevel", panel, new Vector2(240, 100), new Vector2(-150, 95), PopupWidgets.Jade, "-1");
        cheat.nextLevelButton = PopupWidgets.Button(world, "NextLevel", panel, new Vector2(240, 100), new Vector2(150, 95), PopupWidgets.Jade, "+1");
        cheat.setHintInputField = Entry(world, panel, "Hints", new Vector2(-150, -30));
        cheat.setHintButton = PopupWidgets.Button(world, "SetHint", panel, new Vector2(240, 100), new Vector2(200, -30), PopupWidgets.Jade, "Hints");
        cheat.setShuffleInputField = Entry(world, panel, "Shuffles", new Vector2(-150, -155));
        cheat.setShuffleButton = PopupWidgets.Button(world, "SetShuffle", panel, new Vector2(240, 100), new Vector2(200, -155), PopupWidgets.Jade, "Shuffles");
        cheat.closeButton = PopupWidgets.Button(world, "Close", panel, new Vector2(240, 100), new Vector2(0, -300), PopupWidgets.Cinnabar, "X");
        // The tile row depends on debug mode, while the tool row is always laid out and stays
        // empty when no tool is registered.
        if (DebugMode.IsOn) TileGroupRow(world, panel, new Vector2(0, -450));
        ToolRow(world, panel, new Vector2(0, -600));
        return cheat;
    }

    /// <summary>Every face of the catalogue's first tile group in a row, filled when the panel first shows.</summary>
    private static void TileGroupRow(World world, Transform parent, Vector2 offset)
    {
        // A catalogue without groups gives no row at all.
        if (TileHelper.TileConfig.groups.FirstOrDefault() is not { } group) return;
        // Registered only when the world has no template of that name, so one registered earlier
        // is kept.
        if (!world.Templates.Has(TileUITemplate.Name)) TileUITemplate.Register(world);
        var rt = PopupWidgets.Centered(world, "TileGroup", parent, new Vector2(800, TileUITemplate.Size.Y), offset);
        var row = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12;
        row.childControlCross = false;
        row.childAlignment = Engine.UI.Layout.TextAnchor.MiddleCenter;
        var showcase = rt.gameObject.AddComponent<ShowAllTilesInGroupController>();
        // Both fields are set while the panel is still inactive, ahead of the first show that
        // fills the row.
        showcase.groupName = group.groupName;
        showcase.container = rt;
    }

    /// <summary>A button for each registered debug tool, three to a row; a press builds the tool over the panel once, then shows it.</summary>
    private static void ToolRow(World world, RectTransform panel, Vector2 offset)
    {
        // Read once, while the panel is built: a tool registered afterwards gets no button on this
        // panel.
        var tools = DebugTools.Registered;
        for (var i = 0; i < tools.Count; i++)
        {
            var tool = tools[i];
            // Column is i % 3 shifted to -1, 0 or 1, and row is i / 3, going down by 110. Tool 5
            // gets column 1 and row 1, so with the offset (0, -600) it lands at (290, -710).
            var position = offset + new Vector2((i % 3 - 1) * 290, -(i / 3) * 110);
            var button = Small(world, "Tool" + tool.Name, panel, position, PopupWidgets.Jade, tool.Caption);
            // Declared inside the loop, so each handler captures its own variable; outside it, all
            // the buttons would share the first tool built.
            GameObject? built = null;
            button.onClick += () =>
            {
                built ??= tool.Build(world, panel);
                built.SetActive(true);
                // Moved to the end of the siblings at each press, so a tool opened again comes in
                // front of one opened after it.
                built.transform.SetAsLastSibling();
            };
        }
    }

    /// <summary>A button of the three-a-row grid, its caption small enough for the longer debug names.</summary>
    private static Button Small(World world, string name, Transform parent, Vector2 offset, Engine.Drawing.Color color, string caption)
    {
        var button = PopupWidgets.Button(world, name, parent, new Vector2(270, 90), offset, color, caption);
        // The caption label must exist here, since a missing one would throw; the button has just
        // been made with a caption.
        PopupWidgets.CaptionOf(button)!.fontSize = 34;
        return button;
    }

    /// <summary>A short line of plain text on the panel.</summary>
    private static Text Note(World world, Transform parent, string name, Vector2 offset, string text, float width = 280)
    {
        var label = PopupWidgets.Label(PopupWidgets.Centered(world, name, parent, new Vector2(width, 50), offset), text, 28, PopupWidgets.Paper);
        // Keeps the label out of pointer hits, so it cannot take a press meant for something under
        // it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A paper-coloured box of 300 by 100 whose text label is a stretched child; it starts empty,
    /// not with the current value.
    /// </summary>
    private static InputField Entry(World world, Transform parent, string name, Vector2 offset)
    {
        var rt = PopupWidgets.Centered(world, name, parent, new Vector2(300, 100), offset);
        PopupWidgets.Solid(rt, PopupWidgets.Paper);
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = PopupWidgets.Label(PopupWidgets.Stretched(world, "Text", rt), "", 44, PopupWidgets.Ink);
        // Does not replace the check in CheatSetting.Read: an empty entry, or a number too large
        // for an int such as 3000000000, must still be refused there.
        field.contentType = ContentType.IntegerNumber;
        return field;
    }
}
