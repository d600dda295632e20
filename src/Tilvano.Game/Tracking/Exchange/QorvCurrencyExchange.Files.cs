using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking.Exchange;

public static partial class QorvCurrencyExchange
{
    /// <summary>The fallback file's path in the player's private folder.</summary>
    public static string GetLocalFallbackFilePath() => GameSession.World.Services.AppFolder.PathOf(LOCAL_FALLBACK_FILE_NAME);

    /// <summary>Replaces the fallback file with <paramref name="rates"/> (the table alone, no "data" wrapper).</summary>
    public static void SaveToLocalFallback(ApiExchangeRateDetail? rates)
    {
        if (rates == null)
        {
            Log.Warning(Prefix + "Attempted to save null rates to local fallback.");
            return;
        }
        try
        {
            var path = GetLocalFallbackFilePath();
            var temp = path + ".tmp";
            // Written beside the file and swapped in, so a crash never leaves half a table behind.
            File.WriteAllText(temp, JsonSerializer.Serialize(rates));
            File.Move(temp, path, overwrite: true);
            Log.Info(Prefix + "Successfully saved rates to local fallback.");
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "Failed to save rates to local fallback: " + e.Message);
        }
    }

    /// <summary>The table in the fallback file, or null; a file that proves empty or unreadable is deleted.</summary>
    public static ApiExchangeRateDetail? LoadFromLocalFallback()
    {
        string path;
        try
        {
            path = GetLocalFallbackFilePath();
            if (!File.Exists(path)) return null;
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "Failed to load rates from local fallback: " + e.Message);
            return null;
        }
        try
        {
            var table = JsonSerializer.Deserialize<ApiExchangeRateDetail>(File.ReadAllText(path));
            if (table is { HasRates: true })
            {
                Log.Info(Prefix + "Successfully loaded rates from local fallback.");
                return table;
            }
            Log.Warning(Prefix + "Loaded local fallback file was empty or invalid.");
            Delete(path, "Failed to delete invalid local fallback file: ");
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "Failed to load rates from local fallback: " + e.Message);
            Delete(path, "Failed to delete corrupted local fallback file: ");
        }
        return null;
    }

    private static void Delete(string path, string failure)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e)
        {
            Log.Error(Prefix + failure + e.Message);
        }
    }

    /// <summary>The table packaged with the game (in the service's answer form), or null.</summary>
    public static ApiExchangeRateDetail? LoadFromEmbeddedDefaults()
    {
        try
        {
            var resources = GameSession.World.Services.Resources;
            var resource = EMBEDDED_DEFAULT_RATES_PATH + ".json";
            if (!resources.Exists(resource))
            {
                Log.Error(Prefix + "Embedded default rates file not found at Resources/DefaultExchangeRates.json");
                return null;
            }
            var reply = JsonSerializer.Deserialize<ApiExchangeRateSheetResponse>(resources.LoadText(resource) ?? "");
            if (reply?.Data is { HasRates: true } table)
            {
                Log.Info(Prefix + "Successfully loaded rates from embedded defaults.");
                return table;
            }
            Log.Warning(Prefix + "Embedded default rates file was empty or invalid.");
        }
        catch (Exception e)
        {
            Log.Error(Prefix + "Failed to load rates from embedded defaults: " + e.Message);
        }
        return null;
    }
}
