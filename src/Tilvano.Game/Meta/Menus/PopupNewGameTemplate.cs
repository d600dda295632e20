/*
 * Builds the popup for starting a new game and hands its parts to PopupNewGameController. Register
 * files Build under Name, so the popup is made when that template is instantiated. Build makes the
 * frame first, hangs the texts and buttons on its panel, then adds the controller and fills its
 * fields. Layout is decided here, while the controller decides what a press does and whether
 * expert is open.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Menus;

/// <summary>The new game popup: three difficulty buttons, the expert one with its lock.</summary>
public static class PopupNewGameTemplate
{
    public const string Name = "PopupNewGame";

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/New Game", new Vector2(860, 1000), 500);
        var (root, panel, close) = frame;
        PopupArt.Term(world, "Message", panel, "UI/Choose a difficulty", 44, new Vector2(760, 120), new Vector2(0, 270));
        var relax = PopupArt.Button(world, "Relax", panel, PopupArt.GreenButton, new Vector2(560, 150), new Vector2(0, 110), "UI/Relax");
        var normal = PopupArt.Button(world, "Normal", panel, PopupArt.BlueButton, new Vector2(560, 150), new Vector2(0, -70), "UI/Normal");
        var expert = PopupArt.Button(world, "Expert", panel, PopupArt.PurpleButton, new Vector2(560, 150), new Vector2(0, -250), "UI/Expert");
        // Both layers cover the expert button exactly, and RefreshExpertLockState shows one and
        // hides the other. The unlocked layer stays empty, since the button's own purple face and
        // label already give that look.
        var unlocked = PopupWidgets.Centered(world, "Unlocked", expert.transform, new Vector2(560, 150));
        var locked = PopupWidgets.Centered(world, "Locked", expert.transform, new Vector2(560, 150));
        // The grey cover is only a picture. The lock itself is kept by the controller, which makes
        // the button non-interactable and checks again in Choose.
        PopupArt.Picture(locked, PopupArt.GreyButton).raycastTarget = false;
        PopupArt.Picture(world, "Lock", locked, PopupArt.Icon("lock"), new Vector2(80, 80), new Vector2(-200, 0)).raycastTarget = false;
        PopupArt.Term(world, "Label", locked, "UI/Expert", 46, new Vector2(360, 150), new Vector2(20, 0), PopupWidgets.Paper);
        PopupArt.Term(world, "Hint", panel, "UI/Win a normal level to unlock expert", 34, new Vector2(760, 80), new Vector2(0, -370));

        var popup = frame.Wire(root.AddComponent<PopupNewGameController>());
        popup.Close = close;
        popup.relaxButton = relax;
        popup.normalButton = normal;
        popup.expertButton = expert;
        popup.unlockedExpertUI = unlocked.gameObject;
        popup.lockedExpertUI = locked.gameObject;
        RightToLeftMirror.On(root);
        return root;
    }
}
