/*
 * Builds the popup that hands over a rank's gift and registers that builder under Name. Build lays
 * out picture, rank, win count and Collect button with blank texts and no gift picture, then
 * passes them to the controller, whose Show fills them from the challenge record and the reward
 * config.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>The end popup of a rewarded rank: the gift, the rank reached, the rounds won, and Collect.</summary>
public static class PopupSpecialTileChallengeEndTopPlayerTemplate
{
    /// <summary>
    /// The leaderboard creates this popup by this name when time runs out, then looks for the
    /// controller on the created object.
    /// </summary>
    public const string Name = "PopupSpecialTileChallengeEndTopPlayer";
    public const string CollectButtonName = "ChallengeEndCollect";

    /// <summary>Over the leaderboard and the rank-change popup, under the gift box it opens.</summary>
    public const int SortingOrder = 460;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "UI/Tile Challenge", new Vector2(900, 1000), SortingOrder, parent);
        var (root, panel, close) = frame;
        // The gift is collected, never closed away.
        close.gameObject.SetActive(false);
        var gift = PopupArt.Picture(world, "Gift", panel, "", new Vector2(300, 300), new Vector2(0, 160));
        gift.raycastTarget = false;
        var rank = PopupWidgets.Label(PopupWidgets.Centered(world, "RankPlace", panel, new Vector2(800, 120), new Vector2(0, -70)), "", 48, PopupWidgets.Ink);
        rank.bold = true;
        // Show hides this label while the win count is zero.
        var wins = PopupWidgets.Label(PopupWidgets.Centered(world, "NumberOfWin", panel, new Vector2(800, 70), new Vector2(0, -180)), "", 40, PopupWidgets.Jade);
        wins.singleLine = true;
        var collect = PopupArt.Button(world, CollectButtonName, panel, PopupArt.GreenButton, new Vector2(440, 150), new Vector2(0, -340), "UI/Collect");

        // The controller's Awake subscribes to CollectButton only if the field is set by then, so
        // the assignments below must land before Awake runs.
        var popup = frame.Wire(root.AddComponent<PopupSpecialTileChallengeEndTopPlayerController>());
        popup.backButtonHandle = true;
        popup.giftImage = gift;
        popup.RankPlaceText = rank;
        popup.NumberOfWinText = wins;
        popup.CollectButton = collect;
        RightToLeftMirror.On(root);
        return root;
    }
}
