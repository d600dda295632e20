/*
 * Checks which rate table answers a conversion to US dollars and what each source leaves behind in
 * the cache, the fallback file and the log. A test prepares the sources first, through the
 * server's options or route mode, the host setting, the sign-in or a fallback file in the
 * fixture's home folder, and only then converts. The three tables hold different USD and GBP
 * rates, so the converted amount itself tells which one served. Request counts and log lines then
 * show the path taken to it.
 */
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Tests.Tracking.Network;
using Tilvano.Game.Tracking.Exchange;
using Tilvano.Tools.DevServer;

namespace Tilvano.Game.Tests.Tracking.Exchange;

/// <summary>
/// Conversions against the development server: the service serves (rates per euro: USD 1.04, GBP 0.83),
/// then the fallback file of the last good fetch, then the packaged table (USD 1.08, GBP 0.85).
/// </summary>
public sealed class QorvCurrencyExchangeTests
{
    private const string Path = MakerDevServer.ExchangeRatePath;

    /// <summary>A fallback file as the last good fetch leaves it: the table alone. USD 1.10, GBP 0.80.</summary>
    private const string FallbackTable = "{\"lastUpdated\":\"from-file\",\"rates\":{\"USD\":1.1,\"GBP\":0.8}}";

    /// <summary>
    /// Goes through the fixture's Run, which starts the conversion inside a frame and steps until
    /// its task ends; an exception from the conversion is rethrown here and fails the test.
    /// </summary>
    private static float Convert(MakerServerFixture net, float amount, string code) =>
        net.Run(() => QorvCurrencyExchange.ConvertToUSDAsync(amount, code));

    /// <summary>
    /// The namespace is spelled out because the constant Path of this class hides the framework's
    /// type of that name.
    /// </summary>
    private static string FallbackFile(MakerServerFixture net) =>
        System.IO.Path.Combine(net.Core.Home, QorvCurrencyExchange.LOCAL_FALLBACK_FILE_NAME);

    [Fact]
    public void A_fetched_table_serves_the_rest_of_the_utc_day_is_kept_in_the_fallback_file_and_is_fetched_again_the_next_day()
    {
        using var net = new MakerServerFixture();

        // Rates are per euro, so the amount is divided by its own rate and multiplied by the
        // dollar's: 4.99 / 0.83 * 1.04 is about 6.2525. The lower-case code must find the
        // upper-case key.
        Assert.Equal(4.99f / 0.83f * 1.04f, Convert(net, 4.99f, "gbp"), 4);

        var request = Assert.Single(net.Server.ReceivedOn(Path));
        Assert.Equal(("GET", 200), (request.Method, request.Status));
        Assert.Equal("Bearer " + MakerServerFixture.IdToken, request.Header("Authorization"));
        Assert.Equal("application/json", request.Header("Content-Type"));
        Assert.Equal(MakerServerFixture.ProjectId, request.Header("project_id"));
        // The table has to sit at the root of the file, without a data wrapper, because the loader
        // rejects a wrapped table as empty or invalid.
        using (var file = JsonDocument.Parse(File.ReadAllText(FallbackFile(net))))
        {
            Assert.False(file.RootElement.TryGetProperty("data", out _));
            Assert.Equal("2026-12-30T16:00:00Z", file.RootElement.GetProperty("lastUpdated").GetString());
            Assert.Equal(1.04f, file.RootElement.GetProperty("rates").GetProperty("USD").GetSingle());
        }

        // One minute before midnight UTC is still the day of the first fetch, so yen are served
        // from memory and the request count stays at one. The table's own lastUpdated lies in
        // December, which shows that the cache goes by the game's clock and not by that field.
        net.Core.Host.Clock.SetUtc(new DateTime(2026, 6, 15, 23, 59, 0, DateTimeKind.Utc));
        Assert.Equal(1000f / 163.2f * 1.04f, Convert(net, 1000f, "JPY"), 4);
        Assert.Single(net.Server.ReceivedOn(Path));
        Assert.Single(net.LinesWith("[QorvCurrencyExchange] Using in-memory cached exchange rates for today (06/15/2026)."));

        net.Core.Host.Clock.SetUtc(new DateTime(2026, 6, 16, 0, 1, 0, DateTimeKind.Utc));
        // The amount is of no interest here; two minutes later the UTC date has changed, and the
        // conversion only has to cause the second request.
        Convert(net, 1f, "GBP");
        Assert.Equal(2, net.Server.ReceivedOn(Path).Count);
    }

