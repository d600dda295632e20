using System.Text.Json.Serialization;
using Tilvano.Game.Board.Model;

namespace Tilvano.Game.Board.Catalogue;

public sealed partial class TileConfig
{
    /// <summary>One face of the catalogue.</summary>
    public sealed class Tile
    {
        [JsonInclude, JsonRequired] public int Id;
        [JsonInclude] public string Sprite = "";
        [JsonInclude, JsonRequired] public TypeOfTile Type;
        [JsonInclude] public string GroupName = "";
        [JsonInclude] public int SpecialTileChallengeId;
    }

    /// <summary>The faces that pair with one another by sharing a group name, in catalogue order.</summary>
    public sealed class Group
    {
        public string groupName = "";
        public List<int> TileIds = [];
    }
}
