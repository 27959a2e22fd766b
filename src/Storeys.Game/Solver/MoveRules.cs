namespace Storeys.Game.Solver;

/// <summary>
/// The crane's rules on plain stacks (bottom first), every platform holding up to the level height.
/// The solver has its own packed copy of these rules; this one replays scripts and solutions.
/// </summary>
public static class MoveRules
{
    /// <summary>The length of the run the crane lifts from the top: same type, never past a hidden floor.</summary>
    public static int RunLength(IReadOnlyList<int> stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        if (stack.Count == 0 || stack[^1] < 0)
        {
            return 0;
        }

        var top = stack[^1];
        var length = 1;
        while (length < stack.Count && stack[stack.Count - 1 - length] == top)
        {
            length++;
        }

        return length;
    }

    /// <summary>How many floors of the given type the target accepts: all room when empty, the rest of it on a match, else none.</summary>
    public static int Room(IReadOnlyList<int> target, int type, int height)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Count == 0)
        {
            return height;
        }

        return target[^1] == type ? height - target.Count : 0;
    }

    /// <summary>
    /// Lifts the run on <paramref name="from"/> and drops what fits on <paramref name="to"/>, the rest going back;
    /// then reveals hidden tops, as landing does. Returns the number of floors that changed platform; 0 means
    /// no move was made and the stacks are unchanged.
    /// </summary>
    public static int Apply(List<int>[] stacks, int from, int to, int height)
    {
        var moved = Move(stacks, from, to, height);
        if (moved > 0)
        {
            RevealTops(stacks);
        }

        return moved;
    }

    /// <summary>
    /// A tap on <paramref name="from"/> and a tap on <paramref name="to"/>, as the game plays them: the run is lifted,
    /// what fits is dropped (all of it goes back when <paramref name="to"/> is <paramref name="from"/> or does not
    /// match), the win is judged on the arrangement at the release, and then the landing reveals every hidden top.
    /// Null when nothing can be lifted from <paramref name="from"/>: then the second tap would be a pick, not a release.
    /// </summary>
    public static ReleaseResult? Release(List<int>[] stacks, int from, int to, int height) => Release(stacks, from, to, height, height);

    /// <summary>The same onto a target that takes up to <paramref name="capacity"/> floors: the hint platform, as far as it is bought.</summary>
    public static ReleaseResult? Release(List<int>[] stacks, int from, int to, int height, int capacity)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        if ((uint)from >= (uint)stacks.Length || RunLength(stacks[from]) == 0)
        {
            return null;
        }

        var moved = Move(stacks, from, to, capacity);
        var won = IsWon(stacks, height);
        RevealTops(stacks);
        return new ReleaseResult(moved, won);
    }

    /// <summary>Turns every hidden top floor into its regular type.</summary>
    public static void RevealTops(List<int>[] stacks)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        foreach (var stack in stacks)
        {
            if (stack.Count > 0 && stack[^1] < 0)
            {
                stack[^1] = -stack[^1];
            }
        }
    }

    /// <summary>Whether some platform has floors the crane can lift; without one no tap ever releases anything.</summary>
    public static bool CanLift(IReadOnlyList<IReadOnlyList<int>> stacks)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        foreach (var stack in stacks)
        {
            if (RunLength(stack) > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Won when every platform is empty or holds the full height of one exact type.</summary>
    public static bool IsWon(IReadOnlyList<IReadOnlyList<int>> stacks, int height)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        foreach (var stack in stacks)
        {
            if (stack.Count == 0)
            {
                continue;
            }

            if (stack.Count != height || stack.Any(type => type != stack[0]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Moves what fits of the lifted run onto a target of that capacity, without the landing's reveal; the floors moved.</summary>
    private static int Move(List<int>[] stacks, int from, int to, int capacity)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        if (from == to || (uint)from >= (uint)stacks.Length || (uint)to >= (uint)stacks.Length)
        {
            return 0;
        }

        var source = stacks[from];
        var run = RunLength(source);
        if (run == 0)
        {
            return 0;
        }

        var type = source[^1];
        var moved = Math.Min(run, Room(stacks[to], type, capacity));
        if (moved <= 0)
        {
            return 0;
        }

        source.RemoveRange(source.Count - moved, moved);
        for (var i = 0; i < moved; i++)
        {
            stacks[to].Add(type);
        }

        return moved;
    }
}
