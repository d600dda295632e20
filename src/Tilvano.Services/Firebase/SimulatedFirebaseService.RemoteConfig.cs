/*
 * Serves remote configuration in two stages: a fetch fills one dictionary, an activation copies it
 * into a second, and lookups read only the second. A fetched value therefore stays invisible until
 * ActivateAsync has delivered its answer. The values come from the script, a server or a JSON
 * file; text from the last two passes through ReadValues, and every fetch ends in Finish, which
 * stores the outcome before calling back. Scripted and file answers wait in Deliver for the
 * script's frame delay, while a server answer arrives when its transfer completes.
 */
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Net;

namespace Tilvano.Services.Firebase;

public sealed partial class SimulatedFirebaseService
{
    public const string RemoteValuesResource = "remote-config.json";

    /// <summary>
    /// Replaced whole by Finish and not edited in place; a failed fetch leaves the previous values
    /// here, ready to be activated.
    /// </summary>
    private Dictionary<string, string> fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> activated = new(StringComparer.Ordinal);
    /// <summary>
    /// Pending until the first fetch finishes; during a later fetch it still holds the outcome of
    /// the one before.
    /// </summary>
    private LastFetchStatus lastFetchStatus = LastFetchStatus.Pending;

    public IReadOnlyDictionary<string, object>? Defaults { get; private set; }

    public (long FetchTimeout, long MinimumInterval)? ConfigSettings { get; private set; }

    /// <summary>
    /// Only recorded: FetchAsync reads its source again on each call, however recent the last fetch
    /// was.
    /// </summary>
    public TimeSpan? LastCacheExpiration { get; private set; }

    /// <summary>The network transfer of a fetch from the host, for tests that wait for it between frames.</summary>
    internal Task? PendingTransfer { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        calls.Add("SetDefaults");
        Defaults = new Dictionary<string, object>(defaults);
    }

    public void SetConfigSettings(long fetchTimeoutMilliseconds, long minimumFetchIntervalMilliseconds)
    {
        calls.Add("SetConfigSettings");
        ConfigSettings = (fetchTimeoutMilliseconds, minimumFetchIntervalMilliseconds);
    }

    public LastFetchStatus LastFetchStatus
    {
        get
        {
            calls.Add("LastFetchStatus");
            if (Script.FetchStatusThrows) throw new InvalidOperationException("fetch information unavailable");
            return lastFetchStatus;
        }
    }

    /// <summary>
    /// Picks the first source that applies: a scripted non-success outcome, the script's values,
    /// the host, the named file, then the shipped file. The host therefore wins when both it and a
    /// file are set.
    /// </summary>
    public void FetchAsync(TimeSpan cacheExpiration, Action onCompleted)
    {
        calls.Add("FetchAsync");
        LastCacheExpiration = cacheExpiration;
        if (Script.Fetch != LastFetchStatus.Success)
        {
            Deliver(() => Finish(Script.Fetch, null, onCompleted), Script.DelayFrames);
            return;
        }
        if (Script.RemoteValues != null)
        {
            // Copied at the call, so changes made to the script's dictionary during the delay
            // don't reach this answer.
            var values = new Dictionary<string, string>(Script.RemoteValues, StringComparer.Ordinal);
            Deliver(() => Finish(LastFetchStatus.Success, values, onCompleted), Script.DelayFrames);
            return;
        }
        if (!string.IsNullOrWhiteSpace(Script.RemoteHost) && world.HasServices)
        {
            FetchFromHost(onCompleted);
            return;
        }
        // The file is read inside this call; only the answer is delayed. A named file that can't
        // be read fails the fetch and doesn't fall back to the shipped one.
        var shipped = !string.IsNullOrWhiteSpace(Script.RemoteFile)
            ? ReadValues(ReadRemoteFile(Script.RemoteFile, "the remote-values file"), "the remote-values file")
            : world.HasServices ? ReadValues(ReadShippedValues(), RemoteValuesResource) : null;
        Deliver(() => Finish(shipped != null ? LastFetchStatus.Success : LastFetchStatus.Failure, shipped, onCompleted), Script.DelayFrames);
    }

