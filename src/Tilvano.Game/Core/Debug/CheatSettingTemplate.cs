/*
 * Builds the debug panel's widget tree in code and hands each control to a CheatSetting component
 * through its fields; what the controls do is not decided here. Build makes the root under the
 * caller's parent, Entry makes the number fields, and TileGroupRow adds the strip of tile faces
 * when debug mode is on. The panel is returned inactive, so the caller has to activate it to show
 * it.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine.UI.Layout;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Core.Debug;

/// <summary>
/// The debug panel's layout: a level entry with its arrows, and hint and shuffle entries, over the settings panel;
/// a debug run also gets a row with every face of the catalogue's first tile group.
/// </summary>
public static class CheatSettingTemplate
{
    public static CheatSetting Build(World world, Transform parent)
    {
        var panel = PopupWidgets.Stretched(world, "CheatSetting", parent);
        // Deactivated before any component is added: a component wakes when its object is first
        // active, so CheatSetting finds its fields already assigned.
        panel.gameObject.SetActive(false);
        PopupWidgets.Solid(panel, new Engine.Drawing.Color(0.12f, 0.12f, 0.14f, 0.96f));
        var cheat = panel.gameObject.AddComponent<CheatSetting>();
        // Offsets are from the panel's centre. This entry, 300 wide at x -150, spans -300 to 0,
        // and its button, 240 wide at 200, spans 80 to 320, which leaves a gap of 80.
        cheat.levelInputField = Entry(world, panel, "Level", new Vector2(-150, 300));
        cheat.gotoLevelButton = PopupWidgets.Button(world, "GoToLevel", panel, new Vector2(240, 100), new Vector2(200, 300), PopupWidgets.Jade, "Go");
        cheat.prevLevelButton = PopupWidgets.Button(world, "PrevLevel", panel, new Vector2(240, 100), new Vector2(-150, 170), PopupWidgets.Jade, "-1");
        cheat.nextLevelButton = PopupWidgets.Button(world, "NextLevel", panel, new Vector2(240, 100), new Vector2(150, 170), PopupWidgets.Jade, "+1");
        cheat.setHintInputField = Entry(world, panel, "Hints", new Vector2(-150, 20));
        cheat.setHintButton = PopupWidgets.Button(world, "SetHint", panel, new Vector2(240, 100), new Vector2(200, 20), PopupWidgets.Jade, "Hints");
        cheat.setShuffleInputField = Entry(world, panel, "Shuffles", new Vector2(-150, -110));
        cheat.setShuffleButton = PopupWidgets.Button(world, "SetShuffle", panel, new Vector2(240, 100), new Vector2(200, -110), PopupWidgets.Jade, "Shuffles");
        cheat.closeButton = PopupWidgets.Button(world, "Close", panel, new Vector2(240, 100), new Vector2(0, -300), PopupWidgets.Cinnabar, "X");
        // Debug mode is read once, here; changing the setting later does not alter a panel already
        // built.
        if (DebugMode.IsOn) TileGroupRow(world, panel, new Vector2(0, -450));
        return cheat;
    }

    /// <summary>Every face of the catalogue's first tile group in a row, filled when the panel first shows.</summary>
    private static void TileGroupRow(World world, Transform parent, Vector2 offset)
    {
        // A catalogue without groups gives no row, and the rest of the panel is unaffected.
        if (TileHelper.TileConfig.groups.FirstOrDefault() is not { } group) return;
        // Registered only when the world lacks it, so building a second panel keeps the template
        // already there.
        if (!world.Templates.Has(TileUITemplate.Name)) TileUITemplate.Register(world);
        var rt = PopupWidgets.Centered(world, "TileGroup", parent, new Vector2(800, TileUITemplate.Size.Y), offset);
        var row = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12;
        row.childControlCross = false;
        row.childAlignment = Engine.UI.Layout.TextAnchor.MiddleCenter;
        var showcase = rt.gameObject.AddComponent<ShowAllTilesInGroupController>();
        showcase.groupName = group.groupName;
        // The row is its own container, so faces placed in it are spaced and centred by the layout
        // group above.
        showcase.container = rt;
    }

    /// <summary>
    /// The name goes to the object only and is not displayed; the caption of the button beside the
    /// entry tells the user what the number is for.
    /// </summary>
    private static InputField Entry(World world, Transform parent, string name, Vector2 offset)
    {
        var rt = PopupWidgets.Centered(world, name, parent, new Vector2(300, 100), offset);
        PopupWidgets.Solid(rt, PopupWidgets.Paper);
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = PopupWidgets.Label(PopupWidgets.Stretched(world, "Text", rt), "", 44, PopupWidgets.Ink);
        // Limits typing to whole numbers, but the text starts empty, so code that reads it must
        // allow for no number.
        field.contentType = ContentType.IntegerNumber;
        return field;
    }
}
