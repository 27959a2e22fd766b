using System.Globalization;
using System.Text;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>
/// A fewest-moves solution of a level file for designers and testers: the moves as platform pairs, and the same
/// moves as an input script for the program's --script (two taps a move, a move a second, time for each landing).
/// </summary>
public static class SolutionWriter
{
    /// <summary>Seconds from the start to the first tap: a level started by the remote order takes taps after about a second.</summary>
    private const double FirstTap = 1.5;

    /// <summary>Seconds between the lift and the drop of one move, and between moves: the 0.3 s lift and the 0.4 s landing fit.</summary>
    private const double TapGap = 0.5;

    /// <summary>Solves the level file and writes its moves; returns 0 when solved, 1 when it is not, 2 when the file is not a level.</summary>
    public static int Run(string levelFile, string? scriptFile, Solver solver, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(levelFile);
        ArgumentNullException.ThrowIfNull(solver);
        ArgumentNullException.ThrowIfNull(output);
        Puzzle puzzle;
        try
        {
            puzzle = Puzzle.FromLevel(LevelDataFile.Load(levelFile));
        }
        catch (LevelFileException fault)
        {
            output.WriteLine($"levels solve: {fault.Message}");
            return 2;
        }

        var result = solver.Solve(puzzle);
        if (result.Status != SolveStatus.Solved)
        {
            output.WriteLine(result.Status == SolveStatus.Unsolvable
                ? $"levels solve: {levelFile} cannot be solved"
                : Invariant($"levels solve: {levelFile}: no solution found within {result.StatesExplored} states"));
            return 1;
        }

        output.WriteLine(Invariant($"{Path.GetFileName(levelFile)}: {result.LeastMoves} moves (platforms counted from 0, left to right)"));
        output.Write(Pairs(result.Moves));
        if (scriptFile is not null)
        {
            try
            {
                File.WriteAllText(scriptFile, Script(result.Moves, Path.GetFileName(levelFile)));
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"levels solve: cannot write '{scriptFile}': {fault.Message}");
                return 2;
            }

            output.WriteLine($"script written to {scriptFile}");
        }

        return 0;
    }

    /// <summary>One move a line: its number, the platform to lift from and the one to drop on; a put-back says so.</summary>
    public static string Pairs(IReadOnlyList<SolverMove> moves)
    {
        ArgumentNullException.ThrowIfNull(moves);
        var text = new StringBuilder();
        var number = 0;
        foreach (var move in moves)
        {
            text.AppendLine(move.IsPutBack
                ? Invariant($"    {move.From} {move.To}  (lift and put back: no move spent, the landing reveals the hidden tops)")
                : Invariant($"{++number,3} {move.From} {move.To}"));
        }

        return text.ToString();
    }

    /// <summary>The moves as taps on the platforms by name, a tap every half second.</summary>
    public static string Script(IReadOnlyList<SolverMove> moves, string levelName)
    {
        ArgumentNullException.ThrowIfNull(moves);
        var text = new StringBuilder();
        text.AppendLine($"# a fewest-moves solution of {levelName}: two taps a move");
        var time = FirstTap;
        foreach (var move in moves)
        {
            text.AppendLine(Invariant($"{time:0.0} tap @\"platform {move.From}\""));
            text.AppendLine(Invariant($"{time + TapGap:0.0} tap @\"platform {move.To}\""));
            time += 2 * TapGap;
        }

        return text.ToString();
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
