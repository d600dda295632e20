/*
 * Checks how DeviceFacts obtains the install id, the reachability, the model name and the memory
 * size. The id is kept in a file of the app folder, so a new DeviceFacts on the same folder stands
 * for a later run and one on another folder for another installation. The other facts come from
 * settings, which SettingsWith fills from a dictionary in place of the process environment.
 */
using Tilvano.Engine;
using Tilvano.Engine.Storage;
using Tilvano.Services.Device;

namespace Tilvano.Services.Tests;

public sealed class DeviceFactsTests : IDisposable
{
    private readonly ServiceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private EngineServices Services => fixture.Host.World.Services;

    /// <summary>
    /// Uses the real data root for packaged values and the dictionary for variables, with null for
    /// a name that is absent, so machine settings cannot change a result.
    /// </summary>
    private static Settings SettingsWith(Dictionary<string, string> env) =>
        new(new Resources(Resources.LocateDataRoot()), key => env.GetValueOrDefault(key));

    [Fact]
    public void The_install_id_is_random_and_kept_across_runs_that_keep_their_folder()
    {
        var first = new DeviceFacts(Services.Settings, Services.AppFolder).InstallId;

        // A new AppFolder over the same path carries nothing over in memory, so an equal id must
        // have come from the stored file.
        var again = new DeviceFacts(Services.Settings, new AppFolder(fixture.Home)).InstallId;
        using var other = new ServiceFixture();
        var elsewhere = new DeviceFacts(other.Host.World.Services.Settings, other.Host.World.Services.AppFolder).InstallId;

        Assert.Equal(32, first.Length);
        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
    }

    [Theory]
    [InlineData(null, false, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("1", false, NetworkReachability.NotReachable)]
    [InlineData("true", true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(null, true, NetworkReachability.NotReachable)]
    public void Reachability_follows_the_offline_setting_and_the_run_time_switch(string? setting, bool toggled, NetworkReachability expected)
    {
        var env = new Dictionary<string, string>();
        // A null case leaves the variable out altogether, which differs from setting it to an
        // empty text.
        if (setting != null) env[Settings.VariableFor(DeviceFacts.OfflineSetting)] = setting;
        var device = new DeviceFacts(SettingsWith(env), Services.AppFolder);
        // The switch inverts the state the setting gave: offline by setting and then toggled is
        // online again. Both 1 and true are accepted as on.
        if (toggled) device.ToggleOffline();
        Assert.Equal(expected, device.InternetReachability);
    }

    [Fact]
    public void An_unreadable_stored_id_is_replaced_with_a_new_one()
    {
        // Spaces and an exclamation mark make the stored text unusable as an id. It must be
        // written before InstallId is read.
        Services.AppFolder.WriteText(DeviceFacts.InstallIdFile, "not an id!");
        var id = new DeviceFacts(Services.Settings, Services.AppFolder).InstallId;

        Assert.Equal(32, id.Length);
        // The replacement has to reach the file too, or the next run would make yet another id.
        Assert.Equal(id, Services.AppFolder.ReadText(DeviceFacts.InstallIdFile));
    }

    [Fact]
    public void Model_name_and_memory_come_from_settings_with_desktop_defaults()
    {
        var plain = new DeviceFacts(SettingsWith([]), Services.AppFolder);
        var set = new DeviceFacts(SettingsWith(new()
        {
            [Settings.VariableFor("device.model")] = "Pixel Test",
            [Settings.VariableFor("device.memoryMb")] = "2048",
        }), Services.AppFolder);

        Assert.Equal("Desktop", plain.Model);
        // Only a positive default is required, so the test does not depend on one particular
        // amount.
        Assert.True(plain.MemoryMb > 0);
        Assert.Equal("Pixel Test", set.Model);
        Assert.Equal(2048, set.MemoryMb);
    }
}
