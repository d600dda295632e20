/*
 * Builds the popup where the player edits name and avatar, and wires it to PopupProfileController.
 * Build lays out the large avatar, the name label, the entry field, an empty avatar grid and the
 * Save button. The texts start blank and the grid empty, because the controller fills them from
 * the save at each Show and clears the grid again when disabled.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine.UI.Layout;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Menus;

/// <summary>The profile popup: the large avatar and name, the name entry, the avatar grid and Save.</summary>
public static class PopupProfileTemplate
{
    public const string Name = "PopupProfile";

    public static void Register(World world)
    {
        // The controller instantiates this template by name for each avatar in the grid, so it has
        // to be registered before the popup is shown. The check leaves an earlier registration in
        // place.
        if (!world.Templates.Has(AvatarViewTemplate.Name)) AvatarViewTemplate.Register(world);
        world.Templates.Register(Name, Build);
    }

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Profile", PopupSettingTemplate.Size, 600);
        var (root, panel, close) = frame;
        var avatar = AvatarViewTemplate.Build(world, panel, new Vector2(220, 220), false);
        ((RectTransform)avatar.transform).anchoredPosition = new Vector2(0, 470);
        // More than a preview: the controller writes the cleaned entry into this label as the
        // player types, and Save reads the name from here, not from the input field.
        var name = PopupWidgets.Label(PopupWidgets.Centered(world, "Name", panel, new Vector2(760, 80), new Vector2(0, 320)), "", 52, PopupWidgets.Ink);
        name.singleLine = true;
        name.bold = true;

        var entry = PopupWidgets.Centered(world, "NameInput", panel, new Vector2(700, 100), new Vector2(0, 210));
        PopupArt.Picture(entry, "art/ui/panel_inner.png");
        var input = entry.gameObject.AddComponent<InputField>();
        input.textComponent = PopupWidgets.Label(PopupWidgets.Stretched(world, "Text", entry), "", 44, PopupWidgets.Ink);
        // Tags typed into the name show as plain characters instead of styling the text.
        input.textComponent.supportRichText = false;
        input.textComponent.singleLine = true;
        var placeholder = PopupArt.Term(world, "Placeholder", entry, "UI/Enter your name", 40, new Vector2(680, 100), Vector2.Zero, new Engine.Drawing.Color(0.5f, 0.5f, 0.5f));
        placeholder.singleLine = true;
        input.placeholder = placeholder;

        var grid = PopupWidgets.Centered(world, "Avatars", panel, new Vector2(780, 720), new Vector2(0, -210));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        // Four cells to a row: 4 × 170 + 3 × 20 = 740 fits the 780 width, while a fifth would need
        // 930.
        layout.cellSize = new Vector2(170, 170);
        layout.spacing = new Vector2(20, 20);
        var save = PopupArt.Button(world, "Save", panel, PopupArt.GreenButton, new Vector2(420, 140), new Vector2(0, -640), "UI/Save");

        var popup = frame.Wire(root.AddComponent<PopupProfileController>());
        popup.PlayerName = name;
        popup.PlayerAvatar = avatar;
        popup.ListAvatarContainer = grid;
        popup.EditNameInputField = input;
        popup.SaveButton = save;
        popup.CloseButton = close;
        RightToLeftMirror.On(root);
        return root;
    }
}
