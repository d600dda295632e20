using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Core.Texts;

namespace Tilvano.Game.Meta.Challenge.Views;

/// <summary>What every challenge view shows of the round: its title and its tile.</summary>
public static class ChallengeTexts
{
    public const string TitleTerm = "UI/ABC Challenge";

    /// <summary>"{name} Challenge" in the player's language; a round whose entry is missing keeps the bare term's wording.</summary>
    public static string Title(int specialTileChallengeId)
    {
        var entry = GameConfig.Instance.SpecialTileChallengeConfig.SpecialTileChallenges.Find(c => c.Id == specialTileChallengeId);
        if (entry == null) Log.Warning($"[Challenge] No challenge entry {specialTileChallengeId}; the title names none");
        return GameTexts.Get(TitleTerm).Replace("ABC", entry?.Name ?? "", StringComparison.Ordinal).Trim();
    }

    /// <summary>The round's tile in the catalogue, or 0 (no face) when the catalogue has none for it.</summary>
    public static int TileId(int specialTileChallengeId)
    {
        if (TileHelper.TileConfig.GetTileBySpecialTileChallengeId(specialTileChallengeId) is { } tile) return tile.Id;
        Log.Warning($"[Challenge] No catalogue tile for challenge {specialTileChallengeId}; the rows show no tile");
        return 0;
    }
}
