using Tilvano.Engine;

namespace Tilvano.Scenes;

/// <summary>Every scene the executable can start with, by name.</summary>
public static class SceneCatalog
{
    public const string Default = HomeScene.Name;

    public static void RegisterAll(World world)
    {
        EngineCheckScene.Register(world);
        GalleryScene.Register(world);
        HomeScene.Register(world);
    }
}
