using System.Globalization;

namespace Tilvano.Services.Firebase;

/// <summary>The three kinds of value an analytics parameter can carry.</summary>
public enum AnalyticsParameterKind
{
    Long,
    Double,
    String,
}

/// <summary>One typed parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, long LongValue, double DoubleValue, string? StringValue)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Long, value, 0, null);
    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Double, 0, value, null);
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.String, 0, 0, value);

    public override string ToString() => Kind switch
    {
        AnalyticsParameterKind.Long => $"{Name}={LongValue.ToString(CultureInfo.InvariantCulture)}",
        AnalyticsParameterKind.Double => $"{Name}={DoubleValue.ToString("R", CultureInfo.InvariantCulture)}d",
        _ => $"{Name}=\"{StringValue}\"",
    };
}

/// <summary>An event as the service received it, parameters in the order sent.</summary>
public sealed record AnalyticsEventRecord(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public override string ToString() => Parameters.Count == 0 ? Name : $"{Name}({string.Join(", ", Parameters)})";
}
