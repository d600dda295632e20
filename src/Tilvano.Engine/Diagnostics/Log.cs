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
        // Whatever the game said before it ended, normally or not, reaches the console.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => writer.Flush(QueuedLineWriter.ExitWait);
        AppDomain.CurrentDomain.UnhandledException += (_, _) => writer.Flush(QueuedLineWriter.ExitWait);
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
/// takes a tenth of a millisecond or more, which the frame that logs should not wait for. A writer that fails is
/// given up quietly (a log must never break the game) and later lines are dropped.
/// </summary>
public sealed class QueuedLineWriter
{
    /// <summary>How long the end of the process waits for the lines still queued.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(2);

    private readonly TextWriter target;
    private readonly Queue<string> queue = new();
    private readonly Thread? writer;
    private bool writing;
    private bool broken;

    public QueuedLineWriter(TextWriter target)
    {
        this.target = target;
        writer = new Thread(Run) { IsBackground = true, Name = "Log writer" };
        writer.Start();
    }

    public void WriteLine(string line)
    {
        lock (queue)
        {
            if (broken) return;
            queue.Enqueue(line);
            if (queue.Count == 1) Monitor.PulseAll(queue);
        }
    }

    /// <summary>
    /// Waits until every line written before the call is out; false when the writer has let
    /// <paramref name="timeout"/> pass without finishing a batch (a stuck terminal).
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        lock (queue)
        {
            while ((queue.Count > 0 || writing) && !broken)
                if (!Monitor.Wait(queue, timeout)) return false;
            return true;
        }
    }

    private void Run()
    {
        var batch = new List<string>();
        while (true)
        {
            lock (queue)
            {
                writing = false;
                Monitor.PulseAll(queue);
                while (queue.Count == 0) Monitor.Wait(queue);
                while (queue.Count > 0) batch.Add(queue.Dequeue());
                writing = true;
            }
            try
            {
                foreach (var line in batch) target.WriteLine(line);
                target.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                lock (queue)
                {
                    broken = true;
                    queue.Clear();
                    writing = false;
                    Monitor.PulseAll(queue);
                }
                return;
            }
            batch.Clear();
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