    /// <summary>
    /// The codes tell how far the request got: 503 is the server's own status, 200 came with a body
    /// over the fixture's limit of 65536 bytes, and 0 means that the 5 s time-out passed before the
    /// answer due after 10 s. The garbage row gives only the start of its line, as the parser's
    /// details follow it.
    /// </summary>
    [Theory]
    [InlineData(RouteMode.ServerError, "[QorvCurrencyExchange] Exchange rate API request failed: HTTP/1.1 503 Service Unavailable, Code: 503")]
    [InlineData(RouteMode.Garbage, "[QorvCurrencyExchange] Error parsing API JSON response: ")]
    [InlineData(RouteMode.Oversized, "[QorvCurrencyExchange] Exchange rate API request failed: Response body is too large, Code: 200")]
    [InlineData(RouteMode.Slow, "[QorvCurrencyExchange] Exchange rate API request failed: Request timeout, Code: 0")]
    public void A_bad_answer_is_logged_once_and_the_fallback_file_serves_unchanged(RouteMode mode, string errorLine)
    {
        using var net = new MakerServerFixture();
        net.Server.SetMode(Path, mode);
        File.WriteAllText(FallbackFile(net), FallbackTable);

        // 8 / 0.8 * 1.1 is 11. The server's rates would give about 10.02 and the packaged ones
        // about 10.16, so only the file can satisfy this.
        Assert.Equal(8f / 0.8f * 1.1f, Convert(net, 8f, "GBP"), 4);

        Assert.Single(net.Server.ReceivedOn(Path));
        var errors = net.Lines.Lines.Where(l => l.Level == LogLevel.Error).ToArray();
        Assert.StartsWith(errorLine, Assert.Single(errors).Message);
        Assert.True(errors[0].Message.Length < 400, "a bad answer is quoted, not copied whole: " + errors[0].Message.Length);
        Assert.Single(net.LinesWith("[QorvCurrencyExchange] API fetch failed or returned invalid data. Attempting to load from local fallback."));
        Assert.Single(net.LinesWith("[QorvCurrencyExchange] Using rates from local fallback file. Last API update in file: from-file"));
        // Only a good fetch may write this file; a bad answer that overwrote it would destroy the
        // table that has just served.
        Assert.Equal(FallbackTable, File.ReadAllText(FallbackFile(net)));
    }

    [Fact]
    public void A_reply_with_no_rates_counts_as_no_answer_and_leaves_the_fallback_file_alone()
    {
        // The server answers normally but with an empty table, so the request succeeds and the
        // refusal has to come from the check on the content.
        using var net = new MakerServerFixture(options: new DevServerOptions { Rates = [] });
        File.WriteAllText(FallbackFile(net), FallbackTable);

        // The file has no EUR entry. The euro is the base and counts as 1, so one euro gives the
        // dollar rate itself, 1.1.
        Assert.Equal(1.1f, Convert(net, 1f, "EUR"), 4);

        Assert.Single(net.LinesWith("[QorvCurrencyExchange] API fetch successful but failed to parse data structure or rates are empty."));
        Assert.Equal(FallbackTable, File.ReadAllText(FallbackFile(net)));
    }

    [Fact]
    public void With_the_server_down_and_no_fallback_file_the_packaged_table_serves()
    {
        // Port 1 on the loopback refuses every connection.
        using var net = new MakerServerFixture(overrides: new Dictionary<string, string> { ["exchange.host"] = "http://127.0.0.1:1" });

        // 4.99 / 0.85 * 1.08 is about 6.3402, the packaged rates.
        Assert.Equal(4.99f / 0.85f * 1.08f, Convert(net, 4.99f, "GBP"), 4);

        Assert.StartsWith("[QorvCurrencyExchange] Exchange rate API request failed: Cannot connect to destination host",
            Assert.Single(net.Lines.Lines, l => l.Level == LogLevel.Error).Message);
        Assert.Single(net.LinesWith("[QorvCurrencyExchange] Local fallback failed or not found. Attempting to load from embedded defaults."));
        Assert.Single(net.LinesWith("[QorvCurrencyExchange] Using rates from embedded default file. Last API update in file: 2026-12-01T00:00:00Z"));
        // The packaged table is not copied into the fallback file, which stays reserved for tables
        // that were fetched.
        Assert.False(File.Exists(FallbackFile(net)));
    }

