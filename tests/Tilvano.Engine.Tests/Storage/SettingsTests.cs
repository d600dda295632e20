/*
 * Checks how settings are looked up: an environment variable first, then a JSON file by dotted
 * key, then the default passed by the caller. Load writes the file into a temporary folder, or
 * leaves it out for null, and builds the settings over a dictionary that stands in for the process
 * environment. Several tests capture the log to make sure that problems are reported without
 * printing a value from the file.
 */
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;

namespace Tilvano.Engine.Tests.Storage;

public sealed class SettingsTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly Dictionary<string, string> environment = new();

    public void Dispose() => data.Dispose();

    private Settings Load(string? fileText)
    {
        if (fileText != null) data.Write(Settings.ResourcePath, fileText);
        // A variable missing from the dictionary comes back as null, as
        // Environment.GetEnvironmentVariable would give it, so tests do not touch the real
        // environment.
        return new Settings(new Resources(data.Path), name => environment.GetValueOrDefault(name));
    }

    [Theory]
    [InlineData("ads.sdkKey", "TILVANO_ADS_SDKKEY")]
    [InlineData("remote-config.host", "TILVANO_REMOTE_CONFIG_HOST")]
    [InlineData("timeoutSeconds", "TILVANO_TIMEOUTSECONDS")]
    public void Each_key_has_one_environment_variable(string key, string variable)
    {
        // The key is upper-cased, and dots and hyphens become underscores. Capitals inside a word
        // add no separator: sdkKey gives SDKKEY.
        Assert.Equal(variable, Settings.VariableFor(key));
    }

    [Fact]
    public void Nested_values_read_by_dotted_key_with_their_types()
    {
        var settings = Load("""
            {"ads":{"sdkKey":"k-1","fillRate":0.75,"enabled":true,"units":{"banner":"b"}},
             "timeoutSeconds":12,"hosts":["a","b"],"empty":null}
            """);

        Assert.Equal("k-1", settings.GetString("ads.sdkKey"));
        Assert.Equal("b", settings.GetString("ads.units.banner"));
        Assert.Equal(0.75, settings.GetDouble("ads.fillRate", 0));
        Assert.True(settings.GetBool("ads.enabled", false));
        Assert.Equal(12, settings.GetInt("timeoutSeconds", 30));
        // A list has no dotted keys of its own; it is read whole, as compact JSON text.
        Assert.Equal("[\"a\",\"b\"]", settings.GetString("hosts"));
        Assert.False(settings.Has("empty"));
        Assert.Equal(30, settings.GetInt("missing", 30));
        // The keys are sorted, not in file order, and "empty" is left out because a null counts as
        // absent.
        Assert.Equal(["ads.enabled", "ads.fillRate", "ads.sdkKey", "ads.units.banner", "hosts", "timeoutSeconds"], settings.FileKeys);
    }

    [Fact]
    public void The_environment_overrides_the_file_and_an_empty_variable_does_not()
    {
        environment["TILVANO_ADS_SDKKEY"] = "from-env";
        environment["TILVANO_REMOTE_HOST"] = "http://127.0.0.1:5000";
        environment["TILVANO_TIMEOUTSECONDS"] = "";
        // "0" is read as false. Both the file and the default say true, so the result can come
        // from nowhere but the variable.
        environment["TILVANO_ADS_ENABLED"] = "0";
        var settings = Load("""{"ads":{"sdkKey":"from-file","enabled":true},"timeoutSeconds":12}""");

        Assert.Equal("from-env", settings.GetString("ads.sdkKey"));
        Assert.Equal("http://127.0.0.1:5000", settings.GetString("remote.host"));
        Assert.Equal(12, settings.GetInt("timeoutSeconds", 30));
        Assert.False(settings.GetBool("ads.enabled", true));
    }

    [Theory]
    [InlineData("""{"ads":{"sdkKey":"SECRET""")]
    [InlineData("""["SECRET"]""")]
    [InlineData("SECRET")]
    public void A_malformed_file_logs_without_values_and_gives_defaults(string text)
    {
        // A new random value for each run, so that finding it in the shared log could mean nothing
        // but a leak from this test.
        var secret = "sk-" + Guid.NewGuid().ToString("N");
        using var log = new LogCapture();

        var settings = Load(text.Replace("SECRET", secret));

        Assert.Equal("fallback", settings.GetString("ads.sdkKey", "fallback"));
        // A file that fails to parse contributes nothing, even if a key could be made out before
        // the point of failure.
        Assert.Empty(settings.FileKeys);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(Settings.ResourcePath));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(secret));
    }

    [Fact]
    public void A_value_of_the_wrong_type_gives_the_default_and_logs_only_the_key()
    {
        var secret = "tok-" + Guid.NewGuid().ToString("N");
        using var log = new LogCapture();
        var settings = Load("{\"store\":{\"token\":\"" + secret + "\"}}");

        Assert.Equal(5, settings.GetInt("store.token", 5));
        // The default is true, so text wrongly converted to false would be noticed.
        Assert.True(settings.GetBool("store.token", true));
        Assert.True(log.Contains(LogLevel.Warning, "'store.token'"));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(secret));
    }

    [Fact]
    public void A_missing_file_leaves_the_environment_and_the_defaults()
    {
        environment["TILVANO_ADS_SDKKEY"] = "from-env";
        // Null writes no file, so loading must cope with its absence.
        var settings = Load(null);

        Assert.Equal("from-env", settings.GetString("ads.sdkKey"));
        Assert.Equal(7, settings.GetInt("timeoutSeconds", 7));
    }
}
