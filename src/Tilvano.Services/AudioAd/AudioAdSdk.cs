using System.Numerics;
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Timing;

namespace Tilvano.Services.AudioAd;

/// <summary>
/// Stand-in for the audio-ad network's game package. The game fills its hooks and pulls its start trigger;
/// once started it reads its settings through the remote-value hook ("AudioAdSettings": "enable",
/// "start_level", "pacing" in seconds) and then shows its icon advertisement when asked, if the settings,
/// the player's level, the ads-removed answer and the pacing allow. An icon plays for
/// <see cref="IconSeconds"/> and is drawn by the game at its anchored position.
/// </summary>
public sealed class AudioAdSdk(IClock clock)
{
    public const double IconSeconds = 15;

    private double lastIconAt = double.NegativeInfinity;
    private double iconEndsAt;

    // The hooks the game fills.
    public Func<int>? CurrentLevel { get; set; }
    public Func<int>? CurrencyAmount { get; set; }
    public Func<bool>? AdsRemoved { get; set; }
    public Func<string, string>? RemoteValue { get; set; }
    public Action<string, IReadOnlyList<KeyValuePair<string, object?>>>? ForwardAnalyticsEvent { get; set; }
    public Action<string, IReadOnlyDictionary<string, string>>? ForwardAttributionEvent { get; set; }
    public Func<bool>? GetSessionFlag { get; set; }
    public Action<bool>? SetSessionFlag { get; set; }

    /// <summary>The package's own start trigger, which the game pulls once its remote values are in.</summary>
    public Action StartTrigger => Start;

    public bool IsStarted { get; private set; }

    public bool Enabled { get; private set; }

    public int StartLevel { get; private set; } = 10;

    public double PacingSeconds { get; private set; } = 90;

    public string? Uid2 { get; private set; }

    /// <summary>The icon's anchored position from the top-right corner of the window.</summary>
    public Vector2 IconPosition { get; private set; } = new(-55, -55);

    /// <summary>Every show asked for, by its reason, in order.</summary>
    public List<string> ShowRequests { get; } = [];

    public bool IsIconShown { get; private set; }

    public bool IsAdPlaying => IsIconShown && clock.MonotonicSeconds < iconEndsAt;

    private void Start()
    {
        if (IsStarted) return;
        IsStarted = true;
        ReadSettings(RemoteValue?.Invoke("AudioAdSettings") ?? "");
        Log.Info($"Audio ad: started ({(Enabled ? "enabled" : "disabled")}, from level {StartLevel}, every {PacingSeconds} s)");
    }

    private void ReadSettings(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) return;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            if (root.TryGetProperty("enable", out var e) && e.ValueKind is JsonValueKind.True or JsonValueKind.False) Enabled = e.GetBoolean();
            if (root.TryGetProperty("start_level", out var l) && l.TryGetInt32(out var level)) StartLevel = level;
            if (root.TryGetProperty("pacing", out var p) && p.TryGetDouble(out var pacing) && double.IsFinite(pacing) && pacing >= 0) PacingSeconds = pacing;
        }
        catch (JsonException)
        {
            Enabled = false;
            Log.Warning("Audio ad: its settings are not readable; audio ads stay off");
        }
    }

    /// <summary>Shows the icon advertisement when allowed; <paramref name="callback"/> hears whether it showed.</summary>
    public void ShowIconAd(Action<bool>? callback, string reason)
    {
        ShowRequests.Add(reason);
        var now = clock.MonotonicSeconds;
        var allowed = IsStarted && Enabled && !IsAdPlaying && (CurrentLevel?.Invoke() ?? 0) >= StartLevel
            && !(AdsRemoved?.Invoke() ?? false) && now - lastIconAt >= PacingSeconds;
        if (allowed)
        {
            lastIconAt = now;
            iconEndsAt = now + IconSeconds;
            IsIconShown = true;
        }
        callback?.Invoke(allowed);
    }

    public void MoveIconAd(Vector2 anchoredPosition) => IconPosition = anchoredPosition;

    public void RemoveIconAd() => IsIconShown = false;

    public void SetUid2(string uid2) => Uid2 = uid2;

    /// <summary>An icon whose time is up goes away by itself; the game's view asks each frame.</summary>
    public void Tick()
    {
        if (IsIconShown && clock.MonotonicSeconds >= iconEndsAt) IsIconShown = false;
    }
}