    /// <summary>
    /// Each row takes away one condition only: the first has a token but no host, the second a host
    /// but no token. The warning therefore names the one cause.
    /// </summary>
    [Theory]
    [InlineData(true, true, "[QorvCurrencyExchange] API fetch skipped: no exchange-rate host is set.")]
    [InlineData(false, false, "[QorvCurrencyExchange] API fetch skipped due to missing Firebase authentication details.")]
    public void A_skipped_service_is_never_asked_and_every_conversion_asks_the_other_sources_again(bool signedIn, bool noHost, string warning)
    {
        var overrides = noHost ? new Dictionary<string, string> { ["exchange.host"] = "" } : null;
        using var net = new MakerServerFixture(signedIn, overrides: overrides);

        // Two conversions on the same day, and each warning below is expected twice: a packaged
        // table reached this way is not kept in memory as a fetched one is, so the second call
        // goes through the sources again.
        Assert.Equal(4.99f / 0.85f * 1.08f, Convert(net, 4.99f, "GBP"), 4);
        Assert.Equal(4.99f * 1.08f, Convert(net, 4.99f, "eur"), 4);

        Assert.Empty(net.Server.Received);
        Assert.Equal(2, net.LinesWith(warning).Count);
        Assert.Equal(2, net.LinesWith("[QorvCurrencyExchange] Attempting to load from local fallback (API fetch skipped).").Count);
        Assert.Equal(2, net.LinesWith("[QorvCurrencyExchange] Using rates from embedded default file.").Count);
    }

    [Fact]
    public void Conversions_that_start_together_share_one_fetch()
    {
        using var net = new MakerServerFixture();
        Task<float>? first = null, second = null;
        // Both calls are made in one posted action, so no frame passes between them and the second
        // finds the first one's fetch still open. Run would not do here, since it waits for one
        // conversion before the next can start.
        net.Core.World.MainThread.Post(() =>
        {
            first = QorvCurrencyExchange.ConvertToUSDAsync(10f, "GBP");
            second = QorvCurrencyExchange.ConvertToUSDAsync(20f, "BRL");
        });

        // The tasks are null until the posted action has run in a frame, which the patterns treat
        // as not yet done.
        net.RunUntil(() => first is { IsCompleted: true } && second is { IsCompleted: true });

        Assert.Single(net.Server.ReceivedOn(Path));
        Assert.Single(net.LinesWith("[QorvCurrencyExchange] Fetch in progress, waiting for result."));
        Assert.Equal(10f / 0.83f * 1.04f, MakerServerFixture.ResultOf(first!), 4);
        Assert.Equal(20f / 6.43f * 1.04f, MakerServerFixture.ResultOf(second!), 4);
    }

    /// <summary>
    /// The first two contents are valid JSON without a usable table at the root, and are reported
    /// as empty or invalid. The last two, cut off or with text for a number, fail while being read
    /// and are reported as a failed load. Both kinds end in the same way, with the file deleted and
    /// the packaged table used.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":{\"lastUpdated\":\"x\",\"rates\":{\"USD\":1.5}}}", "[QorvCurrencyExchange] Loaded local fallback file was empty or invalid.")]
    [InlineData("{\"lastUpdated\":\"x\",\"rates\":{}}", "[QorvCurrencyExchange] Loaded local fallback file was empty or invalid.")]
    [InlineData("{\"lastUpdated\":\"x\",\"rates\":{\"USD\":", "[QorvCurrencyExchange] Failed to load rates from local fallback: ")]
    [InlineData("{\"rates\":{\"USD\":\"plenty\"}}", "[QorvCurrencyExchange] Failed to load rates from local fallback: ")]
    public void A_fallback_file_that_holds_no_rate_table_is_reported_deleted_and_passed_over(string content, string line)
    {
        // An empty host skips the fetch, so the fallback file is the first source tried and no
        // fetched table can replace it.
        using var net = new MakerServerFixture(overrides: new Dictionary<string, string> { ["exchange.host"] = "" });
        File.WriteAllText(FallbackFile(net), content);

        Assert.Equal(4.99f * 1.08f, Convert(net, 4.99f, "EUR"), 4);

        Assert.Single(net.LinesWith(line));
        Assert.False(File.Exists(FallbackFile(net)));
    }

