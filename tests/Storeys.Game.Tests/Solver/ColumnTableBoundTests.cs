using Storeys.Game.Solver;

namespace Storeys.Game.Tests.Solver;

/// <summary>
/// The one-pass check of whether a move can lower the bound, against the rule it stands for written out pair by pair,
/// on positions reached by random play from dealt boards, with and without a hint platform of its own capacity.
/// </summary>
[EngineFree]
public class ColumnTableBoundTests
{
    [Theory]
    [InlineData(1, 6, 4, -1)]
    [InlineData(2, 10, 6, -1)]
    [InlineData(3, 13, 7, -1)]
    [InlineData(4, 10, 6, 2)]
    [InlineData(5, 8, 5, 4)]
    public void CanLowerAgreesWithThePairwiseRule(int seed, int platforms, int height, int hintCapacity)
    {
        var random = new Random(seed);
        var shape = new LevelShape(platforms, height, platforms - 2, 1, platforms);
        var checkedPositions = 0;
        var answers = new HashSet<bool>();
        for (var deal = 0; deal < 20; deal++)
        {
            var puzzle = PuzzleDealer.Deal(shape, random);
            if (puzzle is null)
            {
                continue;
            }

            var stacks = puzzle.CopyStacks();
            MoveRules.RevealTops(stacks);
            var capacities = Enumerable.Repeat(height, stacks.Length).ToArray();
            if (hintCapacity > 0)
            {
                // The hint platform stands last, empty, with the capacity bought so far.
                stacks = [.. stacks, []];
                capacities = [.. capacities, hintCapacity];
            }

            var table = new ColumnTable(new Puzzle(stacks, height));
            var needed = new Puzzle(stacks, height).TypeCounts().ToDictionary(pair => pair.Key, pair => pair.Value / height);
            var regular = hintCapacity > 0 ? stacks.Length - 1 : stacks.Length;
            for (var step = 0; step < 60; step++)
            {
                var ids = new ushort[stacks.Length];
                for (var i = 0; i < stacks.Length; i++)
                {
                    Assert.True(table.TryIntern(ColumnCode.Encode(stacks[i]), out ids[i]));
                }

                Assert.Equal(Reference(stacks, capacities, needed), table.CanLower(ids, regular, hintCapacity > 0 ? hintCapacity : height));
                answers.Add(table.CanLower(ids, regular, hintCapacity > 0 ? hintCapacity : height));
                checkedPositions++;
                if (!RandomMove(stacks, capacities, random))
                {
                    break;
                }
            }
        }

        Assert.True(checkedPositions > 100, $"only {checkedPositions} positions checked");
        Assert.Equal(2, answers.Count);
    }

    // Some run that, moved whole, lifts it off a break (onto a matching top, or onto an empty platform while its type
    // lacks bottoms), or empties a platform too many with its type at the bottom onto a matching top.
    private static bool Reference(List<int>[] stacks, int[] capacities, Dictionary<int, int> needed)
    {
        var bottoms = needed.Keys.ToDictionary(type => type, type => stacks.Count(stack => stack.Count > 0 && Math.Abs(stack[0]) == type));
        for (var i = 0; i < stacks.Length; i++)
        {
            var run = MoveRules.RunLength(stacks[i]);
            if (run == 0)
            {
                continue;
            }

            var type = stacks[i][^1];
            var onBreak = stacks[i].Count > run;
            var ontoMatch = Enumerable.Range(0, stacks.Length).Any(j =>
                j != i && stacks[j].Count > 0 && stacks[j][^1] == type && capacities[j] - stacks[j].Count >= run);
            var ontoEmpty = Enumerable.Range(0, stacks.Length).Any(j => stacks[j].Count == 0 && capacities[j] >= run);
            if (onBreak && (ontoMatch || (ontoEmpty && bottoms[type] < needed[type])))
            {
                return true;
            }

            if (!onBreak && bottoms[type] > needed[type] && ontoMatch)
            {
                return true;
            }
        }

        return false;
    }

    private static bool RandomMove(List<int>[] stacks, int[] capacities, Random random)
    {
        var moves = new List<(int From, int To)>();
        for (var from = 0; from < stacks.Length; from++)
        {
            for (var to = 0; to < stacks.Length; to++)
            {
                if (from != to && MoveRules.RunLength(stacks[from]) > 0 && MoveRules.Room(stacks[to], stacks[from][^1], capacities[to]) > 0)
                {
                    moves.Add((from, to));
                }
            }
        }

        if (moves.Count == 0)
        {
            return false;
        }

        var (source, target) = moves[random.Next(moves.Count)];
        var run = MoveRules.RunLength(stacks[source]);
        var moved = Math.Min(run, MoveRules.Room(stacks[target], stacks[source][^1], capacities[target]));
        for (var k = 0; k < moved; k++)
        {
            stacks[target].Add(stacks[source][^1]);
            stacks[source].RemoveAt(stacks[source].Count - 1);
        }

        MoveRules.RevealTops(stacks);
        return true;
    }
}
