/*
 * Supplies the record that the SaveJson tests write and read. Its initial values are part of the
 * expected text there, so changing a value, a member or the order of members means changing that
 * text too.
 */
using System.Text.Json.Serialization;

namespace Tilvano.Engine.Tests.Json;

public enum SampleMode
{
    Relax = 0,
    Classic = 1,
    Journey = 4,
}

public class SampleCell
{
    public int row;
    public int col;
}

public class SampleBase
{
    public int BaseCount = 7;
    /// <summary>
    /// With no setter, it is written but cannot be read back.
    /// </summary>
    public string BaseLabel => "base";
}

/// <summary>A save record with one member of every kind the save document uses.</summary>
public class SampleRecord : SampleBase
{
    public string Name = "player";
    public int Level { get; set; } = 1;
    /// <summary>
    /// Larger than an int can hold, so it shows that the full long range survives.
    /// </summary>
    public long Gold = 5_000_000_000;
    public float Volume = 1f;
    public double Ratio = 2;
    public bool? Flag;
    public string? Missing;
    public SampleMode Mode = SampleMode.Classic;
    /// <summary>
    /// Keys are written as enum names, while the Mode field above is written as its number.
    /// </summary>
    public Dictionary<SampleMode, int> PerMode = new() { [SampleMode.Relax] = 3, [SampleMode.Journey] = 1 };
    public Dictionary<string, float> Scores = new() { ["hạng nhất"] = 0.5f };
    public List<int> Steps = [1, 2];
    public SampleCell Cell = new() { row = 2, col = 3 };
    public DateTime UtcTime = new(2026, 6, 15, 12, 0, 0, 500, DateTimeKind.Utc);
    public DateTime LocalTime = new(2026, 6, 15, 19, 30, 0, DateTimeKind.Local);
    /// <summary>
    /// Its kind is Unspecified, so it is written with no zone suffix.
    /// </summary>
    public DateTime NotStarted = DateTime.MaxValue;
    public int ItemHint = 5;
    [JsonIgnore] public bool IsLoadedData = true;
    public static int Shared = 4;
    private int hidden = 9;

    public bool HasStarted => Level > 1;
    public int Hidden => hidden;
}
