using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Storage;

/// <summary>
/// Writes of the player's files handed to a worker, one after another in the order given, when
/// <see cref="InBackground"/> is on (the window host turns it on); when off, each runs at once. A write deals with its
/// own failures; one that escapes is logged.
/// </summary>
internal sealed class OrderedWrites
{
    private readonly Lock gate = new();
    private Task pending = Task.CompletedTask;

    public bool InBackground { get; set; }

    /// <summary>True when no write handed over is still waiting or running.</summary>
    public bool Idle => pending.IsCompleted;

    public void Run(Action write)
    {
        if (!InBackground)
        {
            write();
            return;
        }
        lock (gate)
            pending = pending.ContinueWith(_ => RunLogged(write), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Returns once every write handed over is done.</summary>
    public void Wait()
    {
        Task last;
        lock (gate) last = pending;
        last.Wait();
    }

    private static void RunLogged(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            Log.Error($"A private file could not be written: {e.Message}");
        }
    }
}
