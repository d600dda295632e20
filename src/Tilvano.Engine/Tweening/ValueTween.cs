namespace Tilvano.Engine.Tweening;

/// <summary>
/// Drives one value through a getter and a setter, from its value when the tween starts (after any
/// delay) to an end value. <see cref="From"/> and <see cref="Relative"/> change where it starts and ends.
/// At progress 0 and 1 the setter receives the start and end values exactly.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly TweenMath<T> math;
    private readonly T endArgument;
    private T fromArgument;
    private bool isFrom;
    private bool isRelative;
    private T start;
    private T end;

    internal ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, double duration, TweenMath<T> math)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.math = math;
        endArgument = endValue;
        manager.Register(this);
    }

    /// <summary>The value shown at progress 0 (known once the tween has started, or after <see cref="From"/>).</summary>
    public T StartValue => start;

    /// <summary>The value shown at progress 1 (known once the tween has started, or after <see cref="From"/>).</summary>
    public T EndValue => end;

    /// <summary>
    /// Plays from <paramref name="value"/> to the value the property has now: the property jumps to
    /// <paramref name="value"/> at once, so it never shows the end value during a delay. With
    /// <see cref="Relative"/> (in either order) the start is the current value plus <paramref name="value"/>.
    /// Ignored once the tween has started.
    /// </summary>
    public ValueTween<T> From(T value)
    {
        if (killed || started) return this;
        isFrom = true;
        fromArgument = value;
        end = getter();
        ApplyFrom();
        return this;
    }

    /// <summary>Makes the end value the start value plus the given one (for a from-tween: the start is offset). Ignored once started.</summary>
    public ValueTween<T> Relative()
    {
        if (killed || started) return this;
        isRelative = true;
        if (isFrom) ApplyFrom();
        return this;
    }

    private void ApplyFrom()
    {
        start = isRelative ? math.Add(end, fromArgument) : fromArgument;
        setter(start);
    }

    private protected override void CaptureStart()
    {
        if (isFrom) return;
        start = getter();
        end = isRelative ? math.Add(start, endArgument) : endArgument;
    }

    private protected override void Show(double cycleTime, bool quiet)
    {
        var eased = Eases.Evaluate(Ease, Fraction(cycleTime));
        setter(eased == 0f ? start : eased == 1f ? end : math.Lerp(start, end, eased));
    }
}
