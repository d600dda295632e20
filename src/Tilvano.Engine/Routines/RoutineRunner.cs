using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Scene;
using static Tilvano.Engine.Routines.RoutineHandle;

namespace Tilvano.Engine.Routines;

/// <summary>
/// Steps every routine of the world. A routine resumes at most once per frame and never in the frame it
/// yielded, except for <see cref="WaitForEndOfFrame"/>, which resumes after drawing in the same frame.
/// An exception ends only the routine that threw.
/// </summary>
public sealed class RoutineRunner
{
    // Absorbs the rounding of summed frame deltas, so a 0.5 s wait at 60 frames per second ends on frame 30.
    private const double DeadlineSlack = 1e-6;

    private readonly World world;
    private readonly List<RoutineHandle> running = [];
    private readonly List<RoutineHandle> snapshot = [];

    internal RoutineRunner(World world) => this.world = world;

    public int Count => running.Count;

    /// <summary>
    /// Starts <paramref name="routine"/> owned by <paramref name="owner"/> and runs its first segment at once.
    /// Refused, with an error line, when the owner is not active and enabled.
    /// </summary>
    public RoutineHandle Start(Component owner, IEnumerator<object?> routine)
    {
        var handle = new RoutineHandle(this, owner, routine);
        if (!owner.isActiveAndEnabled)
        {
            Log.Error($"Routine not started: '{owner}' is not active and enabled");
            handle.IsRunning = false;
            return handle;
        }
        running.Add(handle);
        Advance(handle);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (!handle.IsRunning) return;
        handle.IsRunning = false;
        handle.stack.Clear();
    }

    /// <summary>Stops every routine the component owns.</summary>
    public void StopAll(Component owner)
    {
        foreach (var handle in running)
            if (handle.Owner == owner) Stop(handle);
    }

    /// <summary>The routines phase: resumes every routine whose wait is over.</summary>
    internal void StepFrame() => Step(endOfFrame: false);

    /// <summary>The end-of-frame phase: resumes routines waiting for the end of this frame.</summary>
    internal void StepEndOfFrame() => Step(endOfFrame: true);

    private void Step(bool endOfFrame)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var handle in snapshot)
        {
            if (!handle.IsRunning) continue;
            if (!handle.Owner.isActiveAndEnabled)
            {
                Stop(handle);
                continue;
            }
            if (endOfFrame != (handle.waitKind == WaitKind.EndOfFrame)) continue;
            if (!endOfFrame && handle.yieldFrame >= world.Time.FrameCount) continue;
            if (endOfFrame && handle.yieldFrame > world.Time.FrameCount) continue;
            if (IsWaitOver(handle)) Advance(handle);
        }
        running.RemoveAll(h => !h.IsRunning);
    }

    private bool IsWaitOver(RoutineHandle handle)
    {
        try
        {
            return handle.waitKind switch
            {
                WaitKind.ScaledSeconds => world.Time.TimeSinceStart + DeadlineSlack >= handle.deadline,
                WaitKind.RealSeconds => world.Time.UnscaledTimeSinceStart + DeadlineSlack >= handle.deadline,
                WaitKind.Until => ((WaitUntil)handle.waitObject!).Condition(),
                WaitKind.While => !((WaitWhile)handle.waitObject!).Condition(),
                WaitKind.Other => !((IRoutineWait)handle.waitObject!).KeepWaiting,
                _ => true,
            };
        }
        catch (Exception e)
        {
            Fail(handle, e);
            return false;
        }
    }

    /// <summary>Runs the routine until it yields a wait that is not over yet, or ends.</summary>
    private void Advance(RoutineHandle handle)
    {
        while (handle.IsRunning && handle.stack.Count > 0)
        {
            var top = handle.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(handle, e);
                return;
            }
            if (!handle.IsRunning) return;
            if (!moved)
            {
                handle.stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator<object?> nested)
            {
                handle.stack.Push(nested);
                continue;
            }
            SetWait(handle, top.Current);
            return;
        }
        handle.IsRunning = false;
    }

    private void SetWait(RoutineHandle handle, object? wait)
    {
        handle.yieldFrame = world.Time.FrameCount;
        handle.waitObject = wait;
        switch (wait)
        {
            case null:
                handle.waitKind = WaitKind.NextFrame;
                break;
            case WaitForSeconds s:
                handle.waitKind = WaitKind.ScaledSeconds;
                handle.deadline = world.Time.TimeSinceStart + s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                handle.waitKind = WaitKind.RealSeconds;
                handle.deadline = world.Time.UnscaledTimeSinceStart + r.Seconds;
                break;
            case WaitForEndOfFrame:
                handle.waitKind = WaitKind.EndOfFrame;
                // Yielded during the end-of-frame phase itself: wait for the next frame's end.
                if (world.Phase == FramePhase.EndOfFrame) handle.yieldFrame = world.Time.FrameCount + 1;
                break;
            case WaitUntil:
                handle.waitKind = WaitKind.Until;
                break;
            case WaitWhile:
                handle.waitKind = WaitKind.While;
                break;
            case IRoutineWait:
                handle.waitKind = WaitKind.Other;
                break;
            default:
                Log.Warning($"Routine on '{handle.Owner}' yielded an unknown wait {wait.GetType().Name}; treated as one frame");
                handle.waitKind = WaitKind.NextFrame;
                break;
        }
    }

    private void Fail(RoutineHandle handle, Exception e)
    {
        Stop(handle);
        world.ReportException(e, $"Routine on '{handle.Owner}' failed");
    }
}
