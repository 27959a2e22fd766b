using Storeys.Engine;
using Storeys.Game.Tests.Harness;
using Xunit.Abstractions;

namespace Storeys.Game.Tests.Soak;

/// <summary>
/// CI plays a short soak; STOREYS_SOAK_ACTIONS=100000 (and STOREYS_SOAK_SEED) runs the long one on demand, its
/// figures shown with <c>--logger "console;verbosity=detailed"</c>.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Random_play_of_every_kind_loses_no_floor_shows_no_win_panel_over_an_unsolved_board_and_logs_no_error()
    {
        var seed = TestEnvironment.Number("STOREYS_SOAK_SEED", 1);
        var actions = TestEnvironment.Number("STOREYS_SOAK_ACTIONS", 2000, min: 1);
        var errors = new ErrorLines();
        Log.AddSink(errors);
        try
        {
            var run = new SoakRun(seed, output.WriteLine);
            run.Run(actions);

            Assert.True(errors.Lines.Count == 0, string.Join("\n", errors.Lines.Take(5)));
            Assert.True(run.SolverTries < 10 || run.SolverWins > 0, $"none of {run.SolverTries} solver games was won");
        }
        finally
        {
            Log.RemoveSink(errors);
        }
    }

    /// <summary>Keeps the errors only: a long run's other lines would weigh on the heap it reports.</summary>
    private sealed class ErrorLines : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
            {
                Lines.Add(message);
            }
        }
    }
}
