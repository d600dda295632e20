/*
 * Builds the settings popup from top to bottom and wires each piece to PopupSettingController as
 * it is made. Unlike the other two popups here, the controller is added right after the frame, so
 * its fields can be filled along the way. The four switches come from one helper, Switch, which
 * returns the button with its on and off layers. Texts that depend on the player or the language
 * start empty and are filled by the controller's Show, which also decides whether the debug parts
 * are visible.
 */
using System.Numerics;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Engine;
using Tilvano.Game.Core.Debug;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Core;
using Tilvano.Game.Level.Debug;

namespace Tilvano.Game.Meta.Menus;

/// <summary>The settings popup: profile summary, four switches, the language arrows, support, restore and the hidden debug panel.</summary>
public static class PopupSettingTemplate
{
    public const string Name = "PopupSetting";

    /// <summary>The settings\' panel; the profile, opened over it, has the same, so it covers the settings whole.</summary>
    public static readonly Vector2 Size = new(920, 1560);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Settings", Size, 500);
        var (root, panel, close) = frame;
        var popup = root.AddComponent<PopupSettingController>();
        frame.Wire(popup);
        popup.closeButton = close;

        var avatar = AvatarViewTemplate.Build(world, panel, new Vector2(150, 150), false);
        ((RectTransform)avatar.transform).anchoredPosition = new Vector2(-300, 510);
        popup.PlayerAvatarController = avatar;
        // Sized to sit between its neighbours: the label spans x from -210 to 170, the avatar ends
        // at -225 and the edit button begins at 190. Widening it soon overlaps one of them.
        popup.PlayerNameText = PopupWidgets.Label(PopupWidgets.Centered(world, "PlayerName", panel, new Vector2(380, 90), new Vector2(-20, 510)), "", 46, PopupWidgets.Ink, Engine.Text.TextAnchor.MiddleLeft);
        popup.PlayerNameText.singleLine = true;
        popup.PlayerNameText.bold = true;
        popup.editProfileButton = PopupArt.Button(world, "EditProfile", panel, PopupArt.OrangeButton, new Vector2(220, 100), new Vector2(300, 510), "UI/Edit");

        (popup.soundButton, popup.imgSoundFxEnabled, popup.imgSoundFxDisabled) = Switch(world, panel, "Sound", "UI/Sound", "sound_on", "sound_off", 330);
        (popup.musicButton, popup.imgMusicEnabled, popup.imgMusicDisabled) = Switch(world, panel, "Music", "UI/Music", "music_on", "music_off", 170);
        (popup.vibrationButton, popup.imgVibrationEnabled, popup.imgVibrationDisabled) = Switch(world, panel, "Vibration", "UI/Vibration", "vibration", "vibration", 10);
        (popup.autoHintButton, popup.imgAutoHintEnabled, popup.imgAutoHintDisabled) = Switch(world, panel, "AutoHint", "UI/Auto hint", "hint", "hint", -150);

        // Continues the spacing of the switch rows, 160 below the last one at -150.
        var language = PopupWidgets.Centered(world, "Language", panel, new Vector2(780, 130), new Vector2(0, -310));
        PopupArt.Picture(language, "art/ui/panel_inner.png");
        popup.previousButton = PopupArt.IconButton(world, "Previous", language, "back", new Vector2(110, 110), new Vector2(-320, 0));
        popup.nextButton = PopupArt.IconButton(world, "Next", language, "back", new Vector2(110, 110), new Vector2(320, 0));
        // Both arrows use the "back" picture; a scale of -1 on x flips this one to point the other
        // way.
        popup.nextButton.transform.Find("Icon")!.localScale = new Vector3(-1, 1, 1);
        DirectionalPicture.On(popup.previousButton.transform.Find("Icon")!);
        DirectionalPicture.On(popup.nextButton.transform.Find("Icon")!);
        popup.txtcurrentLanguge = PopupWidgets.Label(PopupWidgets.Centered(world, "Current", language, new Vector2(500, 120)), "", 50, PopupWidgets.Ink);
        popup.txtcurrentLanguge.singleLine = true;
        popup.txtcurrentLanguge.bold = true;

        popup.contactSupportButton = PopupArt.Button(world, "Support", panel, PopupArt.BlueButton, new Vector2(360, 130), new Vector2(-200, -480), "UI/Support");
        popup.restorePurchaseButton = PopupArt.Button(world, "Restore", panel, PopupArt.PurpleButton, new Vector2(360, 130), new Vector2(200, -480), "Restore Purchase");
        // The debug button and the cheat panel are built every time. The controller's Show hides
        // the panel and shows the button only in debug mode.
        popup.debugButton = PopupArt.Button(world, "Debug", panel, PopupArt.GreyButton, new Vector2(300, 100), new Vector2(0, -640), "UI/Debug");
        popup.cheatSetting = CheatSettingTemplate.Build(world, panel);
        RightToLeftMirror.On(root);
        return root;
    }

    /// <summary>A row with a round button that shows the on picture or the off picture, and its label.</summary>
    private static (Button, GameObject, GameObject) Switch(World world, RectTransform panel, string name, string term, string onIcon, string offIcon, float y)
    {
        // Rows are 140 high and the callers place them 160 apart (330, 170, 10, -150), which
        // leaves a gap of 20. A new row has to keep that step or move the rows beneath it.
        var row = PopupWidgets.Centered(world, name, panel, new Vector2(780, 140), new Vector2(0, y));
        var label = PopupArt.Term(world, "Label", row, term, 48, new Vector2(500, 140), new Vector2(-120, 0));
        label.alignment = Engine.Text.TextAnchor.MiddleLeft;
        label.singleLine = true;
        // This holder carries the Button while its two children carry the pictures, so swapping
        // the layers never disables the button itself.
        var button = PopupWidgets.Centered(world, "Switch", row, new Vector2(140, 140), new Vector2(300, 0));
        var on = PopupWidgets.Centered(world, "On", button, new Vector2(140, 140));
        PopupArt.Picture(on, "art/ui/button_round_green.png");
        PopupArt.Picture(world, "Icon", on, PopupArt.Icon(onIcon), new Vector2(84, 84));
        // Lies exactly over the on layer. Both are active as built, until the controller's Refresh
        // picks one.
        var off = PopupWidgets.Centered(world, "Off", button, new Vector2(140, 140));
        PopupArt.Picture(off, "art/ui/button_round_red.png");
        // The icon is dimmed as well as set on red, which matters for vibration and auto hint:
        // they pass the same icon for on and off, so only the disc and the dimming tell the states
        // apart.
        PopupArt.Picture(world, "Icon", off, PopupArt.Icon(offIcon), new Vector2(84, 84)).color = new Engine.Drawing.Color(1, 1, 1, 0.55f);
        // The order is button, on, off. The last two have the same type, so swapping them would
        // still compile and show each state reversed.
        return (button.gameObject.AddComponent<Button>(), on.gameObject, off.gameObject);
    }
}
