using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Tweening;

/// <summary>
/// A tween made of tweens placed on one timeline, each at a start offset. The sequence drives its
/// children (the manager no longer does), so their own time scale and update mode are unused; their
/// delays, loops and eases still apply. Moving the sequence moves its children to the times crossed in
/// order, so callbacks fire in time order however long the step. Children cannot loop for ever and are
/// not killed by target on their own: target the sequence. A sequence plays linearly unless given an
/// ease, which then bends its whole timeline. It cannot change once it has started playing.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween Tween, double Offset)> children = [];
    private readonly List<double> marks = [];
    private double lastStart;
    private double inner = Before;

    internal Sequence(TweenManager manager)
        : base(manager, 0)
    {
        Ease = Ease.Linear;
        manager.Register(this);
    }

    /// <summary>Adds a tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Adds a tween at the start of the one added last (or of the last interval or callback).</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);

    /// <summary>Adds a tween at <paramref name="atTime"/> seconds from the start of the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween) => Place(Math.Max(0, atTime), tween);

    /// <summary>Lengthens the timeline by an empty stretch.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (killed) return this;
        EnsureEditable();
        lastStart = duration;
        if (seconds > 0) duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action action) => Place(duration, new CallbackTween(manager, action));

    /// <summary>Runs <paramref name="action"/> when the timeline reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action action) =>
        Place(Math.Max(0, atTime), new CallbackTween(manager, action));

    private protected override bool WalksEveryLoop => true;

    private Sequence Place(double at, Tween child)
    {
        if (killed) return this;
        EnsureEditable();
        for (var s = this; s != null; s = s.parent)
            if (s == child) throw new InvalidOperationException("a sequence cannot contain itself");
        if (child.parent != null) throw new InvalidOperationException("that tween is already in a sequence");
        if (child.position != Before) throw new InvalidOperationException("a tween that has started playing cannot join a sequence");
        if (child.killed)
        {
            Log.Warning($"A dead tween was added to a sequence on '{Target}'; it is left out");
            return this;
        }
        if (child.Loops < 0)
        {
            Log.Warning($"A tween looping for ever was added to a sequence on '{Target}'; it plays once");
            child.Loops = 1;
        }
        manager.Adopt(child);
        child.parent = this;
        children.Add((child, at));
        lastStart = at;
        duration = Math.Max(duration, at + child.FullDuration);
        return this;
    }

    private void EnsureEditable()
    {
        if (position != Before) throw new InvalidOperationException("a sequence cannot change once it has started playing");
    }

    private protected override void Show(double cycleTime, bool quiet)
    {
        double target;
        if (cycleTime < 0) target = Before;
        else if (duration <= 0) target = 0;
        else if (Ease == Ease.Linear) target = Math.Min(cycleTime, duration);
        else target = duration * Eases.Evaluate(Ease, Fraction(cycleTime));
        MoveChildren(target, quiet);
    }

    private protected override void Rewind() => MoveChildren(Before, quiet: true);

    /// <summary>
    /// Forward, children stop at every start and end crossed, in time order, children in the order
    /// added; back, children move last-added first, so the earliest one on a property shows last.
    /// </summary>
    private void MoveChildren(double target, bool quiet)
    {
        var from = inner;
        if (target == from) return;
        inner = target;
        if (target < from)
        {
            for (var i = children.Count - 1; i >= 0 && !killed; i--)
                children[i].Tween.MoveTo(target - children[i].Offset, quiet);
            return;
        }
        if (CollectStops(from, target))
        {
            // A callback can complete this very sequence, which gathers stops again: walk a copy.
            foreach (var stop in marks.ToArray())
                if (!MoveAllTo(stop, quiet)) return;
        }
        MoveAllTo(target, quiet);
    }

    private bool MoveAllTo(double time, bool quiet)
    {
        foreach (var (child, offset) in children)
        {
            if (killed) return false;
            child.MoveTo(time - offset, quiet);
        }
        return !killed;
    }

    /// <summary>Gathers, sorted, the child start and end times strictly between the two times; false when there are none.</summary>
    private bool CollectStops(double from, double target)
    {
        marks.Clear();
        foreach (var (child, offset) in children)
        {
            var begin = offset + child.delay;
            var end = offset + child.FullDuration;
            if (begin > from && begin < target) marks.Add(begin);
            if (end > from && end < target && end != begin) marks.Add(end);
        }
        if (marks.Count == 0) return false;
        marks.Sort();
        return true;
    }

    private protected override void OnDying()
    {
        foreach (var (child, _) in children) child.Die();
    }
}
