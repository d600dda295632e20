using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;
using Tilvano.Game.Core.Save;
using Tilvano.Game.Core;
using Tilvano.Game.Meta.Challenge;

namespace Tilvano.Game.Level;

/// <summary>
/// What the level flow does with the level-in-play record: a fresh record from a level file, and the
/// special-tile challenge's tiles laid into it while a round runs.
/// </summary>
public static class LevelPlayingInfoRules
{
    private static SpecialTileChallenge? Challenge => DataManager.Instance.SpecialTileChallenge;

    extension(LevelPlayingInfo)
    {
        /// <summary>A fresh record of <paramref name="levelConfig"/> with copies of its tiles and score 0.</summary>
        internal static LevelPlayingInfo FromConfig(LevelConfig levelConfig, int level) => new()
        {
            score = 0,
            level = level,
            totalRows = levelConfig.totalRows,
            totalCols = levelConfig.totalCols,
            tiles = levelConfig.GetTilesClone(),
        };

        /// <summary>
        /// A fresh level record; while the special-tile challenge runs, a main-mode level gets its challenge tiles.
        /// <paramref name="levelType"/> is the level flow's current level type.
        /// </summary>
        public static LevelPlayingInfo CreateNewLevel(LevelConfig levelConfig, int level, LevelType levelType)
        {
            var record = LevelPlayingInfo.FromConfig(levelConfig, level);
            if (Challenge is { } challenge && challenge.IsInChallengeTime() && levelType is LevelType.Relax or LevelType.Normal or LevelType.Expert)
                challenge.TotalTileChallengeInLevel = LevelPlayingInfo.AddSpecialTileChallenge(record, 0);
            return record;
        }

        /// <summary>Turns two or four matchable tiles (0: drawn) into the challenge tile; returns how many were turned.</summary>
        public static int AddSpecialTileChallenge(LevelPlayingInfo levelPlayingInfo, int totalTilesChallenge)
        {
            var challenge = Challenge;
            if (challenge == null) return 0;
            if (totalTilesChallenge == 0)
            {
                var v = GameRandom.Global.Value;
                totalTilesChallenge = challenge.CountLevelPlayFinished == 0 ? (v <= 0.3f ? 4 : 2) : (v > 0.3f ? 4 : 2);
            }
            var catalogue = TileHelper.TileConfig;
            var candidates = levelPlayingInfo.GetTilesIsMatchable().Where(t => catalogue.ContainsTile(t.TileId) && !catalogue.IsThunderTile(t.TileId)).ToList();
            var chosen = LevelPlayingInfo.GetTilesNeedChangeToSpecialTileChallenge(candidates, totalTilesChallenge);
            if (chosen.Count == 0) return 0;
            if (catalogue.GetTileBySpecialTileChallengeId(challenge.SpecialTileChallengeId) is not { } special)
            {
                Log.Warning($"[LevelPlayingInfo] No catalogue tile for challenge {challenge.SpecialTileChallengeId}; no challenge tiles placed");
                return 0;
            }
            foreach (var tile in chosen)
            {
                var target = candidates.FirstOrDefault(c => c.GridPos == tile.GridPos);
                if (target != null) target.TileId = special.Id;
            }
            return chosen.Count;
        }

        public static List<TileData> GetTilesNeedChangeToSpecialTileChallenge(List<TileData> tilesPlaying, int totalTilesChallenge)
        {
            while (true)
            {
                if (Challenge is not { } challenge || !challenge.IsInChallengeTime()) return [];
                List<TileData> picked;
                if (totalTilesChallenge == 2)
                {
                    picked = LevelPlayingInfo.GetRandomTilesWithPairCount(tilesPlaying, 1);
                }
                else
                {
                    var v = GameRandom.Global.Value;
                    picked = v < 0.5f ? LevelPlayingInfo.GetRandomTilesWithPairCount(tilesPlaying, 2) : [];
                    if (picked.Count == 0) picked = TwoSeparatePairs(tilesPlaying);
                }
                if (picked.Count > 0) return picked;
                var fallback = LevelPlayingInfo.GetRandomTilesInPair(tilesPlaying, totalTilesChallenge);
                if (totalTilesChallenge == 2 || fallback.Count > 0) return fallback;
                totalTilesChallenge = 2;
            }
        }

