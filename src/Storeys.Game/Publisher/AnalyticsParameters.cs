namespace Storeys.Game.Publisher;

/// <summary>The named values sent with an analytics event, in separate maps for whole, text and real values.</summary>
public sealed class AnalyticsParameters
{
    public Dictionary<string, int> Ints { get; } = [];

    public Dictionary<string, string> Strings { get; } = [];

    public Dictionary<string, double> Reals { get; } = [];

    public bool IsEmpty => Ints.Count == 0 && Strings.Count == 0 && Reals.Count == 0;

    public AnalyticsParameters Add(string name, int value)
    {
        Ints[name] = value;
        return this;
    }

    public AnalyticsParameters Add(string name, string value)
    {
        Strings[name] = value;
        return this;
    }

    public AnalyticsParameters Add(string name, double value)
    {
        Reals[name] = value;
        return this;
    }
}
