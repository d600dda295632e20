/*
 * Checks the parts of the Vendra client that need no server: the JSON body of a receipt request,
 * the logger's filtering and splitting, and the configuration's reading and printing. The logger
 * takes its level from the static Vendra.Config, so that test sets it before logging and then
 * reads the lines captured by CoreFixture. The other tests call the methods directly and compare
 * what they return or throw.
 */
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Tests.Core;
using Tilvano.Game.Tracking.ServerSdk;

namespace Tilvano.Game.Tests.Tracking.ServerSdk;

public sealed class VendraRequestAndLoggerTests
{
    [Fact]
    public void The_body_keeps_the_first_order_of_its_keys_and_a_repeated_key_replaces_its_value()
    {
        using var core = new CoreFixture();
        // userId is set twice: the second value wins but stays in the second position. A null
        // android_id is written as JSON null, not left out.
        var request = new VendraGooglePlayReceiptValidationRequest("https://reports.invalid/verify", "r")
            .WithAndroidId(null)
            .WithUserId("first")
            .WithGpsAdId("ad")
            .WithFirebaseAppInstanceId("fi")
            .WithAppMetricaProfileId("am")
            .WithUserId("second");

        Assert.Equal(
            "{\"receipt\":\"r\",\"userData\":{\"android_id\":null,\"userId\":\"second\",\"gps_adid\":\"ad\",\"firebaseAppInstanceId\":\"fi\",\"appMetricaProfileId\":\"am\"}}",
            request.BuildPostData());
        Assert.Equal("https://reports.invalid/verify", ((IVendraRequest)request).EndPoint);
    }

    [Theory]
    [InlineData(null, 2000, new int[0])]
    [InlineData(VendraLogLevel.Production, 2000, new int[0])]
    [InlineData(VendraLogLevel.Development, 0, new int[0])]
    [InlineData(VendraLogLevel.Development, 2000, new[] { 800, 800, 400 })]
    [InlineData(VendraLogLevel.Development, 800, new[] { 800 })]
    public void The_logger_writes_only_in_development_in_pieces_of_800_characters(VendraLogLevel? level, int length, int[] pieces)
    {
        using var core = new CoreFixture();
        Vendra.Config = level is { } chosen ? new VendraConfig("k", chosen) : null;
        // A repeating alphabet rather than one repeated letter, so that lost or swapped pieces
        // would show when the text is joined again.
        var message = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));

        VendraLogger.Log(message, "vendra");

        var lines = core.Lines.Lines.Select(l => l.Message).ToArray();
        // The 800-character limit counts the message alone, so the prefix is taken off first: 2000
        // characters give 800 + 800 + 400. An empty message gives no line at all.
        Assert.Equal(pieces, lines.Select(l => l.Length - "[vendra] ".Length));
        Assert.All(lines, l => Assert.StartsWith("[vendra] ", l));
        if (pieces.Length > 0) Assert.Equal(message, string.Concat(lines.Select(l => l["[vendra] ".Length..])));
    }

    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "vendra" }, "[vendra] ")]
    [InlineData(new[] { "vendra", "iap" }, "[vendra,iap] ")]
    public void Filters_become_a_bracketed_prefix(string[] filters, string prefix) => Assert.Equal(prefix, VendraLogger._Convert(filters));

    [Fact]
    public void Splitting_refuses_a_missing_source_and_a_size_below_one()
    {
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => VendraLogger.SplitIntoChunks(null!, 5)).ParamName);
        foreach (var size in new[] { 0, -3 })
        {
            // The result is not enumerated here, so the arguments must be checked at the call and
            // not when the first piece is asked for.
            var refused = Assert.Throws<ArgumentException>(() => VendraLogger.SplitIntoChunks("abc", size));
            Assert.Equal("chunkSize", refused.ParamName);
            // Only the start is compared, because ArgumentException appends the parameter name to
            // its message.
            Assert.StartsWith("Chunk size must be greater than zero.", refused.Message);
        }
    }

    [Fact]
    public void A_configuration_reads_back_from_json_and_never_shows_its_key()
    {
        var config = VendraConfig.NewInstance("{\"ApiKey\":\"0f8fad5b-d9cb-469f-a165-70867728950e\",\"LogLevel\":0}")!;

        Assert.Equal(("0f8fad5b-d9cb-469f-a165-70867728950e", VendraLogLevel.Development), (config.ApiKey, config.LogLevel));
        // The first group of the key is enough to show a leak. The printed text must still be
        // valid JSON with LogLevel as a number, as the next check parses it.
        Assert.DoesNotContain("0f8fad5b", config.ToString(), StringComparison.Ordinal);
        Assert.Equal(0, JsonDocument.Parse(config.ToString()).RootElement.GetProperty("LogLevel").GetInt32());
        // Unreadable text gives null instead of an exception, so callers have to check the result.
        Assert.Null(VendraConfig.NewInstance("not json"));
    }
}