    public void ActivateAsync(Action onCompleted)
    {
        calls.Add("ActivateAsync");
        Deliver(() =>
        {
            // The copy is taken at delivery, not at the call, so a fetch that finishes during the
            // delay is included.
            activated = new Dictionary<string, string>(fetched, StringComparer.Ordinal);
            onCompleted();
        }, Script.DelayFrames);
    }

    /// <summary>
    /// Defaults are not consulted: a key that has only a default gives an empty string, as does any
    /// key before the first activation.
    /// </summary>
    public string GetStringValue(string key) => activated.TryGetValue(key, out var value) ? value : "";

    /// <summary>
    /// Status and values are set before the callback runs, so the callback can read the status or
    /// activate at once. Null values keep the earlier ones, but an empty dictionary replaces them.
    /// </summary>
    private void Finish(LastFetchStatus status, Dictionary<string, string>? values, Action onCompleted)
    {
        lastFetchStatus = status;
        if (values != null) fetched = values;
        onCompleted();
    }

    private void FetchFromHost(Action onCompleted)
    {
        // The host is a setting and may name a private server: it is never written to the log.
        var request = WebRequest.Get(Script.RemoteHost.TrimEnd('/') + "/" + RemoteValuesResource);
        request.MaxResponseBytes = Script.MaxRemoteBytes;
        var operation = world.Services.Web.Send(request);
        PendingTransfer = operation.TransferFinished;
        operation.GetAwaiter().OnCompleted(() =>
        {
            // A completed transfer can still yield null when its body isn't a JSON object.
            // ReadValues has then logged the reason, and the fetch ends as a failure.
            var values = operation.Result == WebResult.Success ? ReadValues(operation.Text, "the remote-values server") : null;
            // The specific causes are tested before the general result, so that each failure logs
            // one warning.
            if (operation.TimedOut)
                Log.Warning("[SimulatedFirebaseService] Remote values could not be fetched: the server did not answer within the time-out");
            else if (operation.TooLarge)
                Log.Warning($"[SimulatedFirebaseService] Remote values refused: the server's answer is larger than the limit of {Script.MaxRemoteBytes} bytes (status {operation.ResponseCode})");
            else if (operation.Result != WebResult.Success)
                Log.Warning($"[SimulatedFirebaseService] Remote values could not be fetched ({operation.Result}, status {operation.ResponseCode})");
            Finish(values != null ? LastFetchStatus.Success : LastFetchStatus.Failure, values, onCompleted);
        });
    }

    private string? ReadShippedValues()
    {
        var full = world.Services.Resources.FullPath(RemoteValuesResource);
        return full == null ? null : ReadRemoteFile(full, RemoteValuesResource);
    }

    /// <summary>The file's text; null, with a warning, when it cannot be read or is larger than the limit.</summary>
    private string? ReadRemoteFile(string path, string source)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Log.Warning($"[SimulatedFirebaseService] {source} is missing; no remote values");
                return null;
            }
            // The size is checked before the text is loaded; a file of exactly the limit is
            // accepted.
            if (info.Length > Script.MaxRemoteBytes)
            {
                Log.Warning($"[SimulatedFirebaseService] {source} is refused: {info.Length} bytes, above the limit of {Script.MaxRemoteBytes}; no remote values");
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only the exception's type is logged, because its message can contain the full path.
            Log.Warning($"[SimulatedFirebaseService] {source} could not be read ({e.GetType().Name}); no remote values");
            return null;
        }
    }

    /// <summary>A JSON object of remote values: texts as they are, other values as their JSON text.</summary>
    internal static Dictionary<string, string>? ReadValues(string? text, string source)
    {
        if (text == null) return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"[SimulatedFirebaseService] {source} is not a JSON object; no remote values");
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            // With a repeated name the last value wins. The string "on" is stored without quotes,
            // while 3, true and null become "3", "true" and "null".
            foreach (var member in document.RootElement.EnumerateObject())
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            return values;
        }
        catch (JsonException e)
        {
            Log.Warning($"[SimulatedFirebaseService] {source} is not valid JSON (line {e.LineNumber + 1}); no remote values");
            return null;
        }
    }
}
