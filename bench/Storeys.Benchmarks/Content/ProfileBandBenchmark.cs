using BenchmarkDotNet.Attributes;
using Storeys.Content;
using Storeys.Game.Solver;

namespace Storeys.Benchmarks.Content;

/// <summary>
/// The generator in the hardest band (55 to 80 fewest moves, a fifth of the first moves losing, three moves a step)
/// on the shapes the well, staircase and mostly hidden profiles deal there; the budget is two seconds a level on one
/// core, like the plain deals of <see cref="TopBandBenchmark"/>. Each figure is the time of one level.
/// </summary>
public class ProfileBandBenchmark
{
    private const int Levels = 5;

    [Params(StackProfile.Well, StackProfile.Staircase, StackProfile.Hidden)]
    public StackProfile Profile { get; set; }

    [Benchmark(OperationsPerInvoke = Levels)]
    public int GenerateTopBandLevels()
    {
        var shape = Profile switch
        {
            StackProfile.Well => new LevelShape(11, 8, 9, 1, 40),
            StackProfile.Staircase => new LevelShape(13, 6, 11, 1, 30),
            _ => new LevelShape(12, 7, 10, 1, 45),
        };
        var request = new GenerationRequest(shape, Profile, new TargetBands(55, 80, MinTrapShare: 0.2) { MinMovesPerStep = 3 }, Seed: 1);
        return new LevelGenerator(new Solver()).Generate(request, 20_000, []).Take(Levels).Count();
    }
}
