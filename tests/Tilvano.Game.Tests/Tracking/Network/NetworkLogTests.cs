/*
 * Makes three network calls against the development server, a currency conversion, a purchase
 * report and a receipt validation, and then searches the whole log for secrets. The calls run one
 * after another, each stepped to its end, so that their success or failure lines are written
 * before the search.
 */
using Tilvano.Game.Ads;
using Tilvano.Game.Core;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Tracking.Exchange;
using Tilvano.Game.Tracking.ServerSdk;
using Tilvano.Services.Firebase;
using Tilvano.Tools.DevServer;

namespace Tilvano.Game.Tests.Tracking.Network;

/// <summary>Whatever the maker's servers answer, no token, key or identifier of the player reaches the log.</summary>
public sealed class NetworkLogTests
{
    [Theory]
    [InlineData(RouteMode.Normal)]
    [InlineData(RouteMode.Slow)]
    [InlineData(RouteMode.ServerError)]
    [InlineData(RouteMode.Garbage)]
    [InlineData(RouteMode.Oversized)]
    public void No_line_written_during_the_network_calls_holds_a_secret(RouteMode mode)
    {
        using var net = new MakerServerFixture();
        net.Server.SetMode(MakerDevServer.ExchangeRatePath, mode);
        net.Server.SetMode(MakerDevServer.PurchaseReportPath, mode);
        FirebaseInit.isFirebaseInitialized = true;

        net.Run(() => QorvCurrencyExchange.ConvertToUSDAsync(4.99f, "GBP"));
        var report = Vendra.Instance.StartCoroutine(IAPManager.TrackIAPEventS2S("receipt"));
        net.RunUntil(() => !report.IsRunning);
        // Even the development level, which shows bodies and answers, never shows the key it sends.
        Vendra.Config = new VendraConfig(MakerServerFixture.ApiKey, VendraLogLevel.Development);
        var operation = Vendra.ExecuteRequest<VendraReceiptVerification>(new VendraGooglePlayReceiptValidationRequest("receipt"));
        net.RunUntil(() => operation.IsComplete);

        // One request from each call, in every mode. Without this count the test could pass
        // because nothing was sent and so nothing was logged.
        Assert.Equal(3, net.Server.Received.Count);
        Assert.NotEmpty(net.Lines.Lines);
        // The simulated Firebase service keeps this id in a file in the home folder, so it is read
        // back after the calls and added to the fixture's fixed secrets.
        var instanceId = File.ReadAllText(Path.Combine(net.Core.Home, SimulatedFirebaseService.InstanceIdFileName)).Trim();
        foreach (var secret in MakerServerFixture.Secrets.Concat([Platform.Device.InstallId, instanceId, net.Server.BaseUrl]))
            Assert.DoesNotContain(net.Lines.Lines, line => line.Message.Contains(secret, StringComparison.OrdinalIgnoreCase));
    }
}
