using System.Numerics;
using Tilvano.Engine.Scene;

namespace Tilvano.Game.Core;

public sealed partial class TrevoHelper
{
    /// <summary>
    /// Moves <paramref name="target"/> along the arc, one point per frame on scaled time, and lands it on
    /// <paramref name="end"/>; a target that is already gone ends the move without the completion.
    /// Transforms here turn only about z, so <paramref name="orientAlongPath"/>'s turn towards the step's
    /// horizontal (x, z) heading, a turn about the vertical axis, leaves the picture as it is. A target
    /// destroyed on the way stops where it was; the completion still runs.
    /// </summary>
    public static IEnumerator<object?> ParabolaMove(Transform? target, Vector3 start, Vector3 end, float height, float duration, Action? onComplete = null, bool orientAlongPath = false)
    {
        if (target is not { IsAlive: true }) yield break;
        if (duration <= 0f)
        {
            target.position = end;
            onComplete?.Invoke();
            yield break;
        }
        var elapsed = 0f;
        while (elapsed < duration && target.IsAlive)
        {
            target.position = Parabola(start, end, height, elapsed / duration);
            elapsed += target.World.Time.DeltaTime;
            yield return null;
        }
        if (target.IsAlive) target.position = end;
        onComplete?.Invoke();
    }

    /// <summary>
    /// <see cref="ParabolaMove"/> at <paramref name="speed"/> world units per second of straight distance;
    /// a speed of 0 or less lands the target at once.
    /// </summary>
    public static IEnumerator<object?> ParabolaMoveBySpeed(Transform? target, Vector3 start, Vector3 end, float height, float speed, Action? onComplete = null, bool orientAlongPath = false)
    {
        var duration = speed > 0f ? Vector3.Distance(start, end) / speed : 0f;
        yield return ParabolaMove(target, start, end, height, duration, onComplete, orientAlongPath);
    }
}
