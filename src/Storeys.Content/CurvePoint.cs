/*
 * Turns the results of a level check into the points that DifficultyCurve tabulates and plots.
 * They come either from rows in memory or from a JSON report, and both paths keep the input order,
 * skip levels without a difficulty and call a level a boss when it has a move or time limit above
 * zero. A change to one of these rules must be made in both paths, or the same check would give
 * two different curves.
 */
using System.Text;
using System.Text.Json;
using Storeys.Game.Board;

namespace Storeys.Content;

/// <summary>One level on the difficulty curve, in order of play.</summary>
public sealed record CurvePoint(string File, bool Boss, int LeastMoves, double TrapShare, double Choice, int Parked, double Score)
{
    /// <summary>The measured levels of a check, in its order; levels without measures are left out.</summary>
    public static List<CurvePoint> FromRows(IEnumerable<LevelCheckRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        return [.. rows.Where(row => row.Difficulty is not null)
            .Select(row => new CurvePoint(row.File, row.MoveLimit > 0 || row.TimeLimit > 0, row.Difficulty!.LeastMoves, row.Difficulty.TrapShare, row.Difficulty.Choice, row.Difficulty.Parked, row.Difficulty.Score))];
    }

    /// <summary>The measured levels of a report written by <c>levels check --json</c>.</summary>
    public static List<CurvePoint> FromCheckJson(string json, string fileName)
    {
        ArgumentNullException.ThrowIfNull(json);
        return LevelJson.ReadObject(Encoding.UTF8.GetBytes(json), fileName, "level check report", root => Read(root, fileName));
    }

    private static List<CurvePoint> Read(JsonElement root, string fileName)
    {
        if (!root.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
        {
            throw new LevelFileException(fileName, "is not a level check report: it needs a \"levels\" array");
        }

        var points = new List<CurvePoint>();
        foreach (var level in levels.EnumerateArray())
        {
            // The kind is tested first because TryGetProperty throws on anything but an object. A
            // null difficulty is skipped like a missing one.
            if (level.ValueKind != JsonValueKind.Object || !level.TryGetProperty("difficulty", out var d) || d.ValueKind != JsonValueKind.Object)
            {
                continue;
            }

            // GetProperty throws KeyNotFoundException for a missing field, and the getters throw
            // InvalidOperationException for a wrong kind or FormatException for a number that does
            // not fit, such as 3.5 read as an int. All three become one error that names the
            // report.
            try
            {
                var boss = level.GetProperty("moveLimit").GetInt32() > 0 || level.GetProperty("timeLimit").GetDouble() > 0;
                // The least moves stand on the level entry itself here, while the other measures
                // are inside its difficulty object.
                points.Add(new CurvePoint(
                    level.GetProperty("file").GetString() ?? "",
                    boss,
                    level.GetProperty("leastMoves").GetInt32(),
                    d.GetProperty("trapShare").GetDouble(),
                    d.GetProperty("choice").GetDouble(),
                    d.GetProperty("parked").GetInt32(),
                    d.GetProperty("score").GetDouble()));
            }
            catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
            {
                throw new LevelFileException(fileName, $"level entry {points.Count} of the report lacks a field or holds one of the wrong kind: {e.Message}", e);
            }
        }

        return points;
    }
}
