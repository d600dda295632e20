/*
 * Turns the command line into one of two runs and returns its result as the exit code. The
 * start-up trace, when switched on, begins before any option is built, so that work is timed too.
 * The action then starts either a soak run or the normal launcher.
 */
using System.CommandLine;
using Tilvano;
using Tilvano.Scenes;

// The start-up benchmark's trace is timed from here on (see FrameLog).
if (FrameLog.IsOn) FrameLog.StartTrace();

var headless = new Option<bool>("--headless") { Description = "Run without a window: a fake clock at 60 frames per second, no drawing" };
// Nullable so that Launcher can tell a missing count from a given one: without it a headless run
// takes 600 frames, a screenshot run 60, and a plain window gets no limit.
var frames = new Option<int?>("--frames") { Description = $"Stop after this many frames (headless default {LaunchOptions.DefaultHeadlessFrames}; with --screenshot {Launcher.DefaultScreenshotFrames})" };
var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame's picture to this PNG file, then exit" };
var home = new Option<string?>("--home") { Description = "Use this folder as the application-private folder (sets TILVANO_HOME)" };
var debug = new Option<bool>("--debug") { Description = "Offer the development aids (sets TILVANO_DEBUG=1)" };
var scene = new Option<string>("--scene")
{
    Description = "The scene to start with",
    DefaultValueFactory = _ => SceneCatalog.Default,
};

var level = new Option<int>("--level")
{
    Description = "The main-mode level the board scene plays",
    DefaultValueFactory = _ => 1,
};

var size = new Option<string?>("--size") { Description = "The window's size in pixels, WIDTHxHEIGHT (default 540x960)" };
var soak = new Option<int?>("--soak") { Description = "Play N shipped levels of every level type by themselves, headless, and print a one-line summary" };
var seed = new Option<int?>("--seed") { Description = "With --soak: seed every random draw, so a run can be repeated exactly" };

var root = new RootCommand("Tilvano: a mahjong-tile matching puzzle") { headless, frames, screenshot, home, scene, level, debug, soak, seed, size };
root.SetAction(parse =>
{
    // Set before either run starts, so both see it.
    if (parse.GetValue(debug)) Environment.SetEnvironmentVariable("TILVANO_DEBUG", "1");
    // A soak run uses only its count, the home folder and the seed; the scene, level, size and
    // frame options have no effect on it.
    if (parse.GetValue(soak) is { } levels)
    {
        // Exit code 2 marks a bad argument, as in Launcher; 1 is left for a soak run that is not
        // sound.
        if (levels < 1) return 2;
        var folder = SoakRun.Folder(parse.GetValue(home), Environment.GetEnvironmentVariable);
        Directory.CreateDirectory(folder);
        return SoakRun.Run(levels, folder, parse.GetValue(seed)).Sound ? 0 : 1;
    }
    // Frames, level and size go on unchecked here; Launcher checks their ranges.
    return Launcher.Run(new LaunchOptions(
    parse.GetValue(headless),
    parse.GetValue(frames),
    parse.GetValue(screenshot),
    parse.GetValue(home),
    parse.GetValue(scene) ?? SceneCatalog.Default,
    parse.GetValue(level),
    parse.GetValue(size)));
});
return root.Parse(args).Invoke();
