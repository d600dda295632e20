using Tilvano.Engine.Input;
using Tilvano.Engine.Scene;
using Tilvano.Engine.Timing;
using Tilvano.Engine.Tweening;

namespace Tilvano.Engine.Tests.Tweening;

/// <summary>A real world stepped frame by frame. Frames of 1/64 s add up exactly, so values can be pinned exactly.</summary>
internal sealed class TweenWorld
{
    public const double ExactFrame = 1 / 64.0;

    public World World { get; } = new(new FakeClock()) { RethrowExceptions = true };

    public TweenManager Tweens => World.Tweens;

    public void Step(int frames = 1, double seconds = ExactFrame)
    {
        for (var i = 0; i < frames; i++) World.RunFrame(seconds, new InputFrame(), null);
    }

    /// <summary>Steps whole exact frames covering <paramref name="seconds"/>.</summary>
    public void Advance(double seconds) => Step((int)Math.Round(seconds / ExactFrame));

    public Transform Object(string name = "item", Transform? parent = null) => World.CreateObject(name, parent).transform;

    public RectTransform Widget(string name = "widget") => (RectTransform)World.CreateUIObject(name).transform;
}

/// <summary>Runs test code from inside a frame's Update phase.</summary>
internal sealed class Probe : Component
{
    public Action? EachUpdate;

    protected internal override void Update() => EachUpdate?.Invoke();
}
