/*
 * Holds the measures of one level for the difficulty curve and builds them from two sources: check
 * rows in memory, or the JSON report of an earlier check. Both paths keep the order of their
 * input, leave out levels without a difficulty, and count a level with a move or time limit as a
 * boss. Rows go through Of; a report goes through FromCheckJson to Read, which turns a missing or
 * mistyped field into a LevelFileException naming the file.
 */
using System.Text;
using System.Text.Json;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>One level on the difficulty curve, in order of play, with its measures of play when it has them.</summary>
public sealed record CurvePoint(string File, bool Boss, int LeastMoves, double TrapShare, double? Choice, int? Parked, double Score)
{
    /// <summary>
    /// This and the three measures below are 0 when the level has no measures of play, so 0 does
    /// not prove that a level was played.
    /// </summary>
    public double MovesPerStep { get; init; }

    public int Decisions { get; init; }

    public double NoviceWinRate { get; init; }

    public double HintTrapShare { get; init; }

    /// <summary>The measured levels of a check, in its order; levels without measures are left out.</summary>
    public static List<CurvePoint> FromRows(IEnumerable<LevelCheckRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        return [.. rows.Where(row => row.Difficulty is not null)
            .Select(row => Of(row.File, row.MoveLimit > 0 || row.TimeLimit > 0, row.Difficulty!))];
    }

    public static CurvePoint Of(string file, bool boss, LevelDifficulty d)
    {
        ArgumentNullException.ThrowIfNull(d);
        // Play may be null even where the difficulty is not; its measures then fall back to 0, as
        // they do for a report that lacks them.
        return new CurvePoint(file, boss, d.LeastMoves, d.TrapShare, d.Choice, d.Parked, d.Score)
        {
            MovesPerStep = d.Play?.MovesPerStep ?? 0,
            Decisions = d.Play?.Decisions ?? 0,
            NoviceWinRate = d.Play?.NoviceWinRate ?? 0,
            HintTrapShare = d.Play?.HintTrapShare ?? 0,
        };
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
            // An entry without a difficulty object is an unmeasured level, not a fault, and is
            // passed over.
            if (level.ValueKind != JsonValueKind.Object || !level.TryGetProperty("difficulty", out var d) || d.ValueKind != JsonValueKind.Object)
            {
                continue;
            }

            try
            {
                // GetProperty throws when a field is missing and the typed getters throw on a
                // wrong kind, which the catch below relies on. These fields are therefore
                // required, unlike those read through Optional.
                var boss = level.GetProperty("moveLimit").GetInt32() > 0 || level.GetProperty("timeLimit").GetDouble() > 0;
                // The "choice" and "parked" fields must be present but may be null, which is kept
                // as null rather than 0. The hint trap share is a quotient: 3 hint traps over 12
                // start moves give 0.25, and no start moves give 0 instead of a division by zero.
                points.Add(new CurvePoint(
                    level.GetProperty("file").GetString() ?? "",
                    boss,
                    level.GetProperty("leastMoves").GetInt32(),
                    d.GetProperty("trapShare").GetDouble(),
                    d.GetProperty("choice").ValueKind == JsonValueKind.Null ? null : d.GetProperty("choice").GetDouble(),
                    d.GetProperty("parked").ValueKind == JsonValueKind.Null ? null : d.GetProperty("parked").GetInt32(),
                    d.GetProperty("score").GetDouble())
                {
                    MovesPerStep = Optional(d, "movesPerStep"),
                    Decisions = (int)Optional(d, "decisions"),
                    NoviceWinRate = Optional(d, "noviceWinRate"),
                    HintTrapShare = d.TryGetProperty("hintStartMoves", out var starts) && starts.GetInt32() > 0 ? Optional(d, "hintTraps") / starts.GetInt32() : 0,
                });
            }
            catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
            {
                throw new LevelFileException(fileName, $"level entry {points.Count} of the report lacks a field or holds one of the wrong kind: {e.Message}", e);
            }
        }

        return points;
    }

    /// <summary>A measure of play, 0 in a report written before them.</summary>
    private static double Optional(JsonElement difficulty, string name) =>
        difficulty.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : 0;
}
