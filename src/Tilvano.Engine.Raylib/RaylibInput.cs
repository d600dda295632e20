using System.Numerics;
using System.Text;
using Raylib_cs;
using Tilvano.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Tilvano.Engine.Raylib;

/// <summary>
/// Reads raylib's devices into the engine's per-frame input: the mouse is finger 0, positions are turned
/// into engine pixels (y up), held keys are mapped, and every character typed since the last frame is kept.
/// </summary>
public sealed class RaylibInput
{
    private readonly InputFrame frame = new();
    private readonly StringBuilder typed = new();

    /// <summary>This frame's input; the same object is refilled every call.</summary>
    public InputFrame Read(int windowHeight)
    {
        var mouse = RL.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X, PixelSpace.FlipY(mouse.Y, windowHeight));
        frame.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        frame.ScrollDelta = RL.GetMouseWheelMove();

        frame.KeysHeld.Clear();
        foreach (var (key, raylibKey) in KeyMap.Pairs)
            if (RL.IsKeyDown(raylibKey)) frame.KeysHeld.Add(key);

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
