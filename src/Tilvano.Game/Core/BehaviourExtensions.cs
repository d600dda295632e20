using Tilvano.Engine.Routines;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core;

/// <summary>
/// Delayed calls hosted on a component: the wait is a routine of <c>me</c>, so a pending call is dropped
/// when that component is disabled, deactivated or destroyed, or when its routines are stopped.
/// </summary>
public static class BehaviourExtensions
{
    /// <summary>Calls <paramref name="theDelegate"/> after <paramref name="time"/> seconds of scaled game time.</summary>
    public static RoutineHandle Invoke(this Component me, Action theDelegate, float time)
    {
        ArgumentNullException.ThrowIfNull(theDelegate);
        return me.StartCoroutine(ExecuteAfterTime(theDelegate, time));
    }

    /// <summary>Like <see cref="Invoke"/> in unscaled time, so it also elapses while the game is paused by time scale 0.</summary>
    public static RoutineHandle InvokeRealtime(this Component me, Action theDelegate, float time)
    {
        ArgumentNullException.ThrowIfNull(theDelegate);
        return me.StartCoroutine(ExecuteAfterRealTime(theDelegate, time));
    }

    /// <summary>
    /// Calls <paramref name="theDelegate"/> after <paramref name="frame"/> ends of frame; 1 means after the
    /// end of the current frame, and 0 or less calls it at once, before returning.
    /// </summary>
    public static RoutineHandle InvokeAfterFrame(this Component me, Action theDelegate, int frame)
    {
        ArgumentNullException.ThrowIfNull(theDelegate);
        return me.StartCoroutine(ExecuteAfterFrame(theDelegate, frame));
    }

    private static IEnumerator<object?> ExecuteAfterTime(Action theDelegate, float time)
    {
        yield return new WaitForSeconds(time);
        theDelegate();
    }

    private static IEnumerator<object?> ExecuteAfterRealTime(Action theDelegate, float time)
    {
        yield return new WaitForSecondsRealtime(time);
        theDelegate();
    }

    private static IEnumerator<object?> ExecuteAfterFrame(Action theDelegate, int frame)
    {
        var count = 0;
        while (count < frame)
        {
            yield return WaitForEndOfFrame.Instance;
            count++;
        }
        theDelegate();
    }
}
