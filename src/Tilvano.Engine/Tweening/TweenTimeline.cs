namespace Tilvano.Engine.Tweening;

/// <summary>The play head: where a tween is in its timeline and what moving it fires.</summary>
public abstract partial class Tween
{
    /// <summary>The play head before the tween's beginning, so even a callback at time 0 is still ahead.</summary>
    internal const double Before = -1;

    // Absorbs the rounding of summed frame deltas, so a 0.5 s tween at 60 frames per second ends on frame 30.
    internal const double Slack = 1e-6;

    internal double position = Before;

    /// <summary>Delay plus every loop; infinite when looping for ever. A zero-length tween ignores its loops.</summary>
    internal double FullDuration =>
        duration <= 0 ? delay : Loops < 0 ? double.PositiveInfinity : delay + duration * Loops;

    /// <summary>True for tweens with something inside every loop that must fire (sequences).</summary>
    private protected virtual bool WalksEveryLoop => false;

    /// <summary>Reads the start value when the tween first starts (after its delay).</summary>
    private protected virtual void CaptureStart()
    {
    }

    /// <summary>
    /// Shows the tween at <paramref name="cycleTime"/> seconds into a loop, already mirrored for yoyo;
    /// <see cref="Before"/> shows the start. <paramref name="quiet"/> moves without firing anything.
    /// </summary>
    private protected abstract void Show(double cycleTime, bool quiet);

    /// <summary>Puts the tween back before the start of a loop (a restart), without firing anything.</summary>
    private protected virtual void Rewind()
    {
    }

    /// <summary>
    /// Moves the play head to <paramref name="to"/> seconds from the beginning and shows the value there.
    /// Moving forward fires what was crossed (OnStart, the loops in between, OnComplete at the end);
    /// moving back, as a sequence rewinding its children does, only shows values. OnUpdate follows every
    /// move unless <paramref name="silent"/>.
    /// </summary>
    internal void MoveTo(double to, bool silent)
    {
        if (killed || (parent != null && TweenManager.IsGone(this))) return;
        var full = FullDuration;
        if (to >= full - Slack) to = full;
        else if (to < 0) to = Before;
        var from = position;
        if (to == from) return;
        position = to;
        var fire = !silent && to > from;

        if (to < delay - Slack)
        {
            if (!started || from < delay - Slack) return;
            Show(Before, quiet: true);
            if (!silent) onUpdate?.Invoke();
            return;
        }
        if (!started)
        {
            started = true;
            CaptureStart();
            if (fire)
            {
                onStart?.Invoke();
                if (killed) return;
            }
        }
        if (duration <= 0) Show(0, !fire);
        else Sweep(from, to, fire);
        if (killed) return;
        if (!silent)
        {
            onUpdate?.Invoke();
            if (killed) return;
        }
        if (fire && to >= full && from < full) onComplete?.Invoke();
    }

    private void Sweep(double from, double to, bool fire)
    {
        var (toLoop, toTime) = Locate(to - delay);
        if (fire && WalksEveryLoop)
        {
            var fromLoop = from < delay ? 0 : Locate(from - delay).Loop;
            for (var loop = fromLoop; loop < toLoop; loop++)
            {
                ShowLoop(loop, duration, quiet: false);
                if (killed) return;
                if (LoopType == LoopType.Restart || loop % 2 == 1) Rewind();
            }
        }
        ShowLoop(toLoop, toTime, !fire);
    }

    private void ShowLoop(int loop, double time, bool quiet) =>
        Show(LoopType == LoopType.Yoyo && loop % 2 == 1 ? duration - time : time, quiet);

    /// <summary>Which loop a time after the delay falls in, and how far into it; the very end counts as the last loop's end.</summary>
    private (int Loop, double Time) Locate(double local)
    {
        if (local < 0) local = 0;
        if (Loops >= 0 && local >= duration * Loops - Slack) return (Math.Max(Loops, 1) - 1, duration);
        var loop = (int)Math.Floor(local / duration);
        if (Loops >= 0) loop = Math.Min(loop, Loops - 1);
        return (loop, Math.Clamp(local - loop * duration, 0, duration));
    }

    private protected int CurrentLoop() =>
        position < delay || duration <= 0 ? 0 : Locate(position - delay).Loop;

    /// <summary>
    /// Progress through one loop for a cycle time, before easing: 0 before or at the start, 1 at the end.
    /// A zero-length tween is at its end as soon as it is shown.
    /// </summary>
    private protected float Fraction(double cycleTime) =>
        cycleTime < 0 ? 0f : duration <= 0 || cycleTime >= duration ? 1f : (float)(cycleTime / duration);
}
