/*
 * Feeds hand-built requests straight to the route methods, with no server or network involved.
 * Each row of Cases names a route, a request and the status expected, and the single theory picks
 * the method, then checks the status and the JSON answer. Most refused rows differ from an
 * accepted one in a single detail, so a failing row points at the rule that changed.
 */
using System.Text.Json;
using Tilvano.Tools.DevServer;

namespace Tilvano.Tools.Tests;

/// <summary>The development server refuses what the real servers would, so a client that forgets a part fails its tests.</summary>
public sealed class DevServerRouteTests
{
    /// <summary>
    /// The accepted report row needs this to equal the key that a default DevServerOptions accepts.
    /// </summary>
    private const string Key = "0f8fad5b-d9cb-469f-a165-70867728950e";
    /// <summary>
    /// The accepted report body. Null members are allowed but must be present: the row that cuts
    /// out gps_adid expects 400.
    /// </summary>
    private const string Body = "{\"receipt\":\"r\",\"userData\":{\"android_id\":null,\"userId\":\"u\",\"gps_adid\":null,\"firebaseAppInstanceId\":\"f\",\"appMetricaProfileId\":\"u\"}}";

    /// <summary>
    /// Splits each string at its first separator only, so later ones stay in the value.
    /// "advertising_id=" gives an empty value and "Authorization: Bearer " keeps its trailing
    /// space. A string without the separator throws on p[1].
    /// </summary>
    private static RequestFacts Request(string[] headers, string body = "", params string[] query) => new(
        query.Select(q => q.Split('=', 2)).Select(p => new KeyValuePair<string, string>(p[0], p[1])).ToArray(),
        headers.Select(h => h.Split(": ", 2)).Select(p => new KeyValuePair<string, string>(p[0], p[1])).ToArray(),
        body);

    /// <summary>
    /// A missing or wrong credential gives 401, and other faults give 400. The API key is
    /// case-sensitive, and a charset after the JSON content type is accepted. For appopen the order
    /// of the query counts: bundle_id then platform passes, the reverse fails. An empty
    /// advertising_id passes when attribution_id follows with a value, but a filled one followed by
    /// an empty attribution_id does not. Unknown names and a click_ts that is not a number are
    /// refused.
    /// </summary>
    public static TheoryData<string, RequestFacts, int> Cases => new()
    {
        { "rates", Request(["Authorization: Bearer t", "Content-Type: application/json", "project_id: p"]), 200 },
        { "rates", Request(["Authorization: Bearer ", "Content-Type: application/json", "project_id: p"]), 401 },
        { "rates", Request(["Authorization: Bearer t", "project_id: p"]), 400 },
        { "rates", Request(["Authorization: Bearer t", "Content-Type: application/json"]), 400 },
        { "report", Request(["x-api-key: " + Key, "Content-Type: application/json; charset=utf-8"], Body), 200 },
        { "report", Request(["x-api-key: " + Key.ToUpperInvariant(), "Content-Type: application/json"], Body), 401 },
        { "report", Request(["Content-Type: application/json"], Body), 401 },
        { "report", Request(["x-api-key: " + Key, "Content-Type: text/plain"], Body), 400 },
        { "report", Request(["x-api-key: " + Key, "Content-Type: application/json"], "{\"userData\":{},\"receipt\":\"r\"}"), 400 },
        { "report", Request(["x-api-key: " + Key, "Content-Type: application/json"], Body.Replace("\"gps_adid\":null,", "")), 400 },
        { "report", Request(["x-api-key: " + Key, "Content-Type: application/json"], "receipt=r"), 400 },
        { "appopen", Request([], "", "bundle_id=com.tilvano", "platform=linux", "vendor_id=v"), 200 },
        { "appopen", Request([], "", "platform=linux", "bundle_id=com.tilvano"), 400 },
        { "appopen", Request([], "", "bundle_id=com.tilvano"), 400 },
        { "appopen", Request([], "", "bundle_id=b", "platform=p", "firebase_app_instance_id=f", "vendor_id=v", "advertising_id=a", "install_referrer=r", "click_ts=1", "install_ts=2"), 200 },
        { "appopen", Request([], "", "bundle_id=b", "platform=p", "vendor_id=v", "install_referrer=r", "advertising_id=a"), 400 },
        { "appopen", Request([], "", "bundle_id=b", "platform=p", "vendor_id=v", "advertising_id=a", "click_ts=soon"), 400 },
        { "appopen", Request([], "", "bundle_id=b", "platform=p", "vendor_id=v", "advertising_id=a", "extra=1"), 400 },
        { "appopen", Request([], "", "bundle_id=b", "platform=p", "advertising_id=", "attribution_id=id"), 200 },
        { "appopen", Request([], "", "bundle_id=b", "platform=p", "advertising_id=a", "attribution_id="), 400 },
        { "appopen", Request([], "", "bundle_id=b", "platform=p", "attribution_id=id", "advertising_id=a"), 400 },
        { "appopen", Request([], "", "bundle_id=b", "platform=p", "firebase_app_instance_id=f", "advertising_id=a"), 200 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_route_answers_only_a_complete_request(string route, RequestFacts request, int status)
    {
        var options = new DevServerOptions();
        // Any other route name falls through to AppOpen, so a new route needs its own arm or its
        // rows would test the wrong method.
        var answer = route switch
        {
            "rates" => MakerRoutes.ExchangeRate(request, options),
            "report" => MakerRoutes.PurchaseReport(request, options),
            _ => MakerRoutes.AppOpen(request, options),
        };

        Assert.Equal(status, answer.Status);
        // Parsing throws on malformed JSON, so accepted answers must have a JSON body too.
        using var json = JsonDocument.Parse(answer.Body);
        if (status >= 400) Assert.NotEmpty(json.RootElement.GetProperty("error").GetString()!);
    }
}
