using System.Text.Json;
using Tilvano.Engine.Net;
using Tilvano.Engine.Scene;
using Tilvano.Game.Core;

namespace Tilvano.Game.Tracking.ServerSdk;

/// <summary>
/// The server SDK's persistent host: it runs the request routines. A request needs a configuration with
/// an API key and an end point; without them it is not sent, and its operation completes as failed at
/// once, so no caller waits for an answer that cannot come.
/// </summary>
public sealed class Vendra : Component
{
    public const string Filter = "vendra";

    /// <summary>What the class keeps for the current game session; a new session starts afresh.</summary>
    private sealed class SharedValues
    {
        public VendraConfig? Config;
        public Vendra? instance;
    }

    private static SharedValues Shared => GameSession.State<SharedValues>();

    /// <summary>The configuration every request uses; none until set.</summary>
    public static VendraConfig? Config
    {
        get => Shared.Config;
        set => Shared.Config = value;
    }

    /// <summary>The kept host; made ("Vendra", kept across scene loads) when there is none.</summary>
    public static Vendra Instance
    {
        get
        {
            if (Shared.instance is { IsAlive: true } kept) return kept;
            var host = GameSession.World.CreateObject("Vendra");
            GameSession.World.DontDestroyOnLoad(host);
            return Shared.instance = host.AddComponent<Vendra>();
        }
    }

    /// <summary>Starts sending <paramref name="request"/> and hands back its operation at once.</summary>
    public static IVendraOperation<T> ExecuteRequest<T>(IVendraRequest request)
    {
        var operation = new VendraOperation<T>();
        var host = Instance;
        host.StartCoroutine(host._ExecuteRequest(request, operation));
        return operation;
    }

    internal IEnumerator<object?> _ExecuteRequest<T>(IVendraRequest request, IVendraOperation<T> operation)
    {
        var config = Config;
        // Through the interface: the base end point, never the one a request type hides it with.
        var endPoint = request.EndPoint;
        if (config == null || string.IsNullOrEmpty(config.ApiKey) || string.IsNullOrEmpty(endPoint))
        {
            Engine.Diagnostics.Log.Warning("Vendra->_ExecuteRequest: " + (config == null ? "no configuration" : string.IsNullOrEmpty(config.ApiKey) ? "no API key" : "no server address") + " is set; the request is not sent");
            operation.Fail(default);
            yield break;
        }
        var body = request.BuildPostData();
        VendraLogger.Log("Vendra->_ExecuteRequest: " + body, Filter);
        var settings = MakerServerSettings.Current;
        var web = WebRequest.Post(endPoint, body, "application/json").SetRequestHeader("x-api-key", config.ApiKey);
        web.Timeout = settings.PurchaseReportTimeout;
        web.MaxResponseBytes = settings.PurchaseReportMaxResponseBytes;
        var sending = World.Services.Web.Send(web);
        yield return sending;
        var response = sending.Response!;
        if (!response.IsSuccess)
        {
            VendraLogger.LogError($"Vendra->_ExecuteRequest: the request failed ({response.Result}, status {response.ResponseCode})", Filter);
            operation.Fail(default);
            yield break;
        }
        VendraLogger.Log("Vendra->_ExecuteRequest: " + response.Text, Filter);
        T? answer;
        try
        {
            answer = JsonSerializer.Deserialize<T>(response.Text);
        }
        catch (JsonException)
        {
            VendraLogger.LogError("Vendra->_ExecuteRequest: the answer could not be read", Filter);
            operation.Fail(default);
            yield break;
        }
        if (answer == null) operation.Fail(default);
        else operation.Success(answer);
    }
}