    /// <summary>
    /// A result of -1 means that the conversion failed. A rate must be above zero to count, for the
    /// dollar as well as for the source currency, so zero, negative and missing rates end alike.
    /// The error quotes the code as given and in upper case. Dollars pass through unchanged, while
    /// euros need only the dollar rate: 4.99 * 1.08 = 5.3892.
    /// </summary>
    [Theory]
    [InlineData("\"USD\":1.08,\"GBP\":0.85", 4.99f, "gbp", 6.3402f, null)]
    [InlineData("\"USD\":1.08,\"GBP\":0.85", 4.99f, "eur", 5.3892f, null)]
    [InlineData("\"USD\":1.08,\"GBP\":0.85", 4.99f, "Usd", 4.99f, null)]
    [InlineData("\"USD\":1.08,\"GBP\":0.85", 3f, "xyz", -1f, "Currency code 'xyz' (XYZ) not found in rates or rate is zero. Using rates from: table. Conversion to USD failed.")]
    [InlineData("\"USD\":1.08,\"GBP\":0", 3f, "GBP", -1f, "Currency code 'GBP' (GBP) not found in rates or rate is zero.")]
    [InlineData("\"USD\":1.08,\"GBP\":-0.85", 3f, "GBP", -1f, "Currency code 'GBP' (GBP) not found in rates or rate is zero.")]
    [InlineData("\"GBP\":0.85", 3f, "GBP", -1f, "USD currency code not found in rates or rate is zero. Using rates from: table. Conversion to USD failed.")]
    [InlineData("\"USD\":0,\"GBP\":0.85", 3f, "EUR", -1f, "USD currency code not found in rates or rate is zero.")]
    public void The_table_decides_each_conversion(string rates, float amount, string code, float expected, string? error)
    {
        using var net = new MakerServerFixture(overrides: new Dictionary<string, string> { ["exchange.host"] = "" });
        File.WriteAllText(FallbackFile(net), "{\"lastUpdated\":\"table\",\"rates\":{" + rates + "}}");

        Assert.Equal(expected, Convert(net, amount, code), 4);

        var errors = net.Lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
        // Some rows give only the start of the error, hence the comparison by prefix; Single also
        // rules out a second error for the same conversion.
        if (error == null) Assert.Empty(errors);
        else Assert.StartsWith("[QorvCurrencyExchange] " + error, Assert.Single(errors));
    }

    [Fact]
    public void Us_dollars_come_back_unchanged_without_any_table_or_log_line()
    {
        using var net = new MakerServerFixture();

        // Compared without a precision, since the amount must come back exactly and not by way of
        // a division and a multiplication.
        Assert.Equal(2.49f, Convert(net, 2.49f, "usd"));

        Assert.Empty(net.Server.Received);
        Assert.Empty(net.LinesWith("[QorvCurrencyExchange]"));
        // The server was up and the user signed in, so an empty cache shows that the dollar check
        // comes before any table is loaded.
        Assert.Null(QorvCurrencyExchange._cachedExchangeRatesForToday);
    }

    [Fact]
    public void A_successful_conversion_logs_its_amounts()
    {
        using var net = new MakerServerFixture(overrides: new Dictionary<string, string> { ["exchange.host"] = "" });
        File.WriteAllText(FallbackFile(net), "{\"lastUpdated\":\"table\",\"rates\":{\"USD\":1.08,\"GBP\":0.85}}");

        Convert(net, 4.99f, "gbp");

        // 4.99 / 0.85 is 5.87059, shown as 5.8706 euros, and times 1.08 it is 6.3402, shown as
        // 6.34 dollars. The code appears as the caller wrote it.
        Assert.Single(net.LinesWith("[QorvCurrencyExchange] Converted: 4.99 gbp ≈ 5.8706 EUR ≈ 6.34 USD (Rates from: table)"));
    }
}
