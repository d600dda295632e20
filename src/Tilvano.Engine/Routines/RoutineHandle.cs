using Tilvano.Engine.Scene;

namespace Tilvano.Engine.Routines;

/// <summary>
/// A running routine. Stopping it is immediate and silent; a stopped or finished handle stays inert.
/// A routine can wait on another routine by yielding its handle.
/// </summary>
public sealed class RoutineHandle : IRoutineWait
{
    internal readonly Stack<IEnumerator<object?>> stack = new();
    internal WaitKind waitKind;
    internal double deadline;
    internal int yieldFrame;
    internal object? waitObject;
    private readonly RoutineRunner runner;

    internal RoutineHandle(RoutineRunner runner, Component owner, IEnumerator<object?> routine)
    {
        this.runner = runner;
        Owner = owner;
        stack.Push(routine);
        IsRunning = true;
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; }

    bool IRoutineWait.KeepWaiting => IsRunning;

    public void Stop() => runner.Stop(this);

    internal enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        EndOfFrame,
        Until,
        While,
        Other,
    }
}
