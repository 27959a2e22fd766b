using System.Globalization;

namespace Storeys.Shared.Remote;

/// <summary>
/// Marks a field whose value the remote configuration may replace; its key is the field's declared name. A number
/// field declares its valid range here, next to its default: a remote value outside it keeps the default.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RemoteAttribute : Attribute
{
    /// <summary>The most coins one price or reward may be: a hundred thousand wins of the largest reward still fit a balance.</summary>
    public const double MaxCoins = 1_000_000;

    /// <summary>The largest level number or count of levels a schedule may name.</summary>
    public const double MaxLevels = 100_000;

    /// <summary>A day, the longest interval in seconds.</summary>
    public const double MaxSeconds = 86_400;

    public double Min { get; set; } = double.MinValue;

    public double Max { get; set; } = double.MaxValue;

    public bool Allows(double value) => value >= Min && value <= Max;

    /// <summary>The range in words, for the log line of a value outside it.</summary>
    public string RangeText => (Min == double.MinValue, Max == double.MaxValue) switch
    {
        (true, true) => "any number",
        (false, true) => string.Create(CultureInfo.InvariantCulture, $"at least {Min}"),
        (true, false) => string.Create(CultureInfo.InvariantCulture, $"at most {Max}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{Min} to {Max}"),
    };
}
