using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Tweening;

/// <summary>
/// Chainable settings for any tween or sequence: <c>t.SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>.
/// Each returns the same tween; on a dead tween each does nothing. Callbacks replace any set before.
/// Set a child's options before adding it to a sequence: the sequence lays out its timeline as children arrive.
/// </summary>
public static class TweenOptions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (!tween.killed) tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits this many seconds before starting (and before reading its start value).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!tween.killed) tween.delay = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 or any negative: for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween.killed) return tween;
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Names what the tween is about, for kill-by-target; a component or object target is also watched by safe mode.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        if (!tween.killed) tween.Target = target;
        return tween;
    }

    /// <summary>Runs on unscaled time (true), so the tween plays while the game's time scale is 0, or on scaled time (false).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        if (!tween.killed) tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Plays this tween faster (above 1) or slower; 0 holds it. Negative or NaN counts as 0.</summary>
    public static T SetTimeScale<T>(this T tween, float scale) where T : Tween
    {
        if (!tween.killed) tween.timeScale = scale > 0 ? scale : 0;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="owner"/>: when it is destroyed the tween dies silently, without completing.</summary>
    public static T LinkTo<T>(this T tween, GameObject owner) where T : Tween
    {
        if (!tween.killed) tween.Link = owner;
        return tween;
    }

    /// <summary>Runs once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        if (!tween.killed) tween.onStart = action;
        return tween;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        if (!tween.killed) tween.onUpdate = action;
        return tween;
    }

    /// <summary>
    /// Runs when the tween plays to its end, or is completed on purpose; never when it is killed without
    /// completing or ended by safe mode. Inside a sequence, each time the sequence plays past its end.
    /// </summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        if (!tween.killed) tween.onComplete = action;
        return tween;
    }

    /// <summary>Runs once when the tween dies for any reason: completed, killed, or ended by safe mode (after OnComplete, if any).</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        if (!tween.killed) tween.onKill = action;
        return tween;
    }
}
