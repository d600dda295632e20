using System.Text.Json;

namespace Tilvano.Game.Tracking.ServerSdk;

/// <summary>The server SDK's settings: the API key sent with every request, and the log level.</summary>
public sealed class VendraConfig
{
    public VendraConfig()
    {
    }

    public VendraConfig(string apiKey, VendraLogLevel logLevel)
    {
        ApiKey = apiKey;
        LogLevel = logLevel;
    }

    public string ApiKey { get; set; } = "";

    public VendraLogLevel LogLevel { get; set; }

    public static VendraConfig NewInstance(string apiKey, VendraLogLevel logLevel) => new(apiKey, logLevel);

    /// <summary>Reads a configuration from its JSON text; none when the text is not one.</summary>
    public static VendraConfig? NewInstance(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<VendraConfig>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The JSON text with the API key masked: the key is a secret and this text may reach a log.</summary>
    public override string ToString() =>
        JsonSerializer.Serialize(new VendraConfig(ApiKey.Length == 0 ? "" : "***", LogLevel));
}
