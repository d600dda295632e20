using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Tests.Storage;

/// <summary>
/// Records log lines while alive. The log is shared by tests running in parallel, so assertions look for
/// fragments only this test can produce (its own temporary paths, its own secret values).
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink sink = new();

    public LogCapture() => Log.AddSink(sink);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => sink.Lines;

    public bool Contains(string fragment) => sink.Contains(fragment);

    public bool Contains(LogLevel level, string fragment) =>
        Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(sink);
}
