using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core.Art;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Board.View;

/// <summary>One tile face for a screen: the background picture filling the view and the face inset over it.</summary>
public static class TileUITemplate
{
    public const string Name = "TileUI";

    public static readonly Vector2 Size = new(80, 100);

    public static void Register(World world) => world.Templates.Register(Name, (w, parent) => Build(w, parent).gameObject);

    public static TileUI Build(World world, Transform? parent)
    {
        var rt = PopupWidgets.Centered(world, Name, parent!, Size);
        var view = rt.gameObject.AddComponent<TileUI>();
        view.bg = PopupWidgets.Solid(PopupWidgets.Stretched(world, "Background", rt), Engine.Drawing.Color.white);
        view.tile = PopupWidgets.Solid(PopupWidgets.Centered(world, "Face", rt, Size * 0.84f), Engine.Drawing.Color.white);
        // A fresh view already stands on the common background: a screen that only sets the face shows a whole tile.
        var background = TileHelper.TileConfig.tileBackground;
        if (!string.IsNullOrEmpty(background)) view.bg.sprite = BoardSprites.Of(world).Find(background);
        view.bg.raycastTarget = false;
        view.tile.raycastTarget = false;
        return view;
    }
}
