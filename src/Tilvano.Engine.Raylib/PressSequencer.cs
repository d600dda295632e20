namespace Tilvano.Engine.Raylib;

/// <summary>
/// Turns what the window reports once a frame (which buttons are down now, and every press since the last
/// frame, in order) into a held state per frame that loses no press. The engine sees a press as a button
/// going from up to down between two frames, so a press and release that both fall between two frames
/// would vanish, and two presses of one button in one frame would count once. Here each press is shown as
/// down for at least one frame and up for at least one frame in between, in the order pressed; presses
/// that arrive faster than that wait their turn, a frame or two later.
/// </summary>
public sealed class PressSequencer<T> where T : notnull
{
    private readonly Dictionary<T, Lane> lanes = [];
    private readonly HashSet<T> held = [];
    private readonly HashSet<T> down = [];

    private sealed class Lane
    {
        public int Waiting;
        public bool Shown;
    }

    /// <summary>
    /// One frame: <paramref name="downNow"/> is every button the window holds down now, <paramref name="pressed"/>
    /// every press since the last frame (a button may appear more than once). Returns the buttons to show held.
    /// </summary>
    public IReadOnlySet<T> Next(IEnumerable<T> downNow, IEnumerable<T> pressed)
    {
        down.Clear();
        down.UnionWith(downNow);
        foreach (var button in pressed) LaneOf(button).Waiting++;
        held.Clear();
        foreach (var (button, lane) in lanes)
        {
            if (lane.Shown)
            {
                // A press shown last frame stays shown while the button is still down and nothing waits behind it.
                if (down.Contains(button) && lane.Waiting == 0)
                {
                    held.Add(button);
                    continue;
                }
                lane.Shown = false;
                continue;
            }
            if (lane.Waiting > 0)
            {
                lane.Waiting--;
                lane.Shown = true;
                held.Add(button);
            }
            else if (down.Contains(button))
            {
                // Down without a reported press: the window was already holding it (focus came back, say).
                lane.Shown = true;
                held.Add(button);
            }
        }
        foreach (var button in down)
        {
            if (lanes.ContainsKey(button)) continue;
            LaneOf(button).Shown = true;
            held.Add(button);
        }
        return held;
    }

    private Lane LaneOf(T button)
    {
        if (!lanes.TryGetValue(button, out var lane)) lanes[button] = lane = new Lane();
        return lane;
    }
}
