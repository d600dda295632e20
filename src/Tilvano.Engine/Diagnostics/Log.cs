using System.Runtime.CompilerServices;

namespace Tilvano.Engine.Diagnostics;

public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

/// <summary>Where log lines go. The default sink writes UTF-8 lines to standard error.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The game's one log. Lines at or above <see cref="MinimumLevel"/> reach the console and every sink of the
/// flow of control that writes them; a sink that throws is skipped, so logging can never break a frame.
/// A sink added by a run (or a test) hears that run's lines only, so two games in one process keep their
/// logs apart.
/// </summary>
public static class Log
{
    private static readonly ILogSink Console = new ConsoleLogSink();
    private static readonly AsyncLocal<ILogSink[]?> sinks = new();

    private static readonly AsyncLocal<LogLevel?> minimumLevel = new();

    /// <summary>The lowest level written, Info unless the current flow of control sets another.</summary>
    public static LogLevel MinimumLevel
    {
        get => minimumLevel.Value ?? LogLevel.Info;
        set => minimumLevel.Value = value;
    }

    /// <summary>Adds a sink for the lines of the current flow of control and what it starts.</summary>
    public static void AddSink(ILogSink sink) => sinks.Value = [.. sinks.Value ?? [], sink];

    public static void RemoveSink(ILogSink sink) => sinks.Value = (sinks.Value ?? []).Where(s => s != sink).ToArray();

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        WriteTo(Console, level, message);
        foreach (var sink in sinks.Value ?? []) WriteTo(sink, level, message);
    }

    private static void WriteTo(ILogSink sink, LogLevel level, string message)
    {
        try { sink.Write(level, message); }
        catch { /* a broken sink must not take the frame down */ }
    }

    /// <summary>The current call stack as text, for log lines that ask for it.</summary>
    public static string StackTraceText() => new System.Diagnostics.StackTrace(1, true).ToString();

    /// <summary>The caller's file, line and member, filled in by the compiler.</summary>
    public static (string File, int Line, string Member) Caller(
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0, [CallerMemberName] string member = "") =>
        (file, line, member);
}

internal sealed class ConsoleLogSink : ILogSink
{
    private static readonly QueuedLineWriter Out = CreateWriter();

    private static QueuedLineWriter CreateWriter()
    {
        var writer = new QueuedLineWriter(new StreamWriter(Console.OpenStandardError(), new System.Text.UTF8Encoding(false)));
        // Whatever the game said before it ended, normally, by an exception or by Ctrl+C, reaches the console.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => writer.Flush(QueuedLineWriter.ExitWait);
        AppDomain.CurrentDomain.UnhandledException += (_, _) => writer.Flush(QueuedLineWriter.ExitWait);
        Console.CancelKeyPress += (_, _) => writer.Flush(QueuedLineWriter.ExitWait);
        return writer;
    }

    public void Write(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Info => "info",
            LogLevel.Warning => "warning",
            _ => "error",
        };
        Out.WriteLine($"[{tag}] {message}");
    }
}

/// <summary>
/// Writes lines to a text writer on a thread of its own, in the order they came: a write to a terminal or a pipe
/// takes a tenth of a millisecond or more, which the frame that logs should not wait for. Lines wait
/// <see cref="MaxQueuedLines"/> at most (a console nobody reads): past them the oldest are dropped, and a line says
/// how many once the writer moves again. A writer that fails is given up quietly (a log must never break the game)
/// and later lines are dropped.
/// </summary>
public sealed class QueuedLineWriter
{
    /// <summary>How long the end of the process waits for the lines still queued.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(2);

    /// <summary>Lines kept waiting at most.</summary>
    public const int MaxQueuedLines = 10_000;

    private readonly TextWriter target;
    private readonly Queue<string> queue = new();
    // Flushes waiting, each for the lines handed in before it.
    private readonly List<(long Upto, ManualResetEventSlim Done)> flushes = [];
    // Lines handed in so far, and of them those written or dropped.
    private long queued, settled;
    private int droppedSinceSaid;
    private bool broken;

    public QueuedLineWriter(TextWriter target)
    {
        this.target = target;
        new Thread(Run) { IsBackground = true, Name = "Log writer" }.Start();
    }

    public void WriteLine(string line)
    {
        lock (queue)
        {
            if (broken) return;
            queued++;
            if (queue.Count >= MaxQueuedLines)
            {
                queue.Dequeue();
                droppedSinceSaid++;
                settled++;
            }
            queue.Enqueue(line);
            if (queue.Count == 1) Monitor.Pulse(queue);
        }
    }

    /// <summary>
    /// Waits until every line handed in before the call is out (lines that come meanwhile are not waited for); false
    /// when <paramref name="timeout"/> passed first (a stuck terminal).
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        (long Upto, ManualResetEventSlim Done) flush;
        lock (queue)
        {
            if (broken || settled >= queued) return true;
            flush = (queued, new ManualResetEventSlim());
            flushes.Add(flush);
        }
        if (flush.Done.Wait(timeout)) return true;
        lock (queue) flushes.Remove(flush);
        return false;
    }

    private void Run()
    {
        var batch = new List<string>();
        while (true)
        {
            int lines;
            lock (queue)
            {
                while (queue.Count == 0) Monitor.Wait(queue);
                if (droppedSinceSaid > 0)
                {
                    batch.Add($"[warning] {droppedSinceSaid} log lines were dropped: the console did not keep up");
                    droppedSinceSaid = 0;
                }
                lines = queue.Count;
                while (queue.Count > 0) batch.Add(queue.Dequeue());
            }
            try
            {
                foreach (var line in batch) target.WriteLine(line);
                target.Flush();
            }
            catch (Exception)
            {
                // Whatever the writer's fault, the game goes on without its console.
                lock (queue)
                {
                    broken = true;
                    queue.Clear();
                    SettleFlushes();
                }
                return;
            }
            batch.Clear();
            lock (queue)
            {
                settled += lines;
                SettleFlushes();
            }
        }
    }

    // Under the lock: the flushes whose lines are all out, or all of them once the writer is given up.
    private void SettleFlushes()
    {
        for (var i = flushes.Count - 1; i >= 0; i--)
        {
            if (!broken && flushes[i].Upto > settled) continue;
            flushes[i].Done.Set();
            flushes.RemoveAt(i);
        }
    }
}

/// <summary>Keeps every line in memory; tests read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}
