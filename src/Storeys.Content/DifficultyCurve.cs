/*
 * Splits the measured levels into regular and boss levels and presents them in three forms: a text
 * table, a terminal plot and an SVG image. The split is made once in the constructor, and the
 * writers only read the two lists, so they can be called in any order. Steps compares neighbouring
 * regular levels, and LongestClimb and the table's summary build on it; bosses take no part in the
 * steps. Measures, Polyline and Invariant do the shared formatting, with the invariant culture so
 * that numbers read the same on every machine.
 */
using System.Globalization;
using System.Text;

namespace Storeys.Content;

/// <summary>
/// The difficulty curve of a level folder: a table of the regular levels in order of play with their measures,
/// the steps between them, a small plot for the terminal and a plot image (SVG) for the documentation.
/// </summary>
public sealed class DifficultyCurve
{
    private const int PlotRows = 12;
    private const int PlotColumns = 100;

    public DifficultyCurve(IReadOnlyList<CurvePoint> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        // Filtering keeps the order of the input, which the steps and the plots take as the order
        // of play.
        Regular = [.. points.Where(point => !point.Boss)];
        Bosses = [.. points.Where(point => point.Boss)];
    }

    /// <summary>The regular levels (tutorials included) in order of play.</summary>
    public IReadOnlyList<CurvePoint> Regular { get; }

    public IReadOnlyList<CurvePoint> Bosses { get; }

    /// <summary>The change of score from each regular level to the next.</summary>
    public IReadOnlyList<double> Steps() => [.. Regular.Skip(1).Select((point, i) => point.Score - Regular[i].Score)];

    /// <summary>The most regular levels in a row whose score never drops below the one before.</summary>
    public int LongestClimb()
    {
        // An empty curve gives 0 and a single level 1, as neither has a step to count. Scores 3,
        // 5, 5, 4, 6 give steps +2, 0, -1, +2, so the run goes 2, 3, 1, 2 and the result is 3; an
        // equal score continues the climb.
        var longest = Regular.Count == 0 ? 0 : 1;
        var run = 1;
        foreach (var step in Steps())
        {
            run = step >= 0 ? run + 1 : 1;
            longest = Math.Max(longest, run);
        }

        return longest;
    }

