using System.Text.Json.Serialization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Board.Config;
using Tilvano.Game.Board.Model;

namespace Tilvano.Game.Board.Catalogue;

/// <summary>
/// The tile catalogue: every face the game knows, keyed by tile id, in catalogue order (the order stored in
/// the asset), plus the five backgrounds a tile view puts behind a face. Pictures are resource paths.
/// </summary>
public sealed partial class TileConfig : IAssetValidation
{
    [JsonInclude] public string tileBackground = "";
    [JsonInclude] public string missionTileBackground = "";
    [JsonInclude] public string specialTileChallengeBackground = "";
    [JsonInclude] public string obstacleTileBackground = "";
    [JsonInclude] public string lockTileBackground = "";

    [JsonInclude, JsonRequired, JsonConverter(typeof(TileCatalogueConverter))]
    public OrderedDictionary<int, Tile> tiles = new();

    /// <summary>Rebuilt from the entries whenever the asset is enabled; never read from the file.</summary>
    [JsonIgnore] public List<Group> groups = [];

    // Tiles pair when these keys are equal: an ordinary face keys on its own id, a group face on its group.
    private readonly Dictionary<int, long> matchKeys = new();

    /// <summary>Rebuilds the groups (and the pairing keys) from the entries; run after every load or edit.</summary>
    public void OnEnable()
    {
        groups = [];
        matchKeys.Clear();
        foreach (var entry in tiles.Values)
        {
            if (entry.Type != TypeOfTile.Group)
            {
                matchKeys[entry.Id] = (uint)entry.Id;
                continue;
            }
            var index = groups.FindIndex(g => string.Equals(g.groupName, entry.GroupName, StringComparison.Ordinal));
            if (index < 0)
            {
                groups.Add(new Group { groupName = entry.GroupName });
                index = groups.Count - 1;
            }
            groups[index].TileIds.Add(entry.Id);
            matchKeys[entry.Id] = (1L << 32) | (uint)index;
        }
    }

    /// <summary>The entry of a tile id; an id missing from the catalogue fails with an error that names it.</summary>
    public Tile GetTile(int tileId) =>
        tiles.TryGetValue(tileId, out var entry) ? entry : throw new UnknownTileIdException(tileId);

    public bool ContainsTile(int tileId) => tiles.ContainsKey(tileId);

    internal long MatchKeyOf(int tileId)
    {
        if (matchKeys.Count != tiles.Count) OnEnable();
        return matchKeys.TryGetValue(tileId, out var key) ? key : throw new UnknownTileIdException(tileId);
    }

    public List<int> GetIdsSimple() => IdsOfType(TypeOfTile.Simple);

    public bool IsTileInType(int tileId, TypeOfTile type) => GetTile(tileId).Type == type;

    public bool IsThunderTile(int tileId) => IsTileInType(tileId, TypeOfTile.TileThunder);

    public Tile? GetTileBySpecialTileChallengeId(int specialTileChallengeId)
    {
        foreach (var entry in tiles.Values)
            if (entry.SpecialTileChallengeId == specialTileChallengeId) return entry;
        return null;
    }

    public List<int> GetThunderTileIds() => IdsOfType(TypeOfTile.TileThunder);

    public Group? GetGroupByTile(int tileId) => groups.FirstOrDefault(g => g.TileIds.Contains(tileId));

    public int GetTileIdBySprite(string sprite)
    {
        foreach (var entry in tiles.Values)
            if (string.Equals(entry.Sprite, sprite, StringComparison.Ordinal)) return entry.Id;
        return -1;
    }

    /// <summary>Two different ids of one group, the group chosen uniformly among those that can give two.</summary>
    public (int, int) Random2TilesInGroup()
    {
        // A one-face group cannot give two different ids; drawing from it would never end.
        var candidates = groups.Where(g => g.TileIds.Count >= 2).ToList();
        if (candidates.Count == 0)
            throw new InvalidOperationException("No tile group holds two faces");
        var group = candidates[GameRandom.Global.Range(0, candidates.Count)];
        var picks = TileHelper.RandomNumsInRange(0, group.TileIds.Count, 2);
        return (group.TileIds[picks[0]], group.TileIds[picks[1]]);
    }

    private List<int> IdsOfType(TypeOfTile type)
    {
        var ids = new List<int>();
        foreach (var entry in tiles.Values)
            if (entry.Type == type) ids.Add(entry.Id);
        return ids;
    }

    void IAssetValidation.Validate(AssetProblems problems)
    {
        var index = 0;
        foreach (var entry in tiles.Values)
        {
            if (!Enum.IsDefined(entry.Type)) problems.Add($"tiles[{index}].Type", $"has no kind {(int)entry.Type}");
            index++;
        }
        // The generator and the challenge repair draw their faces from the simple ones.
        if (!tiles.Values.Any(t => t.Type == TypeOfTile.Simple)) problems.Add("tiles", "must hold at least one Simple face");
    }
}
