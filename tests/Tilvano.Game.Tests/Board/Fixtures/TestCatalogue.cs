/*
 * Builds a fixed tile catalogue for the board rule tests and can install it as the one TileHelper
 * holds. Create fills a new TileConfig and Install assigns it to shared static state, so a test
 * must put the earlier catalogue back, as BoardTestState does on disposal.
 */
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Board.Model;

namespace Tilvano.Game.Tests.Board.Fixtures;

/// <summary>
/// A small catalogue for rule tests: id 0 for obstacles, the letters A to Z as simple faces 1 to 26, and
/// faces of every other kind at fixed ids.
/// </summary>
public static class TestCatalogue
{
    public const int FlowerPlum = 41;
    public const int FlowerOrchid = 42;
    public const int FlowerLotus = 43;
    /// <summary>
    /// Differs from the other flowers only in the case of its group name, "flower".
    /// </summary>
    public const int LowercaseFlower = 44;
    public const int SeasonSpring = 45;
    public const int SeasonSummer = 46;
    /// <summary>
    /// Typed Simple although its group name is "Flower", so type and group disagree. It stays in
    /// the catalogue however few letter faces are asked for.
    /// </summary>
    public const int SimpleNamedFlower = 50;
    public const int Thunder = 51;
    public const int Golden = 61;
    public const int SecondGolden = 62;
    /// <summary>
    /// Create adds no tile under this id.
    /// </summary>
    public const int Unknown = 999;

    /// <summary>
    /// Keep simpleFaces at 40 or below, since face 41 would share its id with FlowerPlum.
    /// </summary>
    public static TileConfig Create(int simpleFaces = 26)
    {
        var config = new TileConfig();
        Add(config, 0, TypeOfTile.Empty);
        for (var id = 1; id <= simpleFaces; id++) Add(config, id, TypeOfTile.Simple);
        Add(config, FlowerPlum, TypeOfTile.Group, "Flower");
        Add(config, SeasonSpring, TypeOfTile.Group, "Season");
        Add(config, FlowerOrchid, TypeOfTile.Group, "Flower");
        Add(config, FlowerLotus, TypeOfTile.Group, "Flower");
        Add(config, LowercaseFlower, TypeOfTile.Group, "flower");
        Add(config, SeasonSummer, TypeOfTile.Group, "Season");
        Add(config, SimpleNamedFlower, TypeOfTile.Simple, "Flower");
        Add(config, Thunder, TypeOfTile.TileThunder);
        Add(config, Golden, TypeOfTile.SpecialTileChallenge, challenge: 7);
        Add(config, SecondGolden, TypeOfTile.SpecialTileChallenge, challenge: 7);
        // Runs after the last Add so that it sees the full table.
        config.OnEnable();
        return config;
    }

    /// <summary>Makes the test catalogue the one the rules read.</summary>
    public static TileConfig Install(int simpleFaces = 26)
    {
        var config = Create(simpleFaces);
        TileHelper.TileConfig = config;
        return config;
    }

    private static void Add(TileConfig config, int id, TypeOfTile type, string group = "", int challenge = 0) =>
        config.tiles.Add(id, new TileConfig.Tile
        {
            Id = id,
            Type = type,
            GroupName = group,
            Sprite = $"tiles/test_{id}.png",
            SpecialTileChallengeId = challenge,
        });
}
