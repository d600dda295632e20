using Tilvano.Engine;

namespace Tilvano.Scenes;

/// <summary>Every scene the executable can start with, by name.</summary>
public static class SceneCatalog
{
    public const string Default = GameScene.Name;

    /// <param name="level">The level the board scene plays.</param>
    public static void RegisterAll(World world, int level = 1)
    {
        EngineCheckScene.Register(world);
        GalleryScene.Register(world);
        BoardScene.Register(world, level);
        HomeScene.Register(world);
        GameScene.Register(world);
    }
}
