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
    private static readonly TextWriter Out = CreateWriter();

    private static TextWriter CreateWriter()
    {
        var writer = new StreamWriter(Console.OpenStandardError(), new System.Text.UTF8Encoding(false)) { AutoFlush = true };
        return TextWriter.Synchronized(writer);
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
