using System.Globalization;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Content.Editor;

/// <summary>
/// Runs the level check of the edited level on a worker thread, one check at a time: a change while a check runs
/// waits for it and then checks the newest level, so the frame loop never waits for the solver.
/// </summary>
public sealed class SolvabilityLine
{
    public const string CheckingText = "Checking...";

    private readonly LevelCheck _check;
    private Task<LevelCheckRow>? _running;
    private int _runningRevision = -1;
    private int _shownRevision = -1;

    public SolvabilityLine(Solver solver)
    {
        _check = new LevelCheck(solver);
    }

    public string Status { get; private set; } = CheckingText;

    /// <summary>The level check's problems with the last checked level, one a line; empty when it has none.</summary>
    public string Problems { get; private set; } = "";

    /// <summary>The check under way, if any (tests wait on it).</summary>
    public Task? Running => _running;

    /// <summary>Takes a finished check and starts the next when the level changed; true when the texts changed.</summary>
    public bool Poll(EditorSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var changed = false;
        if (_running is { IsCompleted: true } done)
        {
            (Status, Problems) = Describe(done);
            _shownRevision = _runningRevision;
            _running = null;
            changed = true;
        }

        if (_running is null && _shownRevision != session.Revision)
        {
            Start(session);
            changed |= Status != CheckingText;
            Status = CheckingText;
        }

        return changed;
    }

    // Apart from Poll, so the closure is made only when a check starts, not on every frame's poll.
    private void Start(EditorSession session)
    {
        var snapshot = session.Snapshot();
        var name = Path.GetFileName(session.FilePath);
        _runningRevision = session.Revision;
        _running = Task.Run(() => _check.CheckLevel(name, snapshot, null));
    }

    private static (string Status, string Problems) Describe(Task<LevelCheckRow> done)
    {
        if (done.IsFaulted)
        {
            var fault = done.Exception.GetBaseException();
            return ("Check failed: " + fault.Message, "");
        }

        var row = done.Result;
        var problems = string.Join("\n", row.Problems);
        var result = row.Result;
        var status = result?.Status switch
        {
            SolveStatus.Solved => string.Create(CultureInfo.InvariantCulture, $"Solvable: least moves {result.LeastMoves}{Measures(row.Difficulty)} ({result.StatesExplored} states, {result.Elapsed.TotalMilliseconds:F0} ms)"),
            SolveStatus.Unsolvable => "Unsolvable",
            SolveStatus.Unknown => string.Create(CultureInfo.InvariantCulture, $"Unknown: no answer within {result.StatesExplored} states"),
            _ => "Not a playable board",
        };
        return (status, problems);
    }

    private static string Measures(LevelDifficulty? difficulty) => difficulty is null
        ? ""
        : string.Create(CultureInfo.InvariantCulture, $", traps {difficulty.Traps}/{difficulty.StartMoves}, choice {PlayText.Optional(difficulty.Choice, "F2")}, parked {PlayText.Optional(difficulty.Parked, "0")}, {(difficulty.Play is { } play ? PlayText.Of(play) + ", " : "")}score {difficulty.Score:F1}");
}
