using System.Collections.Concurrent;
using System.Text.Json;
using Tilvano.Engine.Storage;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// Reads the files of level groups and parses their levels on a worker, at most <see cref="Lead"/> slots ahead
/// of the content reader's walk on the main thread, so the walk mostly takes finished levels. Only pure work
/// happens here: a file that cannot be read or parsed is simply not offered, and the main thread reads it the
/// usual way, with the usual error line. Nothing the worker makes is seen by the game until the main thread
/// takes it.
/// </summary>
internal sealed class AssetReadAhead
{
    /// <summary>Slots (a group or a level) the worker may be ahead of the walk.</summary>
    public const int Lead = 60;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Resources resources;
    private readonly ConcurrentDictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, LevelConfig> levels = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim lead = new(Lead);
    private readonly CancellationTokenSource stop = new();

    // Far beyond any group or level: a larger file is left to the main thread's reading, which names it.
    private const int MaxFileBytes = 16 * 1024 * 1024;

    // Owned by the worker's walk, which reads one file after another.
    private byte[] buffer = new byte[64 * 1024];

    private AssetReadAhead(Resources resources) => this.resources = resources;

    /// <summary>Starts the worker over the groups at <paramref name="groupPaths"/>, in the walk's order (null: an empty slot).</summary>
    public static AssetReadAhead Start(Resources resources, IReadOnlyList<string?> groupPaths)
    {
        var ahead = new AssetReadAhead(resources);
        ahead.Completion = Task.Run(() => ahead.Run(groupPaths));
        return ahead;
    }

    /// <summary>Done once the worker has read every slot or was stopped.</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    /// <summary>Slots the worker has finished (read, or found it could not), in the walk's order.</summary>
    public int SlotsDone => Volatile.Read(ref slotsDone);

    private int slotsDone;

    /// <summary>The main thread has walked one more slot: the worker may read one more.</summary>
    public void Walked() => lead.Release();

    /// <summary>Ends the worker and drops what nobody took.</summary>
    public void Stop()
    {
        stop.Cancel();
        texts.Clear();
        levels.Clear();
    }

    /// <summary>The text of a group's file, read ahead, or null when the worker has not read it.</summary>
    public string? TakeText(string path) => texts.TryRemove(path, out var text) ? text : null;

    /// <summary>A level parsed ahead, or null when the worker has not parsed it (or could not).</summary>
    public LevelConfig? TakeLevel(string path) => levels.TryRemove(path, out var level) ? level : null;

    // One permit per slot, in the walk's order: a group, then each of its levels.
    private async Task Run(IReadOnlyList<string?> groupPaths)
    {
        try
        {
            foreach (var group in groupPaths)
            {
                await lead.WaitAsync(stop.Token).ConfigureAwait(false);
                var text = group == null ? null : ReadText(group);
                if (text != null) texts[group!] = text;
                Interlocked.Increment(ref slotsDone);
                if (text == null) continue;
                foreach (var level in LevelPathsIn(text))
                {
                    await lead.WaitAsync(stop.Token).ConfigureAwait(false);
                    if (level != null && !levels.ContainsKey(level) && ReadBytes(level) is { } length && Parse(buffer.AsSpan(0, length)) is { } parsed)
                        levels.TryAdd(level, parsed);
                    Interlocked.Increment(ref slotsDone);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The walk is over.
        }
    }

    // A group's text decoded from the worker's buffer, with none of a text reader's growing copies in between; a
    // file that does not begin as UTF-8 does is read the usual way.
    private string? ReadText(string path)
    {
        if (ReadBytes(path) is not { } length) return null;
        var bytes = buffer.AsSpan(0, length);
        if (bytes.StartsWith(Utf8Mark)) return System.Text.Encoding.UTF8.GetString(bytes[Utf8Mark.Length..]);
        if (bytes.StartsWith(Utf16LittleMark) || bytes.StartsWith(Utf16BigMark)) return ReadQuietly(path, File.ReadAllText);
        return System.Text.Encoding.UTF8.GetString(bytes);
    }

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];
    private static ReadOnlySpan<byte> Utf16LittleMark => [0xFF, 0xFE];
    private static ReadOnlySpan<byte> Utf16BigMark => [0xFE, 0xFF];

    // A file as it lies on disk, into the worker's one buffer (the walk reads some 2 000 of them): a level is parsed
    // straight from its UTF-8, with no text made of it in between. Null when it cannot be read.
    private int? ReadBytes(string path)
    {
        try
        {
            if (resources.FullPath(path) is not { } full) return null;
            using var file = File.OpenHandle(full);
            var length = RandomAccess.GetLength(file);
            if (length > MaxFileBytes) return null;
            if (buffer.Length < length) buffer = new byte[Math.Max(length, buffer.Length * 2)];
            var read = 0;
            while (read < length && RandomAccess.Read(file, buffer.AsSpan(read, (int)length - read), read) is var n and > 0)
                read += n;
            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Without a word: a file the worker cannot read is read again on the main thread, which names the fault.
    private T? ReadQuietly<T>(string path, Func<string, T> read) where T : class
    {
        try
        {
            return resources.FullPath(path) is { } full ? read(full) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The level paths a group's file names, as its list is read: anything but a string is an empty slot.
    private static List<string?> LevelPathsIn(string groupText)
    {
        var paths = new List<string?>();
        try
        {
            using var doc = JsonDocument.Parse(groupText, DocumentOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("levelConfigs", out var list)
                || list.ValueKind != JsonValueKind.Array) return paths;
            foreach (var entry in list.EnumerateArray())
                paths.Add(entry.ValueKind == JsonValueKind.String ? entry.GetString() : null);
        }
        catch (JsonException)
        {
            // The main thread reads the group and names the fault.
        }
        return paths;
    }

    private static LevelConfig? Parse(ReadOnlySpan<byte> utf8)
    {
        try
        {
            return JsonSerializer.Deserialize<LevelConfig>(utf8, AssetLoader.JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
