using Tilvano.Engine.Raylib;

namespace Tilvano.WindowTests.Host;

/// <summary>
/// Frames are written "down/pressed": the keys the window holds now, then every press since the last frame
/// ("B/B" is B pressed and still down, "/BB" two taps of B both over by the frame). The result is the keys
/// shown held in each frame.
/// </summary>
public sealed class PressSequencerTests
{
    [Theory]
    [InlineData("a held over three frames", "A/A,A/,A/,/", "A,A,A,-")]
    [InlineData("a tap between two frames", "/A,/,/", "A,-,-")]
    [InlineData("two taps between two frames, each shown and let go in turn", "/AA,/,/,/", "A,-,A,-")]
    [InlineData("eight quick taps across frames", "/A,/A,/A,/A,/A,/A,/A,/A,/,/,/,/,/,/,/,/", "A,-,A,-,A,-,A,-,A,-,A,-,A,-,A,-")]
    [InlineData("let go and pressed again between frames", "A/A,A/A,A/,/", "A,-,A,-")]
    [InlineData("two keys tapped together", "/AB,/", "AB,-")]
    [InlineData("a key already down when reading began", "A/,A/,/", "A,A,-")]
    public void Every_press_is_shown_down_then_up_in_order(string why, string frames, string expected)
    {
        var sequencer = new PressSequencer<char>();
        var shown = new List<string>();
        foreach (var frame in frames.Split(','))
        {
            var parts = frame.Split('/');
            var held = sequencer.Next(parts[0], parts[1]);
            shown.Add(held.Count == 0 ? "-" : string.Concat(held.Order()));
        }
        Assert.True(string.Join(',', shown) == expected, $"{why}: shown {string.Join(',', shown)}, expected {expected}");
    }

    [Fact]
    public void The_number_of_presses_the_engine_sees_equals_the_presses_made()
    {
        var sequencer = new PressSequencer<char>();
        var random = new Random(5);
        var made = 0;
        var seen = 0;
        var wasHeld = false;
        for (var frame = 0; frame < 3000; frame++)
        {
            var taps = frame < 1800 ? random.Next(0, 2) : 0; // about one press every two frames, then quiet
            made += taps;
            var isHeld = sequencer.Next("", new string('K', taps)).Count > 0;
            if (isHeld && !wasHeld) seen++;
            wasHeld = isHeld;
        }
        Assert.Equal(made, seen);
    }
}
