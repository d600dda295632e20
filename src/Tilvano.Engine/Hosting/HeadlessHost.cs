using System.Numerics;
using Tilvano.Engine.Audio;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Input;
using Tilvano.Engine.Timing;

namespace Tilvano.Engine.Hosting;

/// <summary>
/// Runs a world without a window: a fake clock, frames of a fixed length, scripted pointer and keys, a
/// recording renderer and audio sink. Tests drive the real frame loop through it. Failures in game
/// callbacks are rethrown at the end of the frame, so a test fails loudly.
/// </summary>
public sealed class HeadlessHost
{
    private readonly InputFrame input = new();

    /// <param name="home">The player's private folder; when given, the world gets its services (preferences, settings, texts, web) over it.</param>
    public HeadlessHost(int width = 540, int height = 960, double frameSeconds = 1.0 / 60.0, FakeClock? clock = null, string? home = null)
    {
        Clock = clock ?? new FakeClock();
        FrameSeconds = frameSeconds;
        World = new World(Clock) { RethrowExceptions = true, Audio = Audio };
        World.Screen.SetSize(width, height);
        if (home != null) World.Services = EngineServices.Create(World, new Storage.AppFolder(home));
    }

    public World World { get; }

    public FakeClock Clock { get; }

    public double FrameSeconds { get; set; }

    public RecordingRenderer Renderer { get; } = new();

    public RecordingAudioSink Audio { get; } = new();

    /// <summary>When false, frames skip the draw phase (faster for pure logic tests).</summary>
    public bool Draw { get; set; } = true;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            World.RunFrame(FrameSeconds, input, Draw ? Renderer : null);
            input.TextEntered = "";
            input.ScrollDelta = 0;
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public int Advance(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(Math.Max(frames, 0));
        return frames;
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Presses the pointer at a screen point (pixels, lower-left origin) for one frame.</summary>
    public void PointerDown(Vector2 screenPoint)
    {
        input.PointerPosition = screenPoint;
        input.PointerHeld = true;
        Step();
    }

    /// <summary>Moves the held (or hovering) pointer for one frame.</summary>
    public void PointerMove(Vector2 screenPoint)
    {
        input.PointerPosition = screenPoint;
        Step();
    }

    /// <summary>Releases the pointer where it is, for one frame.</summary>
    public void PointerUp()
    {
        input.PointerHeld = false;
        Step();
    }

    /// <summary>Press and release at one point: two frames.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        PointerUp();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp();
    }

    /// <summary>
    /// Taps the centre of the widget at <paramref name="path"/> through the event system, as a player would.
    /// Returns whether the topmost widget under that point belongs to the target, so a test can tell a
    /// click that was blocked by something on top.
    /// </summary>
    public bool Click(string path)
    {
        var go = World.Find(path) ?? throw new InvalidOperationException($"no live object at '{path}'");
        if (go.rectTransform is not { } rt) throw new InvalidOperationException($"'{path}' is not a widget");
        World.Layout.Run();
        var center = ScreenPointOf(rt);
        var hit = World.Events.Raycast(center);
        var landed = hit != null && hit.transform.IsChildOf(go.transform);
        Tap(center);
        return landed;
    }

    /// <summary>The screen pixel at the centre of a widget's rect.</summary>
    public Vector2 ScreenPointOf(Scene.RectTransform rt)
    {
        var worldCenter = rt.TransformPoint(new Vector3(rt.rect.center, 0));
        var canvas = rt.gameObject.GetComponentInParent<UI.Canvas>();
        if (canvas != null && canvas.renderMode != UI.RenderMode.ScreenSpaceOverlay)
        {
            var cam = canvas.worldCamera ?? World.Drawing.MainCamera;
            if (cam != null)
            {
                var s = cam.WorldToScreenPoint(worldCenter);
                return new Vector2(s.X, s.Y);
            }
        }
        return new Vector2(worldCenter.X, worldCenter.Y);
    }

    /// <summary>Holds a key for one frame, then releases it in the next.</summary>
    public void PressKey(Key key)
    {
        input.KeysHeld.Add(key);
        Step();
        input.KeysHeld.Remove(key);
        Step();
    }

    /// <summary>Holds a key down for a number of frames, then releases it in the next.</summary>
    public void HoldKey(Key key, int frames)
    {
        input.KeysHeld.Add(key);
        Step(frames);
        input.KeysHeld.Remove(key);
        Step();
    }

    /// <summary>Types text in one frame, as a keyboard's character input.</summary>
    public void TypeText(string text)
    {
        input.TextEntered = text;
        Step();
    }
}
