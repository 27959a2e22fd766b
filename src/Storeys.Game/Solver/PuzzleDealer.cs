namespace Storeys.Game.Solver;

/// <summary>Deals random boards of a level shape: the generator's candidates and the tests' random boards.</summary>
public static class PuzzleDealer
{
    /// <summary>Deals one board of the shape, or null when the deal already holds a finished platform.</summary>
    public static Puzzle? Deal(LevelShape shape, Random random) => Deal(shape, StackProfile.Random, random);

    /// <summary>
    /// Deals one board of the shape with its floors spread by <paramref name="profile"/>, or null when the deal
    /// already holds a finished platform. Hidden floors go under the tops only, so every top starts visible.
    /// </summary>
    public static Puzzle? Deal(LevelShape shape, StackProfile profile, Random random)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(random);
        var problem = ProfileProblem(shape, profile);
        if (problem is not null)
        {
            throw new ArgumentException($"level shape: {problem}", nameof(profile));
        }

        var floors = new List<int>(shape.Types * shape.Height);
        for (var type = 0; type < shape.Types; type++)
        {
            floors.AddRange(Enumerable.Repeat(type + 2, shape.Height));
        }

        Shuffle(floors, random);
        var filled = shape.Platforms - shape.EmptyPlatforms;
        var stacks = new List<int>[shape.Platforms];
        for (var i = 0; i < stacks.Length; i++)
        {
            stacks[i] = [];
        }

        if (profile is StackProfile.Random or StackProfile.Hidden)
        {
            // One floor on every filled platform first, then the rest wherever there is room.
            for (var i = 0; i < floors.Count; i++)
            {
                var platform = i < filled ? i : PickWithRoom(stacks, filled, shape.Height, random);
                stacks[platform].Add(floors[i]);
            }
        }
        else
        {
            var next = 0;
            foreach (var (platform, length) in Lengths(shape, profile, random).Index())
            {
                stacks[platform].AddRange(floors.GetRange(next, length));
                next += length;
            }
        }

        if (stacks.Any(stack => stack.Count == shape.Height && stack.All(type => type == stack[0])))
        {
            return null;
        }

        var covered = new List<(int Platform, int Slot)>();
        for (var p = 0; p < filled; p++)
        {
            for (var slot = 0; slot < stacks[p].Count - 1; slot++)
            {
                covered.Add((p, slot));
            }
        }

        Shuffle(covered, random);
        if (profile == StackProfile.Hidden)
        {
            // Deepest first, so every stack shows only its top storeys and the rest comes to light as it is dug out.
            covered = [.. covered.OrderByDescending(cell => stacks[cell.Platform].Count - cell.Slot)];
        }

        foreach (var (platform, slot) in covered.Take(shape.HiddenFloors))
        {
            stacks[platform][slot] = -stacks[platform][slot];
        }

        // A staircase is its order; every other profile stands in random order.
        if (profile != StackProfile.Staircase)
        {
            Shuffle(stacks, random);
        }

        return new Puzzle(stacks, shape.Height);
    }

    /// <summary>A message naming why the shape's floors cannot be spread by the profile, or null when they can.</summary>
    public static string? ProfileProblem(LevelShape shape, StackProfile profile)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var problem = shape.Problem();
        if (problem is not null || profile == StackProfile.Random)
        {
            return problem;
        }

        var filled = shape.Platforms - shape.EmptyPlatforms;
        var floors = shape.Types * shape.Height;
        switch (profile)
        {
            case StackProfile.Tower or StackProfile.TwinTowers:
                {
                    // The others must stay clearly below the towers: at most their height less two.
                    var towers = Towers(profile);
                    var rest = floors - (towers * shape.Height);
                    var others = filled - towers;
                    return others < 1 || rest < others || rest > others * (shape.Height - 2)
                        ? $"{towers} tower(s) of {shape.Height} leave {rest} floors, which do not spread over {others} platforms at 1..{shape.Height - 2} each"
                        : null;
                }

            case StackProfile.Well:
                return filled < 2 || shape.Height < 3
                    ? $"a well needs two platforms with floors and a height of 3 or more, not {filled} and {shape.Height}"
                    : null;
            case StackProfile.Staircase:
                var steps = StairLengths(filled, shape.Height, floors).Distinct().Count();
                return steps < 3 ? $"{floors} floors on {filled} platforms of {shape.Height} leave {steps} step(s) of a staircase, not 3 or more" : null;
            case StackProfile.Hidden:
                var least = ((floors * 3) + 4) / 5;
                return shape.HiddenFloors < least ? $"a mostly hidden board hides at least {least} of its {floors} floors, not {shape.HiddenFloors}" : null;
            default:
                var low = (shape.Height + 1) / 2;
                return floors > filled * low ? $"{floors} floors do not fit {filled} platforms at most {low} high" : null;
        }
    }

    /// <summary>The floors of each filled platform: as even as the profile allows, the odd floors on random platforms.</summary>
    private static int[] Lengths(LevelShape shape, StackProfile profile, Random random)
    {
        var filled = shape.Platforms - shape.EmptyPlatforms;
        var floors = shape.Types * shape.Height;
        if (profile == StackProfile.Staircase)
        {
            return StairLengths(filled, shape.Height, floors);
        }

        var lengths = new int[filled];
        var first = profile == StackProfile.Well ? 1 : Towers(profile);
        var rest = floors;
        for (var i = 0; i < first; i++)
        {
            lengths[i] = profile == StackProfile.Well ? 1 : shape.Height;
            rest -= lengths[i];
        }

        var share = filled - first;
        for (var i = first; i < filled; i++)
        {
            lengths[i] = rest / share;
        }

        var extra = Enumerable.Range(first, share).ToList();
        Shuffle(extra, random);
        foreach (var platform in extra.Take(rest % share))
        {
            lengths[platform]++;
        }

        return lengths;
    }

    private static int Towers(StackProfile profile) => profile switch
    {
        StackProfile.Tower => 1,
        StackProfile.TwinTowers => 2,
        _ => 0,
    };

    /// <summary>
    /// An even ramp from one floor to the full height, then floors added from the right or taken from the left
    /// until the count is met; every change keeps the stacks rising, so they stay a staircase.
    /// </summary>
    private static int[] StairLengths(int filled, int height, int floors)
    {
        var lengths = new int[filled];
        for (var i = 0; i < filled; i++)
        {
            lengths[i] = filled == 1 ? height : 1 + (int)Math.Round((height - 1) * i / (double)(filled - 1));
        }

        var sum = lengths.Sum();
        while (sum < floors)
        {
            var i = Array.FindLastIndex(lengths, length => length < height);
            lengths[i]++;
            sum++;
        }

        while (sum > floors)
        {
            var i = Array.FindIndex(lengths, length => length > 1);
            lengths[i]--;
            sum--;
        }

        return lengths;
    }

    private static int PickWithRoom(List<int>[] stacks, int filled, int height, Random random)
    {
        while (true)
        {
            var platform = random.Next(filled);
            if (stacks[platform].Count < height)
            {
                return platform;
            }
        }
    }

    private static void Shuffle<T>(IList<T> items, Random random)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
