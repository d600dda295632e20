/*
 * Checks the services a host attaches to its world: preferences kept in a home folder, and screen
 * settings read from the environment. Tests that save go through a temporary folder and then open
 * a second store on it, so the value they read must have come from disk and not from the first
 * store's memory.
 */
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Storage;
using Tilvano.Engine.Tests.Storage;

namespace Tilvano.Engine.Tests.Hosting;

public class HostServicesTests
{
    [Fact]
    public void Going_to_the_background_makes_preferences_durable()
    {
        using var home = new TempFolder();
        var host = new HeadlessHost(home: home.Path);
        host.World.Services.Preferences.SetString("Data", "{\"level\":7}");
        host.Step();

        // Stands for the app being sent to the background. No shutdown follows, so the pause alone
        // must have written the value.
        host.World.RaiseApplicationPause(true);

        var reopened = PreferenceStore.Open(new AppFolder(home.Path));
        Assert.Equal("{\"level\":7}", reopened.GetString("Data", ""));
    }

    [Fact]
    public void Shutdown_flushes_and_a_world_without_services_says_so_clearly()
    {
        using var home = new TempFolder();
        var host = new HeadlessHost(home: home.Path);
        host.World.Services.Preferences.SetInt("NUMOFLEVELPLAYED1", 3);
        host.World.Shutdown();
        Assert.Equal(3, PreferenceStore.Open(new AppFolder(home.Path)).GetInt("NUMOFLEVELPLAYED1", 0));

        // A host made without a home folder gets no services, so reading the property throws
        // instead of returning null.
        var bare = new HeadlessHost();
        Assert.False(bare.World.HasServices);
        Assert.Contains("services", Assert.Throws<InvalidOperationException>(() => bare.World.Services).Message);
    }

    [Fact]
    public void Safe_area_insets_come_from_settings()
    {
        using var home = new TempFolder();
        var world = new HeadlessHost(width: 1080, height: 2400).World;
        // The lookup function takes the place of the process environment, so the test does not
        // alter variables that other tests might read. Null means the key is not set.
        world.Services = EngineServices.Create(world, new AppFolder(home.Path), environment: key => key switch
        {
            "TILVANO_SCREEN_SAFEINSETTOP" => "120",
            "TILVANO_SCREEN_SAFEINSETBOTTOM" => "60",
            _ => null,
        });

        // Y starts at the bottom inset of 60, as Y runs upwards, and the height is 2400 - 120 - 60
        // = 2220.
        Assert.Equal(new Engine.Scene.Rect(0, 60, 1080, 2220), world.Screen.safeArea);
    }
}
