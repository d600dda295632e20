using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Catalogue;
using Tilvano.Game.Core;
using Tilvano.Game.Meta;

namespace Tilvano.Game.Board.Config;

public sealed partial class GameConfig
{
    /// <summary>The resource the game loads by the name "GameConfig".</summary>
    public const string ResourcePath = "config/GameConfig.json";

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public GameConfig? instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static GameConfig? instance
    {
        get => Shared.instance;
        set => Shared.instance = value;
    }

    /// <summary>
    /// The loaded asset, loaded from the session's data folder on first use and kept; while it cannot be
    /// loaded every read tries again. The game cannot run without it: a read that finds no usable asset
    /// throws after logging why.
    /// </summary>
    public static GameConfig Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = TryLoad(GameSession.World.Services.Resources);
            return instance ?? throw new InvalidOperationException($"The main configuration '{ResourcePath}' is missing or unusable; see the log");
        }
    }

    /// <summary>The asset held so far, without loading it.</summary>
    internal static GameConfig? Loaded => instance;

    /// <summary>Makes <paramref name="config"/> the session's asset (tests build theirs in code).</summary>
    internal static void Install(GameConfig? config)
    {
        instance = config;
        if (config?.TileConfig != null) TileHelper.TileConfig = config.TileConfig;
    }

    /// <summary>Loads and checks the asset; null, with an error line naming the file and member, when it cannot be used.</summary>
    public static GameConfig? TryLoad(Resources resources)
    {
        try
        {
            var catalogue = new AssetLoader(resources).Load<TileConfig>(BoardAssetPaths.TileConfig);
            var config = new AssetLoader(resources, catalogue).Load<GameConfig>(ResourcePath);
            config.CheckAcrossAssets();
            TileHelper.TileConfig = config.TileConfig;
            return config;
        }
        catch (AssetLoadException e)
        {
            Log.Error("[GameConfig] " + e.Message);
            return null;
        }
    }

    /// <summary>Rules that span several assets; each asset has checked itself as it loaded.</summary>
    private void CheckAcrossAssets()
    {
        MetaConfigCheck.CheckBadgeReferences(journeyConfig, badgeConfig, badgeGroupConfig);
        if (SpecialTileChallengeConfig.FakePlayerScoreConfigs.Count == 0)
            throw new AssetLoadException(AssetLoader.PathOf(SpecialTileChallengeConfig) ?? "SpecialTileChallengeConfig",
                "member 'FakePlayerScoreConfigs' must hold at least one score band for the competitors");
    }
}
