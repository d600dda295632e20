namespace Tilvano.Game.Board.Model;

/// <summary>The kind of a catalogue face.</summary>
public enum TypeOfTile
{
    Empty = 0,

    /// <summary>Pairs with the same id only.</summary>
    Simple = 1,

    /// <summary>Pairs with any face of the same group name.</summary>
    Group = 2,

    SpecialTileChallenge = 3,

    /// <summary>Collecting it destroys a further pair.</summary>
    TileThunder = 4,
}
