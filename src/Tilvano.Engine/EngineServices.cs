using Tilvano.Engine.Json;
using Tilvano.Engine.Localization;
using Tilvano.Engine.Net;
using Tilvano.Engine.Storage;
using Tilvano.Engine.Timing;

namespace Tilvano.Engine;

/// <summary>
/// The platform services a running game reaches through its world: shipped data, build settings, the
/// private folder with its preference store, texts, web requests and the save-document JSON mapper.
/// </summary>
public sealed class EngineServices
{
    private EngineServices(Resources resources, Settings settings, AppFolder appFolder, PreferenceStore preferences, Localizer localization, WebClient web, SaveJson json)
    {
        Resources = resources;
        Settings = settings;
        AppFolder = appFolder;
        Preferences = preferences;
        Localization = localization;
        Web = web;
        Json = json;
    }

    public Resources Resources { get; }
    public Settings Settings { get; }
    public AppFolder AppFolder { get; }
    public PreferenceStore Preferences { get; }
    public Localizer Localization { get; }
    public WebClient Web { get; }
    public SaveJson Json { get; }

    /// <summary>
    /// Opens every service over <paramref name="appFolder"/> (the player's private folder) and the shipped data.
    /// <paramref name="environment"/> overrides settings; the process environment when null.
    /// <paramref name="preferences"/> is the folder's store when null.
    /// </summary>
    public static EngineServices Create(World world, AppFolder appFolder, Resources? resources = null, Func<string, string?>? environment = null,
        PreferenceStore? preferences = null)
    {
        resources ??= new Resources(Resources.LocateDataRoot());
        var settings = new Settings(resources, environment);
        preferences ??= PreferenceStore.Open(appFolder);
        return new EngineServices(
            resources, settings, appFolder, preferences,
            new Localizer(resources, preferences),
            new WebClient(world.MainThread),
            new SaveJson(world.Clock));
    }
}
