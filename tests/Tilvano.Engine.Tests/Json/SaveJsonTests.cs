/*
 * Pins down the text format of SaveJson by comparing exact strings. A SampleRecord is written,
 * read and written again, and smaller inputs cover missing members, values that do not fit, and
 * the number formats. Deserialize throws on bad text, while TryDeserialize returns false and logs
 * a warning under the caller's label.
 */
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Json;
using Tilvano.Engine.Tests.Storage;

namespace Tilvano.Engine.Tests.Json;

public sealed class SaveJsonTests
{
    /// <summary>
    /// Settable members come first, base class before derived, and the get-only properties follow
    /// at the end. Static, private and ignored members do not appear.
    /// </summary>
    private const string Golden =
        "{\"BaseCount\":7,\"Name\":\"player\",\"Level\":1,\"Gold\":5000000000,\"Volume\":1.0,\"Ratio\":2.0," +
        "\"Flag\":null,\"Missing\":null,\"Mode\":1,\"PerMode\":{\"Relax\":3,\"Journey\":1},\"Scores\":{\"hạng nhất\":0.5}," +
        "\"Steps\":[1,2],\"Cell\":{\"row\":2,\"col\":3},\"UtcTime\":\"2026-06-15T12:00:00.5Z\"," +
        "\"LocalTime\":\"2026-06-15T19:30:00+07:00\",\"NotStarted\":\"9999-12-31T23:59:59.9999999\",\"ItemHint\":5," +
        "\"BaseLabel\":\"base\",\"HasStarted\":false,\"Hidden\":9}";

    /// <summary>
    /// The zone decides the offset written for local dates, so the +07:00 in the golden text
    /// depends on it.
    /// </summary>
    private readonly SaveJson json = new(Zones.Plus7);

    [Fact]
    public void A_record_writes_in_declaration_order_with_the_save_conventions_and_reads_back_to_the_same_text()
    {
        Assert.Equal(Golden, json.Serialize(new SampleRecord()));

        var read = json.Deserialize<SampleRecord>(Golden)!;

        // Writing the read record again compares all the written members at once, without an
        // equality method on the record.
        Assert.Equal(Golden, json.Serialize(read));
        Assert.Equal(DateTimeKind.Utc, read.UtcTime.Kind);
        Assert.Equal(DateTimeKind.Local, read.LocalTime.Kind);
        Assert.Equal(DateTime.MaxValue, read.NotStarted);
        Assert.Equal(5_000_000_000, read.Gold);
    }

    [Fact]
    public void Members_missing_from_the_text_keep_their_constructed_values_and_extra_ones_are_passed_over()
    {
        // The get-only and ignored members carry values that differ from the constructed ones
        // wherever a later check would show that they had been applied, such as Hidden 1 against
        // 9.
        var read = json.Deserialize<SampleRecord>(
            "{\"Level\":3,\"HasStarted\":false,\"Hidden\":1,\"BaseLabel\":\"x\",\"IsLoadedData\":false,\"Removed\":{\"a\":[1]}}")!;

        Assert.Equal(3, read.Level);
        Assert.Equal(5, read.ItemHint);
        Assert.Equal("player", read.Name);
        Assert.Equal(9, read.Hidden);
        Assert.True(read.IsLoadedData);
        Assert.Equal(3, read.PerMode[SampleMode.Relax]);
    }

    /// <summary>
    /// The cases cover a wrong type, a number beyond the float range (1e39 against about 3.4e38),
    /// an enum name that SampleMode lacks, an impossible month, and text that is cut off or not
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\":1.5}")]
    [InlineData("{\"Level\":\"3\"}")]
    [InlineData("{\"Volume\":\"loud\"}")]
    [InlineData("{\"Volume\":1e39}")]
    [InlineData("{\"PerMode\":{\"Beginner\":1}}")]
    [InlineData("{\"UtcTime\":\"yesterday\"}")]
    [InlineData("{\"UtcTime\":\"2026-13-01T00:00:00Z\"}")]
    [InlineData("{\"UtcTime\":12345}")]
    [InlineData("{\"Level\":1")]
    [InlineData("not json")]
    public void A_value_that_does_not_fit_is_an_error_and_the_safe_reader_logs_it(string text)
    {
        // Assert.Throws accepts this exact exception type only, so a format or overflow exception
        // that escaped unwrapped would fail the test.
        Assert.Throws<JsonException>(() => json.Deserialize<SampleRecord>(text));

        using var log = new LogCapture();
        var what = "sample " + Guid.NewGuid().ToString("N");
        Assert.False(json.TryDeserialize<SampleRecord>(text, what, out _));
        Assert.True(log.Contains(LogLevel.Warning, what));
    }

    [Fact]
    public void The_safe_reader_refuses_null_and_empty_text()
    {
        // The text null is valid JSON, but it yields no record and so counts as a failure.
        Assert.False(json.TryDeserialize<SampleRecord>("null", "sample", out _));
        Assert.False(json.TryDeserialize<SampleRecord>("", "sample", out _));
        Assert.False(json.TryDeserialize<SampleRecord>(null, "sample", out _));
    }

    /// <summary>
    /// Whole numbers gain ".0", large ones keep their exponent form, and values JSON has no number
    /// for become quoted names.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-0f, "-0.0")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(3.4028235E+38f, "3.4028235E+38")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void Floats_always_carry_a_fraction_and_read_back_exactly(float value, string text)
    {
        Assert.Equal(text, json.Serialize(value));
        // Equality treats NaN as equal to itself, so that case passes, but also -0 as equal to 0,
        // so only the text check above proves the sign.
        Assert.Equal(value, json.Deserialize<float>(text));
    }

    [Theory]
    [InlineData(1.0, "1.0")]
    [InlineData(-12345678901.0, "-12345678901.0")]
    [InlineData(0.1, "0.1")]
    [InlineData(1e-7, "1E-07")]
    [InlineData(double.PositiveInfinity, "\"Infinity\"")]
    public void Doubles_always_carry_a_fraction_and_read_back_exactly(double value, string text)
    {
        Assert.Equal(text, json.Serialize(value));
        Assert.Equal(value, json.Deserialize<double>(text));
    }

    [Fact]
    public void Nullable_floats_and_integers_written_as_floats_read_back()
    {
        Assert.Equal("[1.5,null]", json.Serialize(new float?[] { 1.5f, null }));
        // Text without a fraction is accepted on reading, although it is not written that way.
        Assert.Equal(3f, json.Deserialize<float>("3"));
        // Dictionary keys follow the same number format as values.
        Assert.Equal("{\"2.0\":1}", json.Serialize(new Dictionary<double, int> { [2] = 1 }));
    }
}
