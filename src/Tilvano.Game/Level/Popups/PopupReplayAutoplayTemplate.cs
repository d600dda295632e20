using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Level.Popups;

/// <summary>
/// The replay offer's layout: a dimmed screen and a framed panel with the title, a line saying that autoplay
/// finished the level, the replay button and the close cross. It draws over the other popups of the level.
/// </summary>
public static class PopupReplayAutoplayTemplate
{
    public const string Name = "PopupReplayAutoplay";
    public const int SortingOrder = 820;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Autoplay", new Vector2(900, 760), SortingOrder, parent);
        var (root, panel, close) = frame;
        PopupArt.Term(world, "Message", panel, "UI/Autoplay finished the level. Watch it again?", 46, new Vector2(780, 220), new Vector2(0, 120));

        var replay = PopupArt.Button(world, "ButtonReplay", panel, PopupArt.GreenButton, new Vector2(560, 160), new Vector2(0, -150), "UI/Replay");
        PopupArt.Picture(world, "Icon", replay.transform, PopupArt.Icon("play"), new Vector2(90, 90), new Vector2(-210, 0));

        // The close's callback that wins the level fires at the end of this animation's close.
        var popup = frame.Wire(root.AddComponent<PopupReplayAutoplay>());
        popup.replayButton = replay;
        popup.closeButton = close;
        return root;
    }
}
