using BenchmarkDotNet.Attributes;
using Storeys.Content;
using Storeys.Game.Solver;

namespace Storeys.Benchmarks.Content;

/// <summary>
/// Dealing levels of the hardest band on one core: the endless campaign's next levels (55 to 80 fewest moves, a fifth
/// of the first moves losing, three moves a step, heights 6 to 8, with its rests), and the generator on 14 platforms
/// of height 6 in the same band. The budget is two seconds a level; each figure is the time of one level.
/// </summary>
public class TopBandBenchmark
{
    private const int Levels = 5;

    private static readonly GenerationRequest Request = new(
        new LevelShape(14, 6, 12, 1, 30),
        StackProfile.Random,
        new TargetBands(55, 80, MinTrapShare: 0.2) { MinMovesPerStep = 3 },
        Seed: 1);

    [Benchmark(OperationsPerInvoke = Levels)]
    public int DealEndlessLevels()
    {
        var dealer = new EndlessDealer();
        var avoid = new HashSet<string>(StringComparer.Ordinal);
        for (var index = 0; index < Levels; index++)
        {
            avoid.Add((dealer.Deal(EndlessDealer.GameSeed, index, avoid) ?? throw new InvalidOperationException($"no level {index}")).Form);
        }

        return avoid.Count;
    }

    [Benchmark(OperationsPerInvoke = Levels)]
    public int GenerateTopBandLevels() =>
        new LevelGenerator(new Solver()).Generate(Request, 20_000, []).Take(Levels).Count();
}