    public void WriteTable(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        // At least 4, the length of the heading "file". DefaultIfEmpty is needed because Max
        // throws on an empty sequence of numbers.
        var width = Math.Max(4, Regular.Concat(Bosses).Select(point => point.File.Length).DefaultIfEmpty(0).Max());
        output.WriteLine($"{"#",4}  {"file".PadRight(width)}  least  traps  choice  parked  a step  decide  novice   hint  score   step");
        CurvePoint? before = null;
        foreach (var (index, point) in Regular.Index())
        {
            // The first level has no step. The three-part format gives a rise its plus sign and
            // leaves a zero without one.
            var step = before is null ? "" : Invariant($"{point.Score - before.Score:+0.0;-0.0;0.0}");
            output.WriteLine(Invariant($"{index + 1,4}  {point.File.PadRight(width)}  {Measures(point)}  {step,5}"));
            before = point;
        }

        foreach (var point in Bosses)
        {
            output.WriteLine(Invariant($"{"boss",4}  {point.File.PadRight(width)}  {Measures(point)}"));
        }

        var steps = Steps();
        // With fewer than two regular levels there are no steps, and Max and Min would throw.
        if (steps.Count > 0)
        {
            output.WriteLine();
            output.WriteLine(Invariant($"steps of the score: largest rise {steps.Max():+0.0}, largest drop {steps.Min():0.0}, at most {LongestClimb()} levels in a row without an easier one"));
        }
    }

    /// <summary>
    /// The widths here match the headings in WriteTable, so change both together. Shares are
    /// fractions from the measures, multiplied by 100 for display.
    /// </summary>
    private static string Measures(CurvePoint point) =>
        Invariant($"{point.LeastMoves,5}  {point.TrapShare * 100,4:F0}%  {PlayText.Optional(point.Choice, "F2"),6}  {PlayText.Optional(point.Parked, "0"),6}  {point.MovesPerStep,6:F1}  {point.Decisions,6}  {point.NoviceWinRate * 100,5:F0}%  {point.HintTrapShare * 100,4:F0}%  {point.Score,5:F1}");

    /// <summary>Least moves of the regular levels as columns of '#', a column standing for one or a few levels (the hardest of them), with the trap share in tenths below.</summary>
    public void WritePlot(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (Regular.Count == 0)
        {
            return;
        }

        // Division rounded up, so the plot never exceeds PlotColumns: 250 levels give 349 / 100 =
        // 3 a column and 84 columns, the last holding one level.
        var perColumn = (Regular.Count + PlotColumns - 1) / PlotColumns;
        var columns = Regular.Chunk(perColumn).ToList();
        var least = columns.Select(chunk => chunk.Max(point => point.LeastMoves)).ToList();
        var traps = columns.Select(chunk => chunk.Max(point => point.TrapShare)).ToList();
        // At least 1, since with a top of 0 the test below would hold in each row and fill the
        // plot for levels of 0 moves.
        var top = Math.Max(1, least.Max());
        output.WriteLine(Invariant($"least moves of the regular levels, {perColumn} level(s) a column, the most of each"));
        for (var row = PlotRows; row >= 1; row--)
        {
            var label = row == PlotRows ? top.ToString(CultureInfo.InvariantCulture) : row == 1 ? "0" : "";
            var line = new StringBuilder(label.PadLeft(4)).Append(" |");
            foreach (var value in least)
            {
                // A cell is filled once the value reaches the middle of its row. With a top of 24,
                // a value of 10 gives 120 >= (row - 0.5) * 24, which holds up to row 5.
                line.Append(value * PlotRows >= (row - 0.5) * top ? '#' : ' ');
            }

            output.WriteLine(line.ToString().TrimEnd());
        }

        output.WriteLine("     +" + new string('-', columns.Count));
        // A dot means no traps, while '0' means some but under a tenth. A share of 0.37 shows as
        // 3, and 1.0 is capped at 9 to stay one character wide.
        output.WriteLine("traps" + " " + string.Concat(traps.Select(share => share <= 0 ? '.' : (char)('0' + Math.Min(9, (int)(share * 10))))));
        // The padding puts the last digit of the count under the last column: 84 columns and 250
        // levels need 80 spaces. Max keeps the length from going negative on a narrow plot.
        output.WriteLine(Invariant($"      1{new string(' ', Math.Max(0, columns.Count - 1 - Regular.Count.ToString(CultureInfo.InvariantCulture).Length))}{Regular.Count}"));
    }

    /// <summary>A plot image: least moves and score of each regular level, the trap share as bars, the boss levels where they are played.</summary>
    public string Svg()
    {
        const double Width = 960, Height = 440, Left = 56, Right = 56, Top = 40, Bottom = 48;
        var plotWidth = Width - Left - Right;
        var plotHeight = Height - Top - Bottom;
        // At least 1, because X and the bar width divide by it.
        var count = Math.Max(1, Regular.Count);
        // The top of the left axis is the highest score rounded up to a multiple of 20, so 47
        // gives 60; without levels the default of 10 gives 20.
        var topValue = Math.Ceiling(Regular.Concat(Bosses).Select(point => point.Score).DefaultIfEmpty(10).Max() / 20) * 20;
        // Index 0 is the left edge of the plot and count the right edge, so level i fills the slot
        // from X(i) to X(i + 1).
        double X(double index) => Left + (plotWidth * index / count);
        // SVG's y grows downwards, so the value is subtracted from the bottom: Y(0) is 392 and
        // Y(topValue) is 40.
        double Y(double value) => Top + plotHeight - (plotHeight * value / topValue);

        var svg = new StringBuilder();
        svg.AppendLine(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"sans-serif\" font-size=\"12\">"));
        svg.AppendLine(Invariant($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"#ffffff\"/>"));
        svg.AppendLine(Invariant($"<text x=\"{Left}\" y=\"24\" font-size=\"15\" font-weight=\"bold\">Difficulty of the regular levels in order of play</text>"));
        for (var value = 0.0; value <= topValue; value += 20)
        {
            svg.AppendLine(Invariant($"<line x1=\"{Left}\" y1=\"{Y(value):F1}\" x2=\"{Width - Right}\" y2=\"{Y(value):F1}\" stroke=\"#e4e4e4\"/>"));
            svg.AppendLine(Invariant($"<text x=\"{Left - 6}\" y=\"{Y(value) + 4:F1}\" text-anchor=\"end\">{value}</text>"));
        }

        for (var share = 0; share <= 100; share += 50)
        {
            // The right axis stretches 0 to 100% over the full height, so with a top of 60 the 50%
            // mark sits level with 30 on the left. Shares plotted below are multiplied by topValue
            // for the same reason.
            svg.AppendLine(Invariant($"<text x=\"{Width - Right + 6}\" y=\"{Y(topValue * share / 100.0) + 4:F1}\" fill=\"#c0392b\">{share}%</text>"));
        }

        for (var level = 0; level <= count; level += 20)
        {
            svg.AppendLine(Invariant($"<text x=\"{X(level):F1}\" y=\"{Height - Bottom + 18}\" text-anchor=\"middle\">{level}</text>"));
        }

        svg.AppendLine(Invariant($"<text x=\"{Left + (plotWidth / 2)}\" y=\"{Height - 10}\" text-anchor=\"middle\">regular level (tutorials first)</text>"));
        // Leaves a gap of 1 between bars, but keeps them visible when slots get narrow: 100 levels
        // give 7.48, 500 levels give 1.
        var barWidth = Math.Max(1, (plotWidth / count) - 1);
        // Index comes before Where, so each bar keeps its level's position when others are
        // skipped.
        foreach (var (index, point) in Regular.Index().Where(pair => pair.Item.TrapShare > 0))
        {
            var barTop = Y(topValue * point.TrapShare);
            svg.AppendLine(Invariant($"<rect x=\"{X(index):F1}\" y=\"{barTop:F1}\" width=\"{barWidth:F1}\" height=\"{Y(0) - barTop:F1}\" fill=\"#e74c3c\" fill-opacity=\"0.35\"/>"));
        }

        // Drawn after the trap bars and from the same baseline, so these darker bars lie over
        // them.
        foreach (var (index, point) in Regular.Index().Where(pair => pair.Item.HintTrapShare > 0))
        {
            var barTop = Y(topValue * point.HintTrapShare);
            svg.AppendLine(Invariant($"<rect x=\"{X(index):F1}\" y=\"{barTop:F1}\" width=\"{barWidth:F1}\" height=\"{Y(0) - barTop:F1}\" fill=\"#7f1d1d\" fill-opacity=\"0.6\"/>"));
        }

        // Lines run through the middle of each slot, hence i + 0.5. Only the novice rate is a
        // share and needs scaling; the other three use the left axis directly.
        svg.AppendLine(Polyline(Regular.Select((point, i) => (X(i + 0.5), Y(topValue * point.NoviceWinRate))), "#27ae60"));
        svg.AppendLine(Polyline(Regular.Select((point, i) => (X(i + 0.5), Y(point.Decisions))), "#16a085"));
        svg.AppendLine(Polyline(Regular.Select((point, i) => (X(i + 0.5), Y(point.Score))), "#e67e22"));
        svg.AppendLine(Polyline(Regular.Select((point, i) => (X(i + 0.5), Y(point.LeastMoves))), "#2c6fbb"));
        foreach (var (number, boss) in Bosses.Index())
        {
            // With the default schedule boss k comes before the level at position 10k of the regular pool.
            var before = Math.Min(count, ((number + 1) * 10) - 1);
            // The number counts from 0, so the first boss sits at X(9), where the tenth level's
            // slot begins; bosses beyond the last level gather at the right edge.
            svg.AppendLine(Invariant($"<circle cx=\"{X(before):F1}\" cy=\"{Y(boss.LeastMoves):F1}\" r=\"3.5\" fill=\"#8e44ad\"/>"));
        }

        // The colours repeat those of the shapes drawn above and must change with them.
        var legend = new[]
        {
            ("#2c6fbb", "least moves"), ("#e67e22", "score"), ("#16a085", "decision points"), ("#27ae60", "novice wins (right axis)"),
            ("#e74c3c", "traps (share of first moves, right axis)"), ("#7f1d1d", "traps with a hint storey bought (right axis)"), ("#8e44ad", "boss level (least moves)"),
        };
        foreach (var (index, (colour, text)) in legend.Index())
        {
            var y = Top + 8 + (index * 16);
            svg.AppendLine(Invariant($"<rect x=\"{Left + 10}\" y=\"{y - 9}\" width=\"12\" height=\"10\" fill=\"{colour}\"/>"));
            svg.AppendLine(Invariant($"<text x=\"{Left + 28}\" y=\"{y}\">{text}</text>"));
        }

        svg.AppendLine("</svg>");
        return svg.ToString();
    }

    /// <summary>
    /// The points are already formatted by Invariant: a culture with decimal commas would otherwise
    /// break the "x,y" pairs.
    /// </summary>
    private static string Polyline(IEnumerable<(double X, double Y)> points, string colour) =>
        $"<polyline fill=\"none\" stroke=\"{colour}\" stroke-width=\"1.5\" points=\"{string.Join(" ", points.Select(p => Invariant($"{p.X:F1},{p.Y:F1}")))}\"/>";

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; a string
    /// parameter would receive text already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
