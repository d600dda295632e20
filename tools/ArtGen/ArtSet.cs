/*
 * Joins the picture sequences of the tile, board, interface, scene and effect classes into one
 * list, built anew on each call. ContactSheet orders its sections by first appearance, so moving
 * an entry here can move a section there.
 */
using Tilvano.Tools.ArtGen.Board;
using Tilvano.Tools.ArtGen.Core;
using Tilvano.Tools.ArtGen.Fx;
using Tilvano.Tools.ArtGen.Scenes;
using Tilvano.Tools.ArtGen.Tiles;
using Tilvano.Tools.ArtGen.Ui;

namespace Tilvano.Tools.ArtGen;

/// <summary>Every picture the game ships, in contact-sheet order.</summary>
internal static class ArtSet
{
    /// <summary>
    /// Hand gives a single picture, so it goes in without the spread.
    /// </summary>
    public static IReadOnlyList<Picture> All() =>
    [
        .. DotFaces.All(), .. BambooFaces.All(), .. CharacterFaces.All(), .. HonourFaces.All(),
        .. BonusFaces.All(), .. SpecialFaces.All(),
        .. TileBackgrounds.All(), .. TileMarks.All(),
        .. BoardArt.All(),
        .. Panels.All(), .. Buttons.All(), .. Bars.All(), Hand.Picture(), .. Gifts.All(), .. SpinWheel.All(), .. RankArt.All(),
        .. Icons.All(),
        .. Trophies.Trophies.All(), .. Avatars.Avatars.All(), .. Badges.All(), .. Journeys.All(), .. Home.All(),
        .. Particles.All(),
    ];
}
