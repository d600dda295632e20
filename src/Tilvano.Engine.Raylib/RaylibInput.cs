using System.Numerics;
using System.Text;
using Raylib_cs;
using Tilvano.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// Reads raylib's devices into the engine's per-frame input: the mouse is finger 0, positions are turned
/// into engine pixels (y up), keys are mapped, and every character typed since the last frame is kept. A
/// key or a click pressed and let go between two frames still counts, in order (see <see cref="PressSequencer{T}"/>).
/// </summary>
public sealed class RaylibInput
{
    private static readonly Dictionary<KeyboardKey, Key> EngineKeyOf = KeyMap.Pairs.ToDictionary(p => p.Raylib, p => p.Key);

    private readonly InputFrame frame = new();
    private readonly StringBuilder typed = new();
    private readonly PressSequencer<Key> keys = new();
    private readonly PressSequencer<MouseButton> mouse = new();
    private readonly List<Key> keysDown = [];
    private readonly List<Key> keysPressed = [];
    private X11RawClicks? rawClicks;

    /// <summary>Starts listening to the window system's presses; call once the window is open.</summary>
    public void Open() => rawClicks = X11RawClicks.Open();

    public void Close()
    {
        rawClicks?.Dispose();
        rawClicks = null;
    }

    /// <summary>
    /// The left-button presses since the last frame. raylib keeps no queue of mouse presses: a click whose
    /// press and release both fall between two frames leaves the button up and "pressed" false. Where the
    /// window system's own record of presses can be read, it is used instead (presses over the window only).
    /// </summary>
    private IEnumerable<MouseButton> PressesSinceLastFrame()
    {
        if (rawClicks is { Available: true })
        {
            var count = rawClicks.TakePresses();
            if (!RL.IsCursorOnScreen()) yield break;
            for (var i = 0; i < count; i++) yield return MouseButton.Left;
            yield break;
        }
        if (RL.IsMouseButtonPressed(MouseButton.Left)) yield return MouseButton.Left;
    }

    /// <summary>This frame's input; the same object is refilled every call.</summary>
    public InputFrame Read(int windowHeight)
    {
        var position = RL.GetMousePosition();
        frame.PointerPosition = new Vector2(position.X, PixelSpace.FlipY(position.Y, windowHeight));
        MouseButton[] left = [MouseButton.Left];
        frame.PointerHeld = mouse.Next(RL.IsMouseButtonDown(MouseButton.Left) ? left : [], PressesSinceLastFrame()).Count > 0;
        frame.ScrollDelta = RL.GetMouseWheelMove();

        keysDown.Clear();
        foreach (var (key, raylibKey) in KeyMap.Pairs)
            if (RL.IsKeyDown(raylibKey)) keysDown.Add(key);
        keysPressed.Clear();
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
            if (EngineKeyOf.TryGetValue((KeyboardKey)code, out var key)) keysPressed.Add(key);
        frame.KeysHeld.Clear();
        frame.KeysHeld.UnionWith(keys.Next(keysDown, keysPressed));

        typed.Clear();
        for (var codePoint = RL.GetCharPressed(); codePoint != 0; codePoint = RL.GetCharPressed())
            AppendCodePoint(typed, codePoint);
        frame.TextEntered = typed.Length == 0 ? "" : typed.ToString();
        return frame;
    }

    /// <summary>Appends a typed code point; control characters and values that are not scalar values are dropped.</summary>
    internal static void AppendCodePoint(StringBuilder into, int codePoint)
    {
        if (!Rune.IsValid(codePoint)) return;
        var rune = new Rune(codePoint);
        if (Rune.IsControl(rune)) return;
        into.Append(rune.ToString());
    }
}
