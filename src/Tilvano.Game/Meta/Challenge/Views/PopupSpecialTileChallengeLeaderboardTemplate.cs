/*
 * Builds the leaderboard's fixed parts and registers the builder under Name. Title and close
 * button come from the shared frame; countdown, podium, list and the player's row hang under one
 * content object that the controller can hide as a whole. The list starts without standings: on
 * each Show the controller creates a row per entry in it and fills the podium cells.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>
/// The leaderboard screen: a tall panel over the hub's tab bar with the round's title, the time left, the
/// podium of the first three, the scrolling standings and the player's pinned row at the foot.
/// </summary>
public static class PopupSpecialTileChallengeLeaderboardTemplate
{
    public const string Name = "PopupSpecialTileChallengeLeaderboard";

    /// <summary>Under the tab bar, so the bar stays usable while the standings are up.</summary>
    public const int SortingOrder = 150;

    public static readonly Vector2 PanelSize = new(1000, 1560);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var frame = PopupFrame.Build(world, Name, "", PanelSize, SortingOrder, parent);
        var (root, panel, close) = frame;
        // Full alpha, so the backdrop hides what lies behind the board.
        frame.Backdrop.color = new Engine.Drawing.Color(0.10f, 0.22f, 0.20f, 1f);
        panel.anchoredPosition = new Vector2(0, 90);

        var content = PopupWidgets.Stretched(world, "Content", panel);
        // Show sets this group's alpha to 0 and back to 1 after ContentRevealDelay, so whatever is
        // parented to content appears together; the frame's title and close button are outside it.
        var group = content.gameObject.AddComponent<CanvasGroup>();
        var countdown = PopupWidgets.Label(PopupWidgets.Centered(world, "Countdown", content, new Vector2(400, 60), new Vector2(0, 640)), "00:00:00", 44, PopupWidgets.Cinnabar);
        countdown.bold = true;
        countdown.singleLine = true;
        // The controller subscribes to this timer's OnOutOfTime to end the round, so the timer
        // does more than write the label.
        var timer = countdown.gameObject.AddComponent<SpecialTileChallengeCountdownTimeController>();
        timer.countdownTimeText = countdown;

        // Order matters: the controller puts entries[i] into cell i, so index 0 is first place
        // even though it stands in the middle. Scaled by 1.1 it reaches 154 to each side, while
        // the side cells begin at 310 - 140 = 170.
        var podium = new[]
        {
            Podium(world, content, "Top1", new Vector2(0, 440), 1.1f),
            Podium(world, content, "Top2", new Vector2(-310, 410), 1f),
            Podium(world, content, "Top3", new Vector2(310, 410), 1f),
        };
        // The list's top edge, -100 + 380 = 280, meets the bottom of the side podium cells, 410 -
        // 130 = 280; resizing either one means moving the other.
        var (scroll, list) = ChallengeListWidgets.List(world, content, new Vector2(940, 760), new Vector2(0, -100));
        // Parented to content instead of the list, so it does not scroll and is not among the rows
        // the controller destroys on Clear; each Show fills this same row again.
        var self = SpecialTileChallengeLeaderboardPlayerRowTemplate.Build(world, content, true, withEnterButton: true);
        ((RectTransform)self.transform).anchoredPosition = new Vector2(0, -580);

        // The end popup's field stays unset here; the controller creates that popup when the round
        // runs out.
        var popup = frame.Wire(root.AddComponent<PopupSpecialTileChallengeLeaderboardController>());
        popup.backButtonHandle = true;
        popup.ContentCanvasGroup = group;
        popup.TitleChallengeText = frame.Title;
        popup.SpecialTileChallengeCountdownTimeController = timer;
        popup.CloseButton = close;
        popup.ListPlayersWrapper = list;
        popup.ListPlayerScrollRect = scroll;
        popup.SelfPlayerRow = self;
        popup.Top3Players = podium;
        // Rows are added after this call, so the controller fetches the mirror from its own object
        // and applies it again on each Show.
        RightToLeftMirror.On(root);
        return root;
    }

    /// <summary>
    /// Builds one podium cell. Children keep the same offsets in each cell, because the scale is
    /// set on their common parent.
    /// </summary>
    private static PopupSpecialTileChallengeLeaderboardTopPlayerController Podium(World world, Transform parent, string name, Vector2 offset, float scale)
    {
        var rt = PopupWidgets.Centered(world, name, parent, new Vector2(280, 260), offset);
        rt.localScale = new Vector3(scale, scale, 1f);
        PopupArt.Picture(rt, "art/ui/panel_inner.png").raycastTarget = false;
        var avatar = AvatarViewTemplate.Build(world, rt, new Vector2(120, 120), false);
        ((RectTransform)avatar.transform).anchoredPosition = new Vector2(-50, 50);
        var tile = TileUITemplate.Build(world, rt);
        ((RectTransform)tile.transform).anchoredPosition = new Vector2(75, 50);
        var playerName = PopupWidgets.Label(PopupWidgets.Centered(world, "PlayerName", rt, new Vector2(250, 56), new Vector2(0, -45)), "", 34, PopupWidgets.Ink);
        playerName.singleLine = true;
        var score = PopupWidgets.Label(PopupWidgets.Centered(world, "Score", rt, new Vector2(250, 56), new Vector2(0, -100)), "0", 40, PopupWidgets.Jade);
        score.bold = true;
        score.singleLine = true;
        var cell = rt.gameObject.AddComponent<PopupSpecialTileChallengeLeaderboardTopPlayerController>();
        cell.PlayerAvatar = avatar;
        cell.PlayerNameText = playerName;
        cell.ScoreText = score;
        cell.Tile = tile;
        return cell;
    }
}
