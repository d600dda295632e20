using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tilvano.Tools.DevServer;

/// <summary>What a request brought: query values and headers in arrival order, and the body text.</summary>
public sealed record RequestFacts(
    IReadOnlyList<KeyValuePair<string, string>> Query,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    string Body)
{
    public string? Header(string name) => HeaderIn(Headers, name);

    /// <summary>The first value of a header, matched without regard to letter case; null when absent.</summary>
    internal static string? HeaderIn(IReadOnlyList<KeyValuePair<string, string>> headers, string name) =>
        headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;
}

/// <summary>A status and a JSON body.</summary>
public sealed record Answer(int Status, string Body);

/// <summary>
/// The checks each route makes, as the real servers would: a request that lacks what the game must send is
/// refused with a 4xx that says what is missing, so a test that reads the record sees why.
/// </summary>
public static partial class MakerRoutes
{
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex ApiKeyForm();

    private static readonly string[] UserDataKeys = ["android_id", "userId", "gps_adid", "firebaseAppInstanceId", "appMetricaProfileId"];

    /// <summary>GET with a bearer token, the JSON content type and a project id; answers the rate table.</summary>
    public static Answer ExchangeRate(RequestFacts request, DevServerOptions options)
    {
        var authorization = request.Header("Authorization") ?? "";
        if (!authorization.StartsWith("Bearer ", StringComparison.Ordinal) || authorization.Length == "Bearer ".Length)
            return Refuse(401, "missing bearer token");
        if (!IsJson(request.Header("Content-Type"))) return Refuse(400, "content type must be application/json");
        if (string.IsNullOrEmpty(request.Header("project_id"))) return Refuse(400, "missing project_id");
        var reply = new { data = new { lastUpdated = options.RatesLastUpdated, rates = options.Rates } };
        return new Answer(200, JsonSerializer.Serialize(reply));
    }

    /// <summary>POST with an API key in GUID form and a body of "receipt" then "userData" with its five keys.</summary>
    public static Answer PurchaseReport(RequestFacts request, DevServerOptions options)
    {
        if (!ApiKeyForm().IsMatch(request.Header("x-api-key") ?? "")) return Refuse(401, "missing or malformed x-api-key");
        if (!IsJson(request.Header("Content-Type"))) return Refuse(400, "content type must be application/json");
        try
        {
            using var document = JsonDocument.Parse(request.Body);
            var keys = document.RootElement.ValueKind == JsonValueKind.Object ? document.RootElement.EnumerateObject().Select(p => p.Name).ToArray() : [];
            if (!keys.SequenceEqual(["receipt", "userData"])) return Refuse(400, "the body must hold receipt, then userData");
            if (document.RootElement.GetProperty("receipt").ValueKind != JsonValueKind.String) return Refuse(400, "receipt must be a string");
            var userData = document.RootElement.GetProperty("userData");
            if (userData.ValueKind != JsonValueKind.Object) return Refuse(400, "userData must be an object");
            foreach (var key in UserDataKeys)
                if (!userData.TryGetProperty(key, out var value) || value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                    return Refuse(400, "userData lacks " + key);
        }
        catch (JsonException)
        {
            return Refuse(400, "the body is not JSON");
        }
        return new Answer(200, "{\"IsProduction\":false,\"ErrorMessage\":\"\"}");
    }

    /// <summary>
    /// GET of one of the attribution reports, told apart by their keys: the app open (with "vendor_id"),
    /// the install id (with "attribution_id") and the advertising id. Each must bring exactly its keys, in
    /// order, those in brackets only when known: "bundle_id", "platform", ["firebase_app_instance_id"], then
    /// "vendor_id", ["advertising_id"], ["install_referrer"], ["click_ts"], ["install_ts"] for the app open;
    /// "advertising_id", "attribution_id" for the install id; "advertising_id" for the advertising id.
    /// </summary>
    public static Answer AppOpen(RequestFacts request, DevServerOptions options)
    {
        if (request.Query.Count == 0 || request.Query[0].Key != "bundle_id" || string.IsNullOrEmpty(request.Query[0].Value))
            return Refuse(400, "bundle_id must come first");
        if (!request.Query.Any(q => q.Key == "platform" && q.Value.Length > 0)) return Refuse(400, "missing platform");
        var keys = request.Query.Select(q => q.Key).ToArray();
        var report = keys.Contains("vendor_id") ? "app_open" : keys.Contains("attribution_id") ? "install_id" : "advertising_id";
        string[] rest = report switch
        {
            "app_open" => ["vendor_id", "?advertising_id", "?install_referrer", "?click_ts", "?install_ts"],
            "install_id" => ["advertising_id", "attribution_id"],
            _ => ["advertising_id"],
        };
        if (!InOrder(keys, ["bundle_id", "platform", "?firebase_app_instance_id", .. rest]))
            return Refuse(400, "the " + report + " report's keys are not in order: " + string.Join(",", keys));
        if (report == "install_id" && string.IsNullOrEmpty(request.Query.Last().Value)) return Refuse(400, "empty attribution_id");
        foreach (var stamp in request.Query.Where(q => q.Key is "click_ts" or "install_ts"))
            if (!long.TryParse(stamp.Value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _))
                return Refuse(400, stamp.Key + " must be whole seconds");
        return new Answer(200, JsonSerializer.Serialize(new { report }));
    }

    /// <summary>Whether the keys are the expected ones in order, each "?" one present or left out.</summary>
    private static bool InOrder(string[] keys, string[] expected)
    {
        var k = 0;
        foreach (var entry in expected)
        {
            var optional = entry.StartsWith('?');
            var name = optional ? entry[1..] : entry;
            if (k < keys.Length && keys[k] == name) k++;
            else if (!optional) return false;
        }
        return k == keys.Length;
    }

    private static bool IsJson(string? contentType) =>
        contentType != null && contentType.Split(';')[0].Trim().Equals("application/json", StringComparison.OrdinalIgnoreCase);

    private static Answer Refuse(int status, string why) => new(status, JsonSerializer.Serialize(new { error = why }));
}
