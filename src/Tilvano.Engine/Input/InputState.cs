using System.Numerics;

namespace Tilvano.Engine.Input;

/// <summary>Keyboard keys the game reads. Hosts map their own key codes onto these.</summary>
public enum Key
{
    None = 0,
    Escape, Enter, Backspace, Delete, Tab, Space,
    Left, Right, Up, Down, Home, End,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>
/// What a host read from its devices for one frame. Positions are pixels with the origin at the
/// lower-left corner of the window and y growing upward.
/// </summary>
public sealed class InputFrame
{
    public bool PointerHeld;
    public Vector2 PointerPosition;
    public float ScrollDelta;
    public readonly HashSet<Key> KeysHeld = [];
    public string TextEntered = "";

    public InputFrame Clone()
    {
        var copy = new InputFrame { PointerHeld = PointerHeld, PointerPosition = PointerPosition, ScrollDelta = ScrollDelta, TextEntered = TextEntered };
        copy.KeysHeld.UnionWith(KeysHeld);
        return copy;
    }
}

/// <summary>A finger on the screen. On the desktop the mouse is finger 0.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>
/// The input snapshot of the current frame: pointer transitions (down, held, up) and key transitions
/// computed against the previous frame. Read it anywhere during the frame; it does not change until the next.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly List<Touch> touches = [];
    private bool wasHeld;

    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the pointer went up; <see cref="PointerPosition"/> is still where it lifted.</summary>
    public bool PointerUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, in order, for text entry.</summary>
    public string TextEntered { get; private set; } = "";

    /// <summary>Fingers down this frame, first finger first; a finger lifting this frame is still listed, as Ended.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressed.Contains(key);

    public bool GetKeyUp(Key key) => released.Contains(key);

    /// <summary>The back key: the release of Escape in this frame.</summary>
    public bool BackPressed => released.Contains(Key.Escape);

    internal void Apply(InputFrame frame)
    {
        PointerDown = frame.PointerHeld && !wasHeld;
        PointerUp = !frame.PointerHeld && wasHeld;
        PointerDelta = frame.PointerPosition - PointerPosition;
        PointerHeld = frame.PointerHeld;
        PointerPosition = frame.PointerPosition;
        wasHeld = frame.PointerHeld;
        ScrollDelta = frame.ScrollDelta;
        TextEntered = frame.TextEntered;

        pressed.Clear();
        released.Clear();
        foreach (var k in frame.KeysHeld)
            if (!held.Contains(k)) pressed.Add(k);
        foreach (var k in held)
            if (!frame.KeysHeld.Contains(k)) released.Add(k);
        held.Clear();
        held.UnionWith(frame.KeysHeld);

        touches.Clear();
        if (PointerDown) touches.Add(new Touch(0, PointerPosition, TouchPhase.Began));
        else if (PointerUp) touches.Add(new Touch(0, PointerPosition, TouchPhase.Ended));
        else if (PointerHeld) touches.Add(new Touch(0, PointerPosition, PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
    }
}