        /// <summary>The tiles of one kind that has exactly <paramref name="numPair"/> pairs among the matchable tiles, or none.</summary>
        public static List<TileData> GetRandomTilesWithPairCount(List<TileData> tiles, int numPair)
        {
            var pool = TileHelper.Shuffle(tiles.Where(t => t != null && t.IsMatchable()).ToList());
            while (pool.Count > 0)
            {
                var seed = pool[0];
                pool.RemoveAt(0);
                var kind = pool.Where(t => TileHelper.IsSame(seed.TileId, t.TileId)).ToList();
                pool.RemoveAll(kind.Contains);
                kind.Add(seed);
                if (kind.Count % 2 == 1) kind.RemoveAt(kind.Count - 1);
                if (kind.Count == 2 * numPair) return kind;
            }
            return [];
        }

        /// <summary>Up to <paramref name="numTiles"/> tiles taken in same-kind pairs.</summary>
        public static List<TileData> GetRandomTilesInPair(List<TileData> tiles, int numTiles)
        {
            var pool = TileHelper.Shuffle(tiles.Where(t => t != null && t.IsMatchable()).ToList());
            var result = new List<TileData>();
            while (pool.Count > 0 && result.Count < numTiles)
            {
                var t = pool[0];
                pool.RemoveAt(0);
                var partner = pool.FirstOrDefault(p => TileHelper.IsSame(t.TileId, p.TileId));
                if (partner == null) continue;
                pool.Remove(partner);
                result.Add(t);
                result.Add(partner);
            }
            return result;
        }
    }

    /// <summary>
    /// Brings the challenge tiles of a resumed record into line with the challenge running now; the record's
    /// <see cref="LevelPlayingInfo.CheckSpecialTileChallenge"/> comes here through the save's rules.
    /// </summary>
    public static void CheckSpecialTileChallenge(LevelPlayingInfo info)
    {
        var save = DataManager.Instance;
        var catalogue = TileHelper.TileConfig;
        var main = save.LevelType is LevelType.Relax or LevelType.Normal or LevelType.Expert;
        var challenge = save.SpecialTileChallenge;
        var running = challenge != null && challenge.IsInChallengeTime();
        bool IsChallengeTile(TileData t) => catalogue.ContainsTile(t.TileId) && catalogue.IsTileInType(t.TileId, TypeOfTile.SpecialTileChallenge);
        if (!main || !running)
        {
            var simple = TileHelper.GetRandTileSimple();
            foreach (var tile in info.GetTilesIsMatchable().Where(IsChallengeTile)) tile.TileId = simple;
            return;
        }
        var matchable = info.GetTilesIsMatchable();
        if (matchable.Any(IsChallengeTile))
        {
            var current = catalogue.GetTileBySpecialTileChallengeId(challenge!.SpecialTileChallengeId);
            if (current == null) return;
            foreach (var tile in matchable.Where(t => IsChallengeTile(t) && catalogue.GetTile(t.TileId).SpecialTileChallengeId != challenge.SpecialTileChallengeId))
                tile.TileId = current.Id;
            return;
        }
        if (matchable.Count >= 20) challenge!.TotalTileChallengeInLevel = LevelPlayingInfo.AddSpecialTileChallenge(info, 2);
    }

    /// <summary>One pair, then another from the rest, so no tile is named twice and the count matches what is turned.</summary>
    private static List<TileData> TwoSeparatePairs(List<TileData> tiles)
    {
        var first = LevelPlayingInfo.GetRandomTilesWithPairCount(tiles, 1);
        var rest = tiles.Where(t => !first.Contains(t)).ToList();
        return [.. first, .. LevelPlayingInfo.GetRandomTilesWithPairCount(rest, 1)];
    }
}
