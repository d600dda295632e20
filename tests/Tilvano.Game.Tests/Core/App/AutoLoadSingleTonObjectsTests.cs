/*
 * Checks a loader that creates a list of templates as it wakes, inside the headless world that the
 * fixture owns. The constructor registers factories that append their name to one shared list, so
 * a test reads there what was created and in which order. AddLoader places a loader with its list
 * filled, and a test steps a frame where an object has to destroy itself first.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.App;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tests.Core.App;

public sealed class AutoLoadSingleTonObjectsTests : IDisposable
{
    private readonly CoreFixture fx = new();
    private readonly List<string> built = [];

    public AutoLoadSingleTonObjectsTests()
    {
        foreach (var name in new[] { "RateUs", "Store" })
            fx.World.Templates.Register(name, (world, parent) =>
            {
                built.Add(name);
                return world.CreateObject(name, parent);
            });
        // A persistent manager of its own: a second copy of it destroys itself.
        fx.World.Templates.Register("Ads", (world, parent) =>
        {
            built.Add("Ads");
            var go = world.CreateObject("Ads", parent);
            go.AddComponent<DWMobileAdsManager>();
            return go;
        });
    }

    public void Dispose() => fx.Dispose();

    /// <summary>A loader the way a scene places one: its list set before it first wakes.</summary>
    private AutoLoadSingleTonObjects AddLoader(params string?[] templates)
    {
        var go = fx.World.CreateObject("AutoLoadSingleTonObjects");
        // Adding the component to an inactive object holds its waking back until SetActive(true),
        // when the list is already there to read.
        go.SetActive(false);
        var loader = go.AddComponent<AutoLoadSingleTonObjects>();
        loader.singletonObjects = [.. templates];
        go.SetActive(true);
        return loader;
    }

    [Fact]
    public void Waking_creates_every_listed_template_in_order_passing_over_empty_and_unknown_ones_and_keeps_them_across_scene_loads()
    {
        var loader = AddLoader("Store", "", null, "Missing", "RateUs");

        // Five entries give two creations: "Missing" costs one logged error and does not stop
        // "RateUs" after it.
        Assert.Equal(["Store", "RateUs"], built);
        Assert.True(loader.isLoaded);
        Assert.Same(loader, AutoLoadSingleTonObjects.Instance);
        Assert.Contains(fx.Lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'Missing'", StringComparison.Ordinal));

        fx.World.Scenes.Load(CoreFixture.SceneName);
        fx.Host.Step(2);
        Assert.True(loader.IsAlive);
    }

    [Fact]
    public void A_later_loader_destroys_its_own_object_and_creates_nothing()
    {
        var first = AddLoader("Store");
        var second = AddLoader("Store", "RateUs");
        fx.Host.Step();

        // The single "Store" comes from the first loader; the second would have added "Store" and
        // "RateUs".
        Assert.Equal(["Store"], built);
        Assert.False(second.IsAlive);
        Assert.Same(first, AutoLoadSingleTonObjects.Instance);
        Assert.False(second.isLoaded);
    }

    [Fact]
    public void A_manager_listed_twice_keeps_its_first_copy_and_the_second_destroys_itself()
    {
        AddLoader("Ads", "Ads");
        fx.Host.Step();

        // Both factories ran, so the loader does not drop duplicates. The manager component does,
        // leaving one even with inactive objects searched.
        Assert.Equal(["Ads", "Ads"], built);
        var alive = fx.World.FindObjectsByType<DWMobileAdsManager>(includeInactive: true);
        Assert.Same(DWMobileAdsManager.Instance, Assert.Single(alive));
    }
}
