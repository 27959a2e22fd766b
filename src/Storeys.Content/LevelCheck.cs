/*
 * Checks levels for faults, measures their difficulty and reports the result. Run calls
 * CheckFolder, which reads the order file, has CheckSideBySide send each file through CheckFile
 * and LoadAndCheck to CheckLevel, and compares the rows with the saved records; the rows then go
 * to the table or the JSON writer. Record takes the same path without the order file and saves the
 * measures instead. CheckLevel can also be called directly with a level held in memory. Levels are
 * checked on several threads that share the solver and the meter, while each check has its own
 * problem list.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>
/// Checks every level file of a folder: solvable with the solver, floor counts that fill whole platforms, boss
/// move limits not below the least moves, tutorial scripts that solve their level, and the order file's roles.
/// </summary>
public sealed class LevelCheck
{
    /// <summary>Problems that belong to the folder rather than one level are reported under this name.</summary>
    private const string OrderFile = LevelOrder.FileName;

    /// <summary>
    /// One solver and one meter serve the parallel checks, so whatever is used here must bear
    /// simultaneous calls.
    /// </summary>
    private readonly Solver _solver;
    private readonly DifficultyMeter _meter;

    public LevelCheck(Solver solver)
    {
        _solver = solver ?? throw new ArgumentNullException(nameof(solver));
        _meter = new DifficultyMeter();
    }

    /// <summary>Checks the folder and writes a table (or JSON); returns 1 when any level has a problem, 2 when the folder is missing.</summary>
    public int Run(string levelsDir, TextWriter output, bool json)
    {
        ArgumentNullException.ThrowIfNull(levelsDir);
        ArgumentNullException.ThrowIfNull(output);
        if (!System.IO.Directory.Exists(levelsDir))
        {
            output.WriteLine($"levels check: the folder '{levelsDir}' does not exist");
            return 2;
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (rows, folderProblems) = CheckFolder(levelsDir);
        var wall = clock.Elapsed;
        if (json)
        {
            WriteJson(rows, folderProblems, output);
        }
        else
        {
            WriteTable(rows, folderProblems, wall, output);
        }

        // Folder problems count too: a bad order file gives 1 even when each level passes. The
        // "ok" value in WriteJson is the same test negated, so change both together.
        return folderProblems.Count > 0 || rows.Any(row => row.Problems.Count > 0) ? 1 : 0;
    }

    /// <summary>Measures every level of the folder and writes its records file; returns the fault that kept it from being written, or null.</summary>
    public string? Record(string levelsDir)
    {
        ArgumentNullException.ThrowIfNull(levelsDir);
        var present = LevelFolder.LevelFiles(levelsDir);
        // No order is passed, so the tests of regular and boss roles are left out; the measures do
        // not depend on them.
        var rows = CheckSideBySide(levelsDir, present, name => CheckFile(levelsDir, name, null));
        return RecordCheck.Write(levelsDir, rows);
    }

    /// <summary>A row per level file (all .json files but the order and records files) and the problems of the order and records files.</summary>
    public (List<LevelCheckRow> Rows, List<string> FolderProblems) CheckFolder(string levelsDir)
    {
        var folderProblems = new List<string>();
        LevelOrder? order = null;
        var orderPath = Path.Combine(levelsDir, OrderFile);
        // A missing order file is no problem in itself. One that cannot be loaded is reported, and
        // order stays null, so the levels are still checked, only without their roles.
        if (File.Exists(orderPath))
        {
            try
            {
                order = LevelOrder.Load(orderPath);
            }
            catch (LevelFileException fault)
            {
                folderProblems.Add(fault.Fault);
            }
        }

        var present = LevelFolder.LevelFiles(levelsDir);

        // Rows follow the order of play, so the least moves read as the difficulty curve; files the order does not name come last.
        var ordered = order is null ? [] : order.AllLevels.Concat(order.BossLevels).Append(order.TestLevel).OfType<string>().Distinct().ToList();
        foreach (var name in ordered.Where(name => !present.Contains(name)))
        {
            folderProblems.Add($"names the level '{name}', which is not in the folder");
        }

        // With an order of b, c, x and a folder holding a, b, c, the missing x has become a
        // problem above and the files are b, c, a. Distinct has already reduced a level named
        // twice to one row.
        var files = ordered.Where(present.Contains).Concat(present.Where(name => !ordered.Contains(name))).ToList();

        // Levels are independent, so they are solved and measured side by side.
        var rows = CheckSideBySide(levelsDir, files, name => CheckFile(levelsDir, name, order));
        // Compare is handed the same problem list that is returned, so whatever it adds there
        // reaches the caller.
        return (RecordCheck.Compare(levelsDir, rows, folderProblems), folderProblems);
    }

    /// <summary>
    /// Checks the files on every core, handing them out one at a time and the largest first (by the size of the file,
    /// which grows with the board): a large level handed out last would keep one core busy after the others are done.
    /// The rows keep the files' order.
    /// </summary>
    private static List<LevelCheckRow> CheckSideBySide(string levelsDir, List<string> files, Func<string, LevelCheckRow> check)
    {
        // Each file has its own slot, written by one thread only, so the rows need no lock and
        // keep the order of the files whichever check ends first.
        var rows = new LevelCheckRow[files.Count];
        // Holds indices into files, not names: sizes 2, 9, 5 give 1, 2, 0.
        var largestFirst = Enumerable.Range(0, files.Count).OrderByDescending(i => Size(Path.Combine(levelsDir, files[i]))).ToArray();
        // The range size of 1 makes each hand-out a single file; bigger ranges would give several
        // large levels to the same thread. An exception from a check would end the whole run as an
        // AggregateException, which is why LoadAndCheck turns a load fault into a row.
        Parallel.ForEach(Partitioner.Create(0, files.Count, 1), range =>
        {
            for (var i = range.Item1; i < range.Item2; i++)
            {
                var file = largestFirst[i];
                rows[file] = check(files[file]);
            }
        });
        return [.. rows];
    }

    /// <summary>The size of a level file; 0 for one that cannot be read, whose check says why.</summary>
    private static long Size(string path)
    {
        // The size only decides who goes first, so a 0 puts the file at the end of the queue and
        // cannot change its result.
        try
        {
            return new FileInfo(path).Length;
        }
        catch (IOException)
        {
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private LevelCheckRow CheckFile(string levelsDir, string name, LevelOrder? order)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The time covers reading, solving and measuring. It is set only here, so a row from a
        // direct call of CheckLevel carries no measured time.
        return LoadAndCheck(levelsDir, name, order) with { Elapsed = clock.Elapsed };
    }

    private LevelCheckRow LoadAndCheck(string levelsDir, string name, LevelOrder? order)
    {
        LevelData data;
        try
        {
            data = LevelDataFile.Read(Path.Combine(levelsDir, name));
        }
        catch (LevelFileException fault)
        {
            // The row has zeros for the measures, no solve result and the fault as its only
            // problem, so a damaged file still shows up in the report and the others go on.
            return new LevelCheckRow(name, 0, 0, 0, 0, 0, 0, false, null, [fault.Fault]);
        }

        return CheckLevel(name, data, order);
    }

    /// <summary>Checks one level; <paramref name="order"/> (when given) says whether it is meant as a regular or a boss level.</summary>
    public LevelCheckRow CheckLevel(string name, LevelData data, LevelOrder? order)
    {
        ArgumentNullException.ThrowIfNull(data);
        var problems = new List<string>();
        // The level's own limits decide this, not its name or the order file: no move limit but 90
        // for the time makes it a boss level.
        var boss = data.moveCount > 0 || data.totalTime > 0;
        if (order is not null)
        {
            // A name listed in both pools fails one of these two tests whatever its limits are.
            // The test level is held to neither unless a pool names it too.
            if (order.AllLevels.Contains(name) && boss)
            {
                problems.Add("a level of the regular pool has a move or time limit, so winning it would not count as a regular level");
            }

            if (order.BossLevels.Contains(name) && !boss)
            {
                problems.Add("a boss level has neither a move limit nor a time limit");
            }
        }

        // Kept apart from problems, which may already hold a role problem, because the catch below
        // must know whether the validation itself found something.
        var invalid = LevelValidation.Problems(data);
        problems.AddRange(invalid);

        Puzzle puzzle;
        // A board with validation problems is still solved if Puzzle accepts it. When Puzzle
        // refuses one that the validation passed, the filter lets the exception through, since no
        // problem would explain the row.
        try
        {
            puzzle = Puzzle.FromLevel(data);
        }
        catch (ArgumentException) when (invalid.Count > 0)
        {
            // A board the solver cannot hold; the validation has already said why.
            return new LevelCheckRow(name, data.grid.GetLength(0), data.grid.GetLength(1), 0, 0, data.moveCount, data.totalTime, data.tutorialMoves.Count > 0, null, problems);
        }

        var result = _solver.Solve(puzzle);
        switch (result.Status)
        {
            case SolveStatus.Unsolvable:
                problems.Add("the level cannot be solved");
                break;
            case SolveStatus.Unknown:
                problems.Add($"no solution found within {result.StatesExplored} states (unknown at the limit)");
                break;
            // A limit of 12 against 14 least moves is a problem, while a limit of exactly 14
            // passes. A limit of 0 means none, hence the first condition. Solved levels that miss
            // this case add nothing here.
            case SolveStatus.Solved when data.moveCount > 0 && data.moveCount < result.LeastMoves:
                problems.Add($"the move limit {data.moveCount} is below the least moves {result.LeastMoves}");
                break;
        }

        // The script is replayed whatever the solver found. Its length is compared only when the
        // replay had no problems and the least moves are known, since otherwise the two numbers
        // say nothing about each other.
        if (data.tutorialMoves.Count > 0)
        {
            var scriptProblems = TutorialReplay.Problems(puzzle, data.tutorialMoves, data.tutorialDescriptions);
            problems.AddRange(scriptProblems);

            // The win panel tells the player the fewest moves: a tutorial must not teach a longer way.
            if (scriptProblems.Count == 0 && result.Status == SolveStatus.Solved && data.tutorialMoves.Count > result.LeastMoves)
            {
                problems.Add($"the tutorial script takes {data.tutorialMoves.Count} moves where {result.LeastMoves} suffice");
            }
        }

        // Called for unsolved boards as well, but missing measures are reported only for a solved
        // one; the others already have a problem that says why.
        var difficulty = _meter.Measure(puzzle, result, out var unmeasured);
        if (result.Status == SolveStatus.Solved && difficulty is null)
        {
            problems.Add($"the difficulty measures could not be taken: {unmeasured}");
        }

        return new LevelCheckRow(name, puzzle.PlatformCount, puzzle.Height, puzzle.TypeCounts().Count, puzzle.HiddenCount, data.moveCount, data.totalTime, data.tutorialMoves.Count > 0, result, problems)
        {
            Difficulty = difficulty,
        };
    }

    private static void WriteTable(List<LevelCheckRow> rows, List<string> folderProblems, TimeSpan wall, TextWriter output)
    {
        // The 4 is the length of the heading "file", so the column is never narrower than its
        // title.
        var width = Math.Max(4, rows.Count == 0 ? 0 : rows.Max(row => row.File.Length));
        // The widths in the row format below match these headings, such as 9 for "platforms" and 7
        // for the padded "boards"; a changed heading needs its width changed too.
        output.WriteLine($"{"file".PadRight(width)}  platforms  height  types  hidden  moves  time  solvable  least  traps  solutions  choice  parked   boards  dead  a step  decide  novice  hint  blind  score   states      ms");
        foreach (var row in rows)
        {
            var moves = row.MoveLimit > 0 ? row.MoveLimit.ToString(CultureInfo.InvariantCulture) : "-";
            var time = row.TimeLimit > 0 ? row.TimeLimit.ToString(CultureInfo.InvariantCulture) : "-";
            // A negative count stands for no solution and prints as a dash, as does a row without
            // a result; 0 is a real answer and is printed.
            var least = row.Result?.LeastMoves is int value and >= 0 ? value.ToString(CultureInfo.InvariantCulture) : "-";
            var states = row.Result?.StatesExplored.ToString(CultureInfo.InvariantCulture) ?? "-";
            var d = row.Difficulty;
            var traps = d is null ? "-" : Invariant($"{d.Traps}/{d.StartMoves}");
            // A dash means the level has no measures at all, a question mark that it has them but
            // this one could not be taken. G3 keeps huge counts short: 123456 prints as 1.23E+05.
            // The next two columns use the same signs.
            var solutions = d is null ? "-" : d.Solutions is { } count ? Invariant($"{count:G3}") : "?";
            var choice = d is null ? "-" : d.Choice is { } good ? Invariant($"{good:F2}") : "?";
            var parked = d is null ? "-" : d.Parked is { } storeys ? Invariant($"{storeys}") : "?";
            var score = d is null ? "-" : Invariant($"{d.Score:F1}");
            // Play can be missing even when the other measures exist; the columns taken from it
            // then show a dash.
            var play = d?.Play;
            var boards = play is null ? "-" : PlayText.Reachable(play);
            var dead = play is null ? "-" : PlayText.Dead(play);
            var perStep = play is null ? "-" : Invariant($"{play.MovesPerStep:F1}");
            var decisions = play is null ? "-" : Invariant($"{play.Decisions}");
            var novice = play is null ? "-" : Invariant($"{play.NoviceWins}%");
            var hint = play is null ? "-" : Invariant($"{play.HintTraps}/{play.HintStartMoves}");
            var blind = play is null ? "-" : PlayText.Blind(play);
            output.WriteLine(Invariant($"{row.File.PadRight(width)}  {row.Platforms,9}  {row.Height,6}  {row.Types,5}  {row.HiddenFloors,6}  {moves,5}  {time,4}  {row.Solvable,8}  {least,5}  {traps,5}  {solutions,9}  {choice,6}  {parked,6}  {boards,7}  {dead,4}  {perStep,6}  {decisions,6}  {novice,6}  {hint,4}  {blind,5}  {score,5}  {states,7}  {row.Elapsed.TotalMilliseconds,6:F1}"));
        }

        // The list mixes two files. Problems of the records file arrive with its name in front and
        // are left as they are; the rest are taken to concern the order file and get its name.
        var problems = folderProblems.Select(problem => problem.StartsWith(LevelRecords.FileName + ":", StringComparison.Ordinal) ? problem : $"{OrderFile}: {problem}")
            .Concat(rows.SelectMany(row => row.Problems.Select(problem => $"{row.File}: {problem}")))
            .ToList();
        if (problems.Count > 0)
        {
            output.WriteLine();
            output.WriteLine("problems:");
            foreach (var problem in problems)
            {
                output.WriteLine(problem);
            }
        }

        // Adds up the time of each level, so it can far exceed the wall time: four levels of 100
        // ms on four cores give 400 ms here and about 100 ms there.
        var total = rows.Sum(row => row.Elapsed.TotalMilliseconds);
        var slowest = rows.MaxBy(row => row.Elapsed);
        output.WriteLine();
        output.WriteLine(Invariant($"{Count(rows.Count, "level")}, {Count(problems.Count, "problem")}, checked in {wall.TotalMilliseconds:F0} ms ({total:F0} ms of solving and measuring, side by side)")
            + (slowest is null ? "" : Invariant($", the slowest {slowest.File} in {slowest.Elapsed.TotalMilliseconds:F1} ms")));
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; an ordinary
    /// interpolated string would print 1.5 as 1,5 on a German system.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Only 1 is singular: "1 level", but "0 levels".
    /// </summary>
    private static string Count(int count, string noun) => Invariant($"{count} {noun}{(count == 1 ? "" : "s")}");

    /// <summary>A measure that could not be taken is written as null, not left out, so a reader sees it was asked for.</summary>
    private static void WriteOptional(Utf8JsonWriter writer, string name, double? value)
    {
        if (value is { } number)
        {
            writer.WriteNumber(name, number);
        }
        else
        {
            writer.WriteNull(name);
        }
    }

    private static void WriteJson(List<LevelCheckRow> rows, List<string> folderProblems, TextWriter output)
    {
        // The JSON writer produces UTF-8 bytes and output takes text, so the document is collected
        // in memory and decoded at the end.
        using var stream = new MemoryStream();
        // This inner block must close before the stream is read, because disposing the writer
        // flushes what it still holds.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("levels");
            foreach (var row in rows)
            {
                writer.WriteStartObject();
                writer.WriteString("file", row.File);
                writer.WriteNumber("platforms", row.Platforms);
                writer.WriteNumber("height", row.Height);
                writer.WriteNumber("types", row.Types);
                writer.WriteNumber("hiddenFloors", row.HiddenFloors);
                writer.WriteNumber("moveLimit", row.MoveLimit);
                writer.WriteNumber("timeLimit", row.TimeLimit);
                writer.WriteBoolean("tutorial", row.Tutorial);
                writer.WriteString("solvable", row.Solvable);
                // A level without a solve result gets -1 here and 0 states, where the table prints
                // a dash for both.
                writer.WriteNumber("leastMoves", row.Result?.LeastMoves ?? -1);
                writer.WriteNumber("states", row.Result?.StatesExplored ?? 0);
                writer.WriteNumber("milliseconds", Math.Round(row.Elapsed.TotalMilliseconds, 3));
                // A level without measures has no "difficulty" object at all, so readers must
                // allow for its absence.
                if (row.Difficulty is { } d)
                {
                    writer.WriteStartObject("difficulty");
                    writer.WriteNumber("startMoves", d.StartMoves);
                    writer.WriteNumber("traps", d.Traps);
                    writer.WriteNumber("trapShare", Math.Round(d.TrapShare, 4));
                    WriteOptional(writer, "solutions", d.Solutions);
                    WriteOptional(writer, "choice", d.Choice is { } choice ? Math.Round(choice, 4) : null);
                    WriteOptional(writer, "parked", d.Parked);
                    // Without play measures these names are left out altogether; null is written
                    // only for single values missing from measures that were taken.
                    if (d.Play is { } play)
                    {
                        writer.WriteNumber("reachable", play.Reachable);
                        WriteOptional(writer, "deadShare", play.DeadShare is { } share ? Math.Round(share, 4) : null);
                        writer.WriteNumber("movesPerStep", Math.Round(play.MovesPerStep, 4));
                        writer.WriteNumber("decisions", play.Decisions);
                        writer.WriteNumber("noviceWinRate", Math.Round(play.NoviceWinRate, 4));
                        writer.WriteNumber("hintStartMoves", play.HintStartMoves);
                        writer.WriteNumber("hintTraps", play.HintTraps);
                        WriteOptional(writer, "blindTraps", play.BlindTraps);
                    }

                    writer.WriteNumber("score", Math.Round(d.Score, 2));
                    writer.WriteEndObject();
                }

                writer.WriteStartArray("problems");
                foreach (var problem in row.Problems)
                {
                    writer.WriteStringValue(problem);
                }

                writer.WriteEndArray();
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            // Despite its name, this array holds the problems of the records file as well, without
            // the order file prefix the table adds.
            writer.WriteStartArray("orderProblems");
            foreach (var problem in folderProblems)
            {
                writer.WriteStringValue(problem);
            }

            writer.WriteEndArray();
            writer.WriteBoolean("ok", folderProblems.Count == 0 && rows.All(row => row.Problems.Count == 0));
            writer.WriteEndObject();
        }

        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }
}
