using System.Numerics;

namespace Tilvano.Engine.Tweening;

/// <summary>
/// Shakes a vector out from its value at the start and back, in <c>vibrato</c> swings that die away to
/// nothing: the first swing goes the full punch, swings back past the start reach
/// <c>elasticity</c> of that (0: never past the start, 1: as far as forward). It ends exactly on the
/// starting value. Its swings are its own curve, so it plays linearly unless given an ease.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly int swings;
    private readonly float elasticity;
    private Vector3 origin;

    internal PunchTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, double duration, int vibrato, float elasticity)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        swings = Math.Max(1, vibrato);
        this.elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
        Ease = Ease.Linear;
        manager.Register(this);
    }

    private protected override void CaptureStart() => origin = getter();

    private protected override void Show(double cycleTime, bool quiet)
    {
        var t = Eases.Evaluate(Ease, Fraction(cycleTime));
        setter(t <= 0f || t >= 1f ? origin : origin + punch * Swing(t));
    }

    /// <summary>The punch's share at progress t: a sine of <see cref="swings"/> half-waves under a straight decay.</summary>
    private float Swing(float t)
    {
        var wave = MathF.Sin(MathF.PI * swings * t);
        if (wave < 0f) wave *= elasticity;
        return (1f - t) * wave;
    }
}
