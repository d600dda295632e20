/*
 * Runs the game against a real local server instead of a stub and judges the outcome by the file
 * in which the server records its requests. The test starts the server, and RunGame then points
 * the game's exchange and purchase-report hosts at it, converts a price, sends a report and shuts
 * the game down. Only afterwards is the record read, one JSON object per line. The conversion has
 * to finish before the report starts, because the record is compared in order.
 */
using System.Text.Json;
using Tilvano.Game.Ads;
using Tilvano.Game.Core.Remote;
using Tilvano.Game.Tests.Tracking.Network;
using Tilvano.Game.Tracking.Exchange;
using Tilvano.Game.Tracking.ServerSdk;
using Tilvano.Tools.DevServer;

namespace Tilvano.Game.Tests.Composition;

/// <summary>The whole game pointed at the development server, as a person trying it would run them together.</summary>
public sealed class MakerServerGameTests
{
    [Fact]
    public async Task A_purchase_report_and_a_price_conversion_of_the_running_game_land_in_the_servers_record()
    {
        // The random part of the name gives this run its own record, so entries of another run
        // cannot mix with it.
        var record = Path.Combine(Path.GetTempPath(), "tilvano-devserver-" + Guid.NewGuid().ToString("N") + ".jsonl");
        await using var server = await MakerDevServer.StartAsync(new DevServerOptions { RecordPath = record });
        try
        {
            RunGame(server.BaseUrl);

            var lines = File.ReadAllLines(record).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
            // Comparing the whole sequence also proves that no further request arrived, such as a
            // retry, and that both were answered with 200.
            Assert.Equal(
                [(MakerDevServer.ExchangeRatePath, 200), (MakerDevServer.PurchaseReportPath, 200)],
                lines.Select(l => (l.GetProperty("route").GetString(), l.GetProperty("status").GetInt32())));
            // The record keeps the request body as text, so it is parsed a second time. The
            // receipt inside is again a JSON string and is compared as text.
            using var body = JsonDocument.Parse(lines[1].GetProperty("body").GetString()!);
            Assert.Equal("{\"Store\":\"GooglePlay\",\"TransactionID\":\"GPA.3311\"}", body.RootElement.GetProperty("receipt").GetString());
        }
        finally
        {
            File.Delete(record);
        }
    }

    private static void RunGame(string host)
    {
        using var game = new GameFixture(new Dictionary<string, string>
        {
            ["exchange.host"] = host,
            // Time-outs far beyond a busy machine's answer: a time-out would fall back to the packaged rates.
            ["exchange.timeoutSeconds"] = "15",
            ["firebase.auth.idToken"] = MakerServerFixture.IdToken,
            ["firebase.projectId"] = MakerServerFixture.ProjectId,
            ["purchaseReport.host"] = host,
            ["purchaseReport.apiKey"] = MakerServerFixture.ApiKey,
            ["purchaseReport.timeoutSeconds"] = "15",
        });
        game.Host.RunUntil(() => FirebaseInit.isFirebaseInitialized, 100);

        Task<float>? dollars = null;
        // The conversion starts on the game's main thread at a later step. Until then the variable
        // is null, which the wait below treats as not finished.
        game.World.MainThread.Post(() => dollars = QorvCurrencyExchange.ConvertToUSDAsync(0.99f, "GBP"));
        MakerServerFixture.RunUntil(game.Host, () => dollars is { IsCompleted: true }, 200);
        // Started once the conversion is complete, which fixes the order of the two recorded
        // requests.
        var report = Vendra.Instance.StartCoroutine(IAPManager.TrackIAPEventS2S("{\"Store\":\"GooglePlay\",\"TransactionID\":\"GPA.3311\"}"));
        MakerServerFixture.RunUntil(game.Host, () => !report.IsRunning, 200);

        // The expected value is about 1.2405, compared to four decimals.
        Assert.Equal(0.99f / 0.83f * 1.04f, MakerServerFixture.ResultOf(dollars!), 4);
        // Searches the game's log lines for the credentials used in this run; a message containing
        // one fails the test.
        foreach (var secret in MakerServerFixture.Secrets)
            Assert.DoesNotContain(game.Lines.Lines, line => line.Message.Contains(secret, StringComparison.Ordinal));
    }
}
