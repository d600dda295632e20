using Tilvano.Tools.ArtGen.Core;
using Tilvano.Tools.ArtGen.Tiles;

namespace Tilvano.Tools.ArtGen;

/// <summary>Every picture the game ships, in contact-sheet order.</summary>
internal static class ArtSet
{
    public static IReadOnlyList<Picture> All() =>
    [
        .. DotFaces.All(), .. BambooFaces.All(), .. CharacterFaces.All(), .. HonourFaces.All(),
        .. BonusFaces.All(), .. SpecialFaces.All(),
        .. TileBackgrounds.All(), .. TileMarks.All(),
    ];
}
