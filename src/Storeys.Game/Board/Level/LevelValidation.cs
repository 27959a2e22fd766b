using System.Globalization;

namespace Storeys.Game.Board;

/// <summary>
/// The rules a level must keep to be played: the ranges of <see cref="LevelRules"/>, stacks that rest on their
/// platforms, floor counts that fill whole platforms, and a start the player can act on and still has to solve.
/// The loader, the level library, the level check, the generator and the editor all ask this one class, so the
/// game never plays a level the check rejects. Whether the level can be solved is the solver's question.
/// </summary>
public static class LevelValidation
{
    /// <summary>Every fault of the level in plain words, each naming the field or platform and what is allowed; empty when it can be played.</summary>
    public static List<string> Problems(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var problems = new List<string>();
        var grid = data.grid;
        var columns = grid.GetLength(0);
        var rows = grid.GetLength(1);
        Add(problems, LevelRules.PlatformsProblem(columns));
        Add(problems, LevelRules.HeightProblem(rows, "the grid's height"));
        if (problems.Count > 0)
        {
            return problems;
        }

        if (data.count != columns)
        {
            problems.Add(Invariant($"\"count\" is {data.count} but the grid has {columns} platforms"));
        }

        if (data.height != rows)
        {
            problems.Add(Invariant($"\"height\" is {data.height} but the grid has {rows} rows"));
        }

        Add(problems, LevelRules.MoveCountProblem(data.moveCount));
        Add(problems, LevelRules.TotalTimeProblem(data.totalTime));
        var cellsValid = CheckCells(grid, problems);
        for (var i = 0; i < data.tutorialMoves.Count; i++)
        {
            Add(problems, TutorialMoveProblem(i, data.tutorialMoves[i].X, data.tutorialMoves[i].Y, columns));
        }

        if (cellsValid)
        {
            CheckBoard(grid, problems);
        }

        return problems;
    }

    /// <summary>The fault of a cell value outside the floor types, or null.</summary>
    public static string? CellProblem(int platform, int row, int value) =>
        LevelRules.IsCellValue(value) ? null : Invariant($"platform {platform}, row {row}: cell value {value} is not a floor type; cells are {LevelRules.CellValues}");

    /// <summary>The fault of a tutorial move (0-based <paramref name="index"/>) naming a platform the board does not have, or null.</summary>
    public static string? TutorialMoveProblem(int index, int from, int to, int platforms) =>
        (uint)from < (uint)platforms && (uint)to < (uint)platforms
            ? null
            : Invariant($"tutorial move {index + 1} ({from} to {to}) names a platform outside 0 to {platforms - 1}");

    private static bool CheckCells(int[,] grid, List<string> problems)
    {
        var valid = true;
        for (var i = 0; i < grid.GetLength(0); i++)
        {
            var floorAbove = -1;
            var gapReported = false;
            for (var j = 0; j < grid.GetLength(1); j++)
            {
                var value = grid[i, j];
                if (CellProblem(i, j, value) is { } fault)
                {
                    problems.Add(fault);
                    valid = false;
                }
                else if (value != 0 && floorAbove < 0)
                {
                    floorAbove = j;
                }
                else if (value == 0 && floorAbove >= 0 && !gapReported)
                {
                    // The game stacks a platform's floors from its base, so the gap would silently close.
                    problems.Add(Invariant($"platform {i} has a storey in row {floorAbove} above the empty cell in row {j}; a platform's floors must rest on each other"));
                    gapReported = true;
                }
            }
        }

        return valid;
    }

    private static void CheckBoard(int[,] grid, List<string> problems)
    {
        var level = new LevelData { grid = grid }.GetLevel();
        var height = level.MaxHeight;
        var counts = new SortedDictionary<int, int>();
        var finished = 0;
        for (var i = 0; i < level.Platforms.Count; i++)
        {
            var stack = level.Platforms[i];
            foreach (var type in stack)
            {
                counts[Math.Abs(type)] = counts.GetValueOrDefault(Math.Abs(type)) + 1;
            }

            if (stack.Count > 0 && stack[^1] < 0)
            {
                problems.Add(Invariant($"platform {i} starts with a hidden floor on top; every platform's top floor must show its type at the start"));
            }

            if (stack.Count == 0 || (stack.Count == height && stack.TrueForAll(type => type == stack[0])))
            {
                finished++;
            }
        }

        if (counts.Count == 0)
        {
            problems.Add("the level holds no floors");
            return;
        }

        foreach (var (type, count) in counts)
        {
            if (count % height != 0)
            {
                problems.Add(Invariant($"{LevelRules.TypeName(type)} has {count} floor{(count == 1 ? "" : "s")}, not a whole multiple of the height {height}"));
            }
        }

        if (finished == level.Platforms.Count)
        {
            problems.Add("every platform is already finished at the start, so there is nothing to solve and no win would be seen");
        }
    }

    private static void Add(List<string> problems, string? problem)
    {
        if (problem is not null)
        {
            problems.Add(problem);
        }
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
