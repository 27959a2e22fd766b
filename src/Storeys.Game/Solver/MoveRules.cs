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
    /// Lifts the run on <paramref name="from"/> and drops what fits on <paramref name="to"/> (which takes up to
    /// <paramref name="capacity"/> floors: the level height, or what the hint platform has bought), the rest going
    /// back; then reveals hidden tops, as landing does. Returns the number of floors that changed platform; 0 means
    /// no move was made and the stacks are unchanged.
    /// </summary>
    public static int Apply(List<int>[] stacks, int from, int to, int capacity)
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

        RevealTops(stacks);
        return moved;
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

    /// <summary>
    /// The board as the player first works on it: any pick put straight back lands and reveals hidden tops
    /// without costing a move, so they count as revealed whenever some platform can be picked from.
    /// </summary>
    public static void PrepareStart(List<int>[] stacks)
    {
        ArgumentNullException.ThrowIfNull(stacks);
        if (stacks.Any(stack => RunLength(stack) > 0))
        {
            RevealTops(stacks);
        }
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
}
