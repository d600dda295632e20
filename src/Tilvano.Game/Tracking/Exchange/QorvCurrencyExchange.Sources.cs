using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Net;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking.Exchange;

public static partial class QorvCurrencyExchange
{
    /// <summary>How much of a bad answer a log line quotes: enough to see what came, never a flood.</summary>
    private const int QuotedResponseLength = 200;

    /// <summary>Asks the sources in order: the service, the fallback file, the packaged table; null when none had one.</summary>
    public static async Task<ApiExchangeRateDetail?> FetchFromAllSourcesAsync()
    {
        var shared = Shared;
        var tried = false;
        var settings = MakerServerSettings.Current;
        if (settings.ExchangeHost.Length == 0)
        {
            Log.Warning(Prefix + "API fetch skipped: no exchange-rate host is set.");
        }
        else
        {
            var (token, projectId) = await CredentialsAsync();
            if (string.IsNullOrEmpty(token) || string.IsNullOrEmpty(projectId))
            {
                Log.Warning(Prefix + "API fetch skipped due to missing Firebase authentication details.");
            }
            else
            {
                tried = true;
                Log.Info(Prefix + "No valid in-memory cache for today. Attempting to fetch from API.");
                var fetched = await FetchFromApiAsync(settings, token, projectId);
                if (fetched != null)
                {
                    shared.cachedExchangeRatesForToday = fetched;
                    shared.dateOfCachedRates = GameSession.World.Clock.UtcNow;
                    SaveToLocalFallback(fetched);
                    return fetched;
                }
            }
        }

        Log.Warning(tried
            ? Prefix + "API fetch failed or returned invalid data. Attempting to load from local fallback."
            : Prefix + "Attempting to load from local fallback (API fetch skipped).");
        var local = LoadFromLocalFallback();
        if (local != null)
        {
            KeepUndated(local);
            Log.Warning(Prefix + "Using rates from local fallback file. Last API update in file: " + local.LastUpdated);
            return local;
        }
        Log.Warning(Prefix + "Local fallback failed or not found. Attempting to load from embedded defaults.");
        var embedded = LoadFromEmbeddedDefaults();
        if (embedded != null)
        {
            KeepUndated(embedded);
            Log.Warning(Prefix + "Using rates from embedded default file. Last API update in file: " + embedded.LastUpdated);
            return embedded;
        }
        Log.Error(Prefix + "All attempts to get exchange rates failed (API, local fallback, embedded defaults).");
        return null;
    }

    private static void KeepUndated(ApiExchangeRateDetail table)
    {
        Shared.cachedExchangeRatesForToday = table;
        Shared.dateOfCachedRates = DateTime.MinValue;
    }

    /// <summary>The signed-in user's ID token and the project id; empty texts for what could not be had.</summary>
    private static async Task<(string Token, string ProjectId)> CredentialsAsync()
    {
        string token = "", projectId = "";
        try
        {
            var auth = Platform.Auth;
            if (auth.CurrentUser is { } user)
            {
                token = await user.TokenAsync(forceRefresh: false) ?? "";
                projectId = auth.ProjectId;
            }
        }
        catch (Exception e)
        {
            // The failure's kind and message only: never the token.
            Log.Error($"{Prefix}Failed to get Firebase ID token or Project ID: {e.GetType().Name}: {e.Message}. Skipping API fetch.");
        }
        return (token, projectId);
    }

    private static async Task<ApiExchangeRateDetail?> FetchFromApiAsync(MakerServerSettings settings, string token, string projectId)
    {
        WebResponse response;
        try
        {
            var request = WebRequest.Get(EXCHANGE_RATE_API_URL)
                .SetRequestHeader("Authorization", "Bearer " + token)
                .SetRequestHeader("Content-Type", "application/json")
                .SetRequestHeader("project_id", projectId);
            request.Timeout = settings.ExchangeTimeout;
            request.MaxResponseBytes = settings.ExchangeMaxResponseBytes;
            response = await GameSession.World.Services.Web.Send(request);
        }
        catch (Exception e)
        {
            Log.Error($"{Prefix}Exception during API web request: {e.GetType().Name}: {e.Message}");
            return null;
        }
        if (!response.IsSuccess)
        {
            Log.Error($"{Prefix}Exchange rate API request failed: {response.Error}, Code: {response.ResponseCode}");
            return null;
        }
        try
        {
            var reply = JsonSerializer.Deserialize<ApiExchangeRateSheetResponse>(response.Text);
            if (reply?.Data is { HasRates: true } table)
            {
                Log.Info(Prefix + "Exchange rates fetched successfully from API. Last API update: " + table.LastUpdated);
                return table;
            }
            Log.Error(Prefix + "API fetch successful but failed to parse data structure or rates are empty.");
        }
        catch (JsonException e)
        {
            Log.Error($"{Prefix}Error parsing API JSON response: {e.Message}. Response: {Quote(response.Text)}");
        }
        catch (Exception e)
        {
            Log.Error($"{Prefix}General error processing API response: {e.Message}. Response: {Quote(response.Text)}");
        }
        return null;
    }

    private static string Quote(string text) =>
        text.Length <= QuotedResponseLength ? text : text[..QuotedResponseLength] + $"… ({text.Length} characters)";
}
