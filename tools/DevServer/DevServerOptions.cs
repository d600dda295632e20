namespace Tilvano.Tools.DevServer;

/// <summary>What the development server listens on, what it serves and where it keeps its record.</summary>
public sealed class DevServerOptions
{
    /// <summary>The loopback port; 0 takes a free one.</summary>
    public int Port { get; set; }

    /// <summary>A file that gets one JSON line per request received; none when null.</summary>
    public string? RecordPath { get; set; }

    /// <summary>How long a route in <see cref="RouteMode.Slow"/> keeps the caller waiting.</summary>
    public TimeSpan SlowDelay { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The size of an oversized answer, in bytes.</summary>
    public int OversizedBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>The "lastUpdated" text of the exchange-rate answer.</summary>
    public string RatesLastUpdated { get; set; } = "2026-12-30T16:00:00Z";

    /// <summary>The exchange rates served, units per 1 euro.</summary>
    public Dictionary<string, float> Rates { get; set; } = new()
    {
        ["USD"] = 1.04f,
        ["GBP"] = 0.83f,
        ["JPY"] = 163.2f,
        ["VND"] = 26480f,
        ["BRL"] = 6.43f,
        ["INR"] = 88.9f,
    };
}
