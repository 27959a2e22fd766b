using System.Diagnostics;
using System.Globalization;

namespace Storeys.Content;

/// <summary>
/// The progress of a long generator run, a line every <see cref="Interval"/>: candidates tried and kept, the rate,
/// and the time left at the rate of levels kept so far (unknown until the first is kept).
/// </summary>
public sealed class GenerationProgress
{
    private readonly TextWriter _output;
    private readonly int _wanted;
    private readonly Stopwatch _clock;
    private TimeSpan _lastLine;

    public GenerationProgress(TextWriter output, int wanted, TimeSpan interval, Stopwatch? clock = null)
    {
        _output = output ?? throw new ArgumentNullException(nameof(output));
        _wanted = wanted;
        Interval = interval;
        _clock = clock ?? Stopwatch.StartNew();
    }

    public TimeSpan Interval { get; }

    public int Tried { get; private set; }

    public int Kept { get; private set; }

    /// <summary>One more candidate dealt and judged; writes a line when the interval has passed since the last.</summary>
    public void Candidate()
    {
        Tried++;
        var now = _clock.Elapsed;
        if (now - _lastLine >= Interval)
        {
            _lastLine = now;
            _output.WriteLine(Line(now));
        }
    }

    public void Keep() => Kept++;

    public string Line(TimeSpan elapsed)
    {
        var seconds = Math.Max(elapsed.TotalSeconds, 1e-9);
        var left = Kept == 0 ? "time left unknown until one is kept" : Invariant($"about {(_wanted - Kept) * seconds / Kept:F0} s left");
        return Invariant($"... {Tried} candidates tried, {Kept} of {_wanted} kept, {Tried / seconds:F1} a second, {elapsed.TotalSeconds:F0} s so far, {left}");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
