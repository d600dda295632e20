using System.Globalization;
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking;

/// <summary>
/// The revenue-threshold feature's own record: counters, revenue accumulators in US dollars and the
/// threshold events already emitted. Counters only grow; nothing is ever removed from the map or the list.
/// </summary>
public sealed class TamselBiddingData
{
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The local date the record was made.</summary>
    public string Day0String { get; set; } = "";

    /// <summary>The frozen day-1 revenue; -1 while it is not frozen.</summary>
    public float Day1LtvConfirm { get; set; } = -1;

    public int CurrentLevel { get; set; }
    public int SessionCount { get; set; }
    public int TotalRewardAds { get; set; }
    public int TotalInterAds { get; set; }
    public Dictionary<string, float>? LifeTimeValues { get; set; } = [];
    public List<string>? QualifiedTrackingKeys { get; set; } = [];

    public static TamselBiddingData New(DateTime today) => new() { Day0String = today.ToString(DateFormat, CultureInfo.InvariantCulture) };

    public void AddQualifiedTrackingKey(string key)
    {
        QualifiedTrackingKeys ??= [];
        if (!QualifiedTrackingKeys.Contains(key, StringComparer.Ordinal)) QualifiedTrackingKeys.Add(key);
    }

    public bool IsQualified(string key) => QualifiedTrackingKeys?.Contains(key, StringComparer.Ordinal) == true;

    public float GetLTV(string? key)
    {
        if (string.IsNullOrEmpty(key)) return 0;
        LifeTimeValues ??= [];
        return LifeTimeValues.GetValueOrDefault(key);
    }

    public void SetLTV(string? key, float value)
    {
        if (string.IsNullOrEmpty(key)) return;
        LifeTimeValues ??= [];
        LifeTimeValues[key] = value;
    }

    /// <summary>Adds the key with 0 when it is missing; otherwise leaves it.</summary>
    public void EnsureLTV(string key) => SetLTV(key, GetLTV(key));

    /// <summary>
    /// The revenue of the day the record was made and the next calendar day. The first evaluation two or
    /// more days after that freezes it at the live value; a clock set back never freezes it.
    /// </summary>
    public float GetLTVD1(DateTime today)
    {
        if (Day1LtvConfirm >= 0) return Day1LtvConfirm;
        if (!DateTime.TryParseExact(Day0String, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day0))
        {
            Day0String = today.ToString(DateFormat, CultureInfo.InvariantCulture);
            day0 = today.Date;
        }
        var days = (today.Date - day0.Date).Days;
        var value = GetLTV(TamselBiddingKeys.VQ_LTV_DAY1);
        if (days >= 2) Day1LtvConfirm = value;
        return value;
    }
}

/// <summary>Keeps the one threshold record of the game, stored under "TamselBiddingData".</summary>
public static class TamselBiddingDataManager
{
    public const string VQ_DATA_KEY = "TamselBiddingData";

    private sealed class SharedValues
    {
        public TamselBiddingData? Data;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    private static DateTime Today => GameSession.World.Clock.LocalNow;

    /// <summary>The record; the first read loads it, so it is never null.</summary>
    public static TamselBiddingData Data
    {
        get => Shared.Data ??= Load();
        set
        {
            _ = Data;
            Shared.Data = value;
        }
    }

    /// <summary>The stored record, or a new one when nothing readable is stored.</summary>
    public static TamselBiddingData Load()
    {
        var preferences = GameSession.World.Services.Preferences;
        var text = preferences.GetString(VQ_DATA_KEY);
        var fresh = TamselBiddingData.New(Today);
        if (string.IsNullOrEmpty(text)) return fresh;
        try
        {
            // Reading starts from a new record, so fields the text lacks keep their new-record values.
            var read = JsonSerializer.Deserialize<TamselBiddingData>(text);
            if (read == null) return fresh;
            if (!JsonDocument.Parse(text).RootElement.TryGetProperty(nameof(TamselBiddingData.Day0String), out _)) read.Day0String = fresh.Day0String;
            read.LifeTimeValues ??= [];
            read.QualifiedTrackingKeys ??= [];
            return read;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"[TamselBidding] The stored threshold record cannot be read ({e.Message}); starting a new one");
            return fresh;
        }
    }

    /// <summary>Writes the record and flushes the store to disk at once.</summary>
    public static void Save()
    {
        var preferences = GameSession.World.Services.Preferences;
        preferences.SetString(VQ_DATA_KEY, JsonSerializer.Serialize(Data));
        // Saved after every paid impression: in the window the disk is written on a worker, not in the frame.
        preferences.FlushInBackground();
    }

    /// <summary>Today's local date, for the day-1 revenue.</summary>
    public static float GetLTVD1() => Data.GetLTVD1(Today);
}
