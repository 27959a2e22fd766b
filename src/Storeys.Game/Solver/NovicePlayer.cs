using System.Runtime.CompilerServices;

namespace Storeys.Game.Solver;

/// <summary>
/// A seeded player who knows the rules and nothing more: no undo, no hint, a drop onto a matching top when there
/// is one, else any move, never the last move straight back, giving up after <see cref="GiveUpFactor"/> times the fewest moves. How often such a
/// player still wins tells a forgiving level from one that punishes play without a plan.
/// </summary>
public sealed class NovicePlayer
{
    public const int GiveUpFactor = 8;

    private readonly Puzzle _puzzle;
    private readonly int _height;
    private readonly int[][] _cells;
    private readonly int[] _counts;
    private readonly int[] _matching;
    private readonly int[] _others;

    private NovicePlayer(Puzzle puzzle)
    {
        _puzzle = puzzle;
        _height = puzzle.Height;
        var platforms = puzzle.PlatformCount;
        _cells = [.. Enumerable.Range(0, platforms).Select(_ => new int[puzzle.Height])];
        _counts = new int[platforms];
        _matching = new int[platforms * platforms];
        _others = new int[platforms * platforms];
    }

    /// <summary>The playouts out of <paramref name="playouts"/> that win, playout i dealt by <c>new Random(seed + i)</c>.</summary>
    public static int Wins(Puzzle puzzle, int leastMoves, int playouts, int seed)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var player = new NovicePlayer(puzzle);
        var wins = 0;
        for (var i = 0; i < playouts; i++)
        {
            wins += player.Plays(Math.Max(1, leastMoves) * GiveUpFactor, new Random(seed + i)) ? 1 : 0;
        }

        return wins;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Plays(int patience, Random random)
    {
        Deal();
        var back = -1;
        for (var move = 0; move < patience; move++)
        {
            var (matching, others) = Choices(back);
            var pool = matching > 0 ? _matching : _others;
            var count = matching > 0 ? matching : others;
            if (count == 0)
            {
                return false;
            }

            var pair = pool[random.Next(count)];
            var (from, to) = (pair / _counts.Length, pair % _counts.Length);
            Move(from, to);
            back = (to * _counts.Length) + from;
            if (Won())
            {
                return true;
            }
        }

        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Deal()
    {
        for (var p = 0; p < _counts.Length; p++)
        {
            var stack = _puzzle.Platform(p);
            _counts[p] = stack.Count;
            for (var i = 0; i < stack.Count; i++)
            {
                _cells[p][i] = stack[i];
            }
        }
    }

    /// <summary>The moves onto a matching top and the moves onto an empty platform, as from × platforms + to, all but <paramref name="back"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (int Matching, int Others) Choices(int back)
    {
        var platforms = _counts.Length;
        var matching = 0;
        var others = 0;
        for (var from = 0; from < platforms; from++)
        {
            var run = Run(from);
            if (run == 0)
            {
                continue;
            }

            var top = _cells[from][_counts[from] - 1];
            for (var to = 0; to < platforms; to++)
            {
                if (to == from || (from * platforms) + to == back)
                {
                    continue;
                }

                var count = _counts[to];
                if (count == 0)
                {
                    // A whole single-kind stack set onto an empty platform changes nothing the player can see.
                    if (run < _counts[from])
                    {
                        _others[others++] = (from * platforms) + to;
                    }
                }
                else if (count < _height && _cells[to][count - 1] == top)
                {
                    _matching[matching++] = (from * platforms) + to;
                }
            }
        }

        return (matching, others);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Run(int platform)
    {
        var count = _counts[platform];
        if (count == 0 || _cells[platform][count - 1] < 0)
        {
            return 0;
        }

        var cells = _cells[platform];
        var run = 1;
        while (run < count && cells[count - 1 - run] == cells[count - 1])
        {
            run++;
        }

        return run;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Move(int from, int to)
    {
        var type = _cells[from][_counts[from] - 1];
        var moved = Math.Min(Run(from), _height - _counts[to]);
        for (var i = 0; i < moved; i++)
        {
            _cells[to][_counts[to]++] = type;
        }

        _counts[from] -= moved;
        if (_counts[from] > 0 && _cells[from][_counts[from] - 1] < 0)
        {
            _cells[from][_counts[from] - 1] = -_cells[from][_counts[from] - 1];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Won()
    {
        for (var p = 0; p < _counts.Length; p++)
        {
            var count = _counts[p];
            if (count == 0)
            {
                continue;
            }

            if (count != _height)
            {
                return false;
            }

            for (var i = 1; i < count; i++)
            {
                if (_cells[p][i] != _cells[p][0])
                {
                    return false;
                }
            }
        }

        return true;
    }
}
