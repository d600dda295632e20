/*
 * Fills one podium cell of the leaderboard: Init writes a competitor's details into the parts the
 * template assigned, skipping unset ones.
 */
using System.Globalization;
using Tilvano.Engine.Scene;
using Tilvano.Engine.UI;
using Tilvano.Game.Board.View;
using Tilvano.Game.Meta.Menus;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>One place of the leaderboard's podium.</summary>
public sealed class PopupSpecialTileChallengeLeaderboardTopPlayerController : Component
{
    public AvatarController? PlayerAvatar;
    public Text? PlayerNameText;
    public Text? ScoreText;
    public TileUI? Tile;

    /// <summary>
    /// Receives no rank, since the cell's index in Top3Players decides the place.
    /// </summary>
    public void Init(string playerName, int avatarId, int score, int tileId)
    {
        PlayerAvatar?.SetAvatar(avatarId, false);
        if (PlayerNameText != null) PlayerNameText.text = playerName;
        if (ScoreText != null) ScoreText.text = score.ToString(CultureInfo.InvariantCulture);
        Tile?.SetTileId(tileId);
    }
}
