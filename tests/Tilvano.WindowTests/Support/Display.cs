namespace Tilvano.WindowTests.Support;

/// <summary>
/// Whether window tests can run: they need an X display. Without one they are skipped, unless
/// TILVANO_REQUIRE_DISPLAY=1 (set by CI), where a missing display is a failure.
/// </summary>
public static class Display
{
    public static bool Available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool Required => Environment.GetEnvironmentVariable("TILVANO_REQUIRE_DISPLAY") == "1";

    /// <summary>Skips the calling test when there is no display and none is required; fails it when one is.</summary>
    public static void Require()
    {
        if (Available) return;
        if (Required) Assert.Fail("TILVANO_REQUIRE_DISPLAY=1 but DISPLAY is not set: run the tests under xvfb-run");
        Skip.If(true, "No display (DISPLAY is not set); run under xvfb-run -a to include the window tests");
    }
}
