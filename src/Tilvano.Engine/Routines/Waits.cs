namespace Tilvano.Engine.Routines;

/// <summary>Resume on the first frame whose scaled time has reached the deadline. Holds a duration only, so one can be cached.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume on the first frame whose unscaled time has reached the deadline; runs while the time scale is 0.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Polled once per frame; resumes on the first frame it reads true.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Polled once per frame; resumes on the first frame it reads false.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// Anything a routine can wait on that knows by itself when it is over (a running tween, a web request).
/// Polled once per frame.
/// </summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
