using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Menus;

/// <summary>One avatar: its picture, the selected ring over it, and the whole view as a button.</summary>
public static class AvatarViewTemplate
{
    public const string Name = "AvatarView";

    public static void Register(World world) => world.Templates.Register(Name, (w, parent) => Build(w, parent, new Vector2(170, 170), true).gameObject);

    public static AvatarController Build(World world, Transform? parent, Vector2 size, bool selectable)
    {
        var rt = PopupWidgets.Centered(world, Name, parent!, size);
        // Wakes once its parts are wired, so its wake binds the button.
        rt.gameObject.SetActive(false);
        var picture = PopupArt.Picture(world, "Picture", rt, "", size * 0.92f);
        var ring = PopupArt.Picture(world, "Selected", rt, "art/avatars/avatar_selected.png", size);
        ring.raycastTarget = false;
        var button = selectable ? rt.gameObject.AddComponent<Button>() : null;
        picture.raycastTarget = selectable;
        var avatar = rt.gameObject.AddComponent<AvatarController>();
        avatar.avatarImage = picture;
        avatar.selectedMark = ring.gameObject;
        avatar.button = button;
        rt.gameObject.SetActive(true);
        return avatar;
    }
}
