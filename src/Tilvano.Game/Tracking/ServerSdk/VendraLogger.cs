using Tilvano.Engine.Diagnostics;

namespace Tilvano.Game.Tracking.ServerSdk;

/// <summary>
/// The server SDK's log: silent without a configuration or at the production level; otherwise each
/// message goes out in pieces of 800 characters, each behind the bracketed filters.
/// </summary>
public static class VendraLogger
{
    private const int ChunkSize = 800;

    public static void Log(string message, params string[] filters) => Write(LogLevel.Info, message, filters);

    public static void LogError(string message, params string[] filters) => Write(LogLevel.Error, message, filters);

    private static void Write(LogLevel level, string message, string[] filters)
    {
        if (Vendra.Config is not { LogLevel: VendraLogLevel.Development } || string.IsNullOrEmpty(message)) return;
        var prefix = _Convert(filters);
        foreach (var piece in SplitIntoChunks(message, ChunkSize)) Engine.Diagnostics.Log.Write(level, prefix + piece);
    }

    /// <summary>"[a,b] " for one filter or more, else the empty text.</summary>
    public static string _Convert(string[]? filters) =>
        filters is { Length: > 0 } ? "[" + string.Join(",", filters) + "] " : "";

    /// <summary>The consecutive pieces of <paramref name="chunkSize"/> characters, the last one shorter.</summary>
    public static IEnumerable<string> SplitIntoChunks(string source, int chunkSize)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (chunkSize <= 0) throw new ArgumentException("Chunk size must be greater than zero.", nameof(chunkSize));
        return Pieces(source, chunkSize);
    }

    private static IEnumerable<string> Pieces(string source, int chunkSize)
    {
        for (var start = 0; start < source.Length; start += chunkSize)
            yield return source.Substring(start, Math.Min(chunkSize, source.Length - start));
    }
}
