using System.Globalization;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking.Exchange;

/// <summary>
/// Converts store prices to US dollars through one table of rates per euro, taken from the first source
/// that answers: today's copy in memory, the maker's exchange-rate service, the local fallback file written
/// after the last good fetch, and the table packaged with the game. Everything runs on the main loop;
/// conversions that start while a fetch runs share it.
/// </summary>
public static partial class QorvCurrencyExchange
{
    public const string ExchangeRatePath = "/api/analytics/query/exchange-rate";
    public const string LOCAL_FALLBACK_FILE_NAME = "exchange_rates_local_fallback.json";
    public const string EMBEDDED_DEFAULT_RATES_PATH = "DefaultExchangeRates";
    private const string Prefix = "[QorvCurrencyExchange] ";

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public ApiExchangeRateDetail? cachedExchangeRatesForToday;
        public DateTime dateOfCachedRates = DateTime.MinValue;
        public TaskCompletionSource<ApiExchangeRateDetail?>? pendingFetch;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>The service's address: its host (a setting) and the rate path; empty when no host is set.</summary>
    public static string EXCHANGE_RATE_API_URL
    {
        get
        {
            var host = MakerServerSettings.Current.ExchangeHost;
            return host.Length == 0 ? "" : host + ExchangeRatePath;
        }
    }

    /// <summary>The last table obtained; null at start.</summary>
    internal static ApiExchangeRateDetail? _cachedExchangeRatesForToday => Shared.cachedExchangeRatesForToday;

    /// <summary>
    /// When that table came from the service; the earliest date-time for a table from the fallback file or
    /// the package, so those never count as today's.
    /// </summary>
    internal static DateTime _dateOfCachedRates => Shared.dateOfCachedRates;

    /// <summary>
    /// <paramref name="originalAmount"/> of the currency <paramref name="originalCurrencyCode"/> (any letter
    /// case) in US dollars, or -1 when it cannot be converted. A rate that is zero, negative or not a number
    /// counts as missing: no price converts to a negative or endless amount.
    /// </summary>
    public static async Task<float> ConvertToUSDAsync(float originalAmount, string originalCurrencyCode)
    {
        ArgumentNullException.ThrowIfNull(originalCurrencyCode);
        if (string.Equals(originalCurrencyCode, "USD", StringComparison.OrdinalIgnoreCase)) return originalAmount;
        var table = await GetOrFetchExchangeRatesAsync();
        if (table?.Rates == null)
        {
            Log.Error(Prefix + "Could not obtain exchange rates for conversion. Conversion to USD failed.");
            return -1;
        }
        var code = originalCurrencyCode.ToUpperInvariant();
        float euros;
        if (code == "EUR") euros = originalAmount;
        else if (TryRate(table, code, out var rate)) euros = originalAmount / rate;
        else
        {
            Log.Error($"{Prefix}Currency code '{originalCurrencyCode}' ({code}) not found in rates or rate is zero. Using rates from: {table.LastUpdated}. Conversion to USD failed.");
            return -1;
        }
        if (!TryRate(table, "USD", out var usdRate))
        {
            Log.Error($"{Prefix}USD currency code not found in rates or rate is zero. Using rates from: {table.LastUpdated}. Conversion to USD failed.");
            return -1;
        }
        var dollars = euros * usdRate;
        Log.Info(string.Format(CultureInfo.InvariantCulture, Prefix + "Converted: {0} {1} ≈ {2:F4} EUR ≈ {3:F2} USD (Rates from: {4})",
            originalAmount, originalCurrencyCode, euros, dollars, table.LastUpdated));
        return dollars;
    }

    private static bool TryRate(ApiExchangeRateDetail table, string code, out float rate) =>
        table.Rates!.TryGetValue(code, out rate) && rate > 0 && float.IsFinite(rate);

    /// <summary>Today's table, the result of the fetch in progress, or the result of a new fetch; null when no source had one.</summary>
    public static async Task<ApiExchangeRateDetail?> GetOrFetchExchangeRatesAsync()
    {
        var shared = Shared;
        var today = GameSession.World.Clock.UtcNow.Date;
        if (shared.cachedExchangeRatesForToday != null && shared.dateOfCachedRates.Date == today)
        {
            Log.Info($"{Prefix}Using in-memory cached exchange rates for today ({today.ToString("d", CultureInfo.InvariantCulture)}).");
            return shared.cachedExchangeRatesForToday;
        }
        if (shared.pendingFetch != null)
        {
            Log.Info(Prefix + "Fetch in progress, waiting for result.");
            return await shared.pendingFetch.Task;
        }
        var pending = new TaskCompletionSource<ApiExchangeRateDetail?>();
        shared.pendingFetch = pending;
        ApiExchangeRateDetail? table = null;
        try
        {
            table = await FetchFromAllSourcesAsync();
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "Unexpected error during fetch: " + e.Message);
        }
        finally
        {
            shared.pendingFetch = null;
            pending.SetResult(table);
        }
        return table;
    }
}
