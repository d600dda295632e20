using System.Numerics;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Drawing;
using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Tweening;

/// <summary>
/// Creates tweens and steps every running one once per frame: scaled tweens first, then unscaled ones.
/// A tween's clock starts at the moment it is made: one made before the tween phase of a frame (in
/// Update, a routine, a main-thread action) is shown at its start in that frame and then advances from
/// the next, so a 0.5 s tween made in frame N ends in frame N + 30 at 60 frames per second, like a
/// 0.5 s wait; one made during the tween phase (in a tween callback) or later first moves next frame.
/// Safe mode is always on: a tween whose target (a component or object) or linked object has been
/// destroyed ends silently at the next step, without OnComplete. A failing callback or setter is
/// reported to the world and ends only its own tween.
/// </summary>
public sealed class TweenManager
{
    public const int DefaultTweenCapacity = 500;
    public const int DefaultSequenceCapacity = 50;

    private readonly List<Tween> active = new(DefaultTweenCapacity + DefaultSequenceCapacity);
    private int tweenCapacity = DefaultTweenCapacity;
    private int sequenceCapacity = DefaultSequenceCapacity;
    private int liveTweens;
    private int liveSequences;

    internal TweenManager(World world) => World = world;

    internal World World { get; }

    /// <summary>Running top-level tweens and sequences (tweens inside sequences not counted).</summary>
    public int Count { get; private set; }

    /// <summary>Room kept for live tweens. A starting size, not a limit: it doubles whenever more are alive.</summary>
    public int TweenCapacity
    {
        get => tweenCapacity;
        set => tweenCapacity = Reserve(Math.Max(1, value), sequenceCapacity);
    }

    /// <summary>Room kept for live sequences; grows like <see cref="TweenCapacity"/>.</summary>
    public int SequenceCapacity
    {
        get => sequenceCapacity;
        set => sequenceCapacity = Reserve(Math.Max(1, value), tweenCapacity);
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(this, getter, setter, endValue, duration, FloatMath.Instance);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(this, getter, setter, endValue, duration, Vector2Math.Instance);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(this, getter, setter, endValue, duration, Vector3Math.Instance);

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(this, getter, setter, endValue, duration, ColorMath.Instance);

    /// <summary>A tween of nothing but time: <paramref name="onValue"/> receives the eased progress, 0 to 1, at every step.</summary>
    public ValueTween<float> Virtual(float duration, Action<float> onValue)
    {
        var value = 0f;
        return To(() => value, v => onValue(value = v), 1f, duration);
    }

    /// <summary>An empty sequence, ready for children.</summary>
    public Sequence Sequence() => new(this);

    public PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(this, getter, setter, punch, duration, vibrato, elasticity);

    public PathTween Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration, PathKind kind = PathKind.Linear, int resolution = PathTween.DefaultResolution) =>
        new(this, getter, setter, points, duration, kind, resolution);

    /// <summary>
    /// Ends, at once, every running top-level tween and sequence whose target equals
    /// <paramref name="target"/>, completing them first when asked. Returns how many died.
    /// Tweens inside sequences are reached through their sequence's target only.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            if (!tween.inManager || !Equals(tween.Target, target)) continue;
            killed++;
            if (complete) tween.Complete();
            else tween.Die();
        }
        return killed;
    }

    internal void StepFrame(float scaledDelta, float unscaledDelta)
    {
        // Tweens made while this runs wait for the next frame.
        var count = active.Count;
        Step(count, scaledDelta, unscaled: false);
        Step(count, unscaledDelta, unscaled: true);
        active.RemoveAll(static t => !t.inManager);
    }

    private void Step(int count, float delta, bool unscaled)
    {
        var frame = World.Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var tween = active[i];
            if (!tween.inManager || tween.IsUnscaled != unscaled || tween.steppedFrame == frame) continue;
            tween.steppedFrame = frame;
            tween.Step(tween.bornFrame == frame ? 0f : delta);
        }
    }

    internal void Register(Tween tween)
    {
        var phase = World.Phase;
        tween.bornFrame = phase > FramePhase.Idle && phase < FramePhase.Tweens ? World.Time.FrameCount : -1;
        tween.inManager = tween.counted = true;
        Count++;
        active.Add(tween);
        if (tween is Sequence)
        {
            if (++liveSequences > sequenceCapacity) Grow(ref sequenceCapacity, liveSequences, "sequences");
        }
        else if (++liveTweens > tweenCapacity)
        {
            Grow(ref tweenCapacity, liveTweens, "tweens");
        }
    }

    /// <summary>A tween placed in a sequence leaves the manager's stepping.</summary>
    internal void Adopt(Tween tween)
    {
        if (!tween.inManager) return;
        tween.inManager = false;
        Count--;
    }

    internal void Forget(Tween tween)
    {
        Adopt(tween);
        if (!tween.counted) return;
        tween.counted = false;
        if (tween is Sequence) liveSequences--;
        else liveTweens--;
    }

    internal static bool IsGone(Tween tween) =>
        IsDestroyed(tween.Target) || (tween.Link != null && !tween.Link.IsAlive);

    private static bool IsDestroyed(object? target) =>
        target is Component c ? !c.IsAlive : target is GameObject go && !go.IsAlive;

    internal void Invoke(Action action, Tween tween)
    {
        try { action(); }
        catch (Exception e) { Report(e, tween); }
    }

    internal void Report(Exception e, Tween tween) => World.ReportException(e, $"Tween on '{tween.Target}' failed");

    private void Grow(ref int capacity, int live, string what)
    {
        while (capacity < live) capacity *= 2;
        Reserve(tweenCapacity, sequenceCapacity);
        Log.Debug($"Tween capacity grew to {capacity} {what}");
    }

    private int Reserve(int value, int other)
    {
        active.EnsureCapacity(value + other);
        return value;
    }
}
