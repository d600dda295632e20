/*
 * Assembles one leaderboard row and returns its controller with the widgets assigned. Register
 * adds two templates to the world, one for other players and one for the player's own row; both go
 * through Build without the enter button, so a caller that wants the button must call Build
 * itself. The children sit at fixed offsets from the row's centre, so a change to Size means
 * checking those offsets too. The default pictures come from GameConfig, which must be available
 * before a row is built.
 */
using System.Numerics;
using Tilvano.Engine;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI.Layout;
using Tilvano.Game.Board.View;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Popups;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>
/// A leaderboard row, left to right: rank, avatar, name, the round's tile, score, and at the end the rank's
/// gift or, on the player's pinned row, the button into the next level.
/// </summary>
public static class SpecialTileChallengeLeaderboardPlayerRowTemplate
{
    public const string Name = "SpecialTileChallengeLeaderboardPlayerRow";
    public const string ForSelfPlayerName = "SpecialTileChallengeLeaderboardPlayerRowForSelfPlayer";
    public const string EnterChallengeButtonName = "EnterChallenge";
    public static readonly Vector2 Size = new(900, 130);
    public const string SelfBackdrop = "art/ui/panel_inner.png";

    public static void Register(World world)
    {
        world.Templates.Register(Name, (w, parent) => Build(w, parent, false).gameObject);
        world.Templates.Register(ForSelfPlayerName, (w, parent) => Build(w, parent, true).gameObject);
    }

    public static SpecialTileChallengeLeaderboardPlayerRowController Build(World world, Transform? parent, bool isSelf, bool withEnterButton = false)
    {
        var rt = PopupWidgets.Centered(world, isSelf ? "SelfPlayerRow" : "PlayerRow", parent!, Size);
        // The row stays inactive until its controller's fields are filled in, so whatever runs on
        // activation finds its references set.
        rt.gameObject.SetActive(false);
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = Size.Y;
        var backdrop = PopupWidgets.Stretched(world, "Backdrop", rt);
        var bg = PopupArt.Picture(backdrop, isSelf ? SelfBackdrop : Board.Config.GameConfig.Instance.SpecialTileChallengeConfig.rowRankOtherSprite);
        bg.raycastTarget = false;
        // The medals carry their digits, so the row picture keeps its look in either reading direction.
        var rank = PopupWidgets.Label(PopupWidgets.Centered(world, "Rank", rt, new Vector2(90, 90), new Vector2(-395, 0)), "-", 46, PopupWidgets.Ink);
        rank.bold = true;
        rank.singleLine = true;
        var avatar = AvatarViewTemplate.Build(world, rt, new Vector2(100, 100), false);
        ((RectTransform)avatar.transform).anchoredPosition = new Vector2(-290, 0);
        var name = PopupWidgets.Label(PopupWidgets.Centered(world, "PlayerName", rt, new Vector2(300, 80), new Vector2(-70, 0)), "", 40, PopupWidgets.Ink, Engine.Text.TextAnchor.MiddleLeft);
        name.singleLine = true;
        var tile = TileUITemplate.Build(world, rt);
        var tileRt = (RectTransform)tile.transform;
        tileRt.anchoredPosition = new Vector2(130, 0);
        // Scales the shared tile view as a whole, so its inner parts keep their proportions at row
        // height.
        tileRt.localScale = new Vector3(0.8f, 0.8f, 1f);
        var score = PopupWidgets.Label(PopupWidgets.Centered(world, "Score", rt, new Vector2(140, 80), new Vector2(235, 0)), "0", 44, PopupWidgets.Ink);
        score.bold = true;
        score.singleLine = true;
        // The gift starts with the same config sprite whether or not isSelf is set; a picture for
        // a particular rank has to be set later through GiftImage.
        var gift = PopupArt.Picture(world, "Gift", rt, Board.Config.GameConfig.Instance.SpecialTileChallengeConfig.giftRankOtherSprite, new Vector2(90, 90), new Vector2(375, 0));
        gift.raycastTarget = false;

        var row = rt.gameObject.AddComponent<SpecialTileChallengeLeaderboardPlayerRowController>();
        row.bgImage = bg;
        row.RankText = rank;
        row.AvatarController = avatar;
        row.PlayerNameText = name;
        row.TileUI = tile;
        row.ScoreText = score;
        row.GiftImage = gift;
        // The gift is only switched off, so GiftImage stays a usable reference. Centred at 360 and
        // 170 wide, the button ends at 445, just inside the row's right edge at 450. Without the
        // flag, EnterChallengeButton is left unassigned here.
        if (withEnterButton)
        {
            gift.gameObject.SetActive(false);
            row.EnterChallengeButton = PopupArt.Button(world, EnterChallengeButtonName, rt, PopupArt.GreenButton, new Vector2(170, 100), new Vector2(360, 0), "UI/Play");
        }
        rt.gameObject.SetActive(true);
        return row;
    }

}
