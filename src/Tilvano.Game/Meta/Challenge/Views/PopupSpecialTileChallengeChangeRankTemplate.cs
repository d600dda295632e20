/*
 * Registers a builder under Name in the world's templates; Build then assembles the rank-change
 * popup in code. The shared frame supplies root, panel and close button, the list and the Continue
 * button go into the panel, and the controller on the root is handed the parts it drives.
 * Mirroring comes last, once the popup's own children exist.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>The rank-change popup: the round's title on the ribbon, the list of ranks, and Continue under it.</summary>
public static class PopupSpecialTileChallengeChangeRankTemplate
{
    public const string Name = "PopupSpecialTileChallengeChangeRank";
    public const string ContinueButtonName = "ChangeRankContinue";
    public const int SortingOrder = 430;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "", new Vector2(1000, 1500), SortingOrder, parent);
        var (root, panel, close) = frame;
        // Continue is the one way on: the victory waits behind it.
        close.gameObject.SetActive(false);
        var (scroll, content) = ChallengeListWidgets.List(world, panel, new Vector2(940, 1100), new Vector2(0, 20));
        // Counted from the panel's centre, the list ends at 20 - 550 = -530 and this button starts
        // at -640 + 70 = -570, so 40 units separate them; a taller list needs the button moved
        // too.
        var next = PopupArt.Button(world, ContinueButtonName, panel, PopupArt.GreenButton, new Vector2(440, 140), new Vector2(0, -640), "UI/Continue");

        var popup = frame.Wire(root.AddComponent<PopupSpecialTileChallengeChangeRankController>());
        popup.backButtonHandle = true;
        popup.TitleChallengeText = frame.Title;
        popup.PlayersWrapper = content;
        popup.PlayersScrollRect = scroll;
        popup.ContinueButton = next;
        popup.tilesParent = panel;
        RightToLeftMirror.On(root);
        return root;
    }
}
