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

        if (profile == StackProfile.Random)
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
        foreach (var (platform, slot) in covered.Take(shape.HiddenFloors))
        {
            stacks[platform][slot] = -stacks[platform][slot];
        }

        Shuffle(stacks, random);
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
        if (profile == StackProfile.Tower)
        {
            // The others must stay clearly below the tower: at most its height less two.
            var rest = floors - shape.Height;
            return filled < 2 || rest < filled - 1 || rest > (filled - 1) * (shape.Height - 2)
                ? $"a tower of {shape.Height} leaves {rest} floors, which do not spread over {filled - 1} platforms at 1..{shape.Height - 2} each"
                : null;
        }

        var low = (shape.Height + 1) / 2;
        return floors > filled * low ? $"{floors} floors do not fit {filled} platforms at most {low} high" : null;
    }

    /// <summary>The floors of each filled platform: as even as the profile allows, the odd floors on random platforms.</summary>
    private static int[] Lengths(LevelShape shape, StackProfile profile, Random random)
    {
        var filled = shape.Platforms - shape.EmptyPlatforms;
        var lengths = new int[filled];
        var first = 0;
        var rest = shape.Types * shape.Height;
        if (profile == StackProfile.Tower)
        {
            lengths[0] = shape.Height;
            rest -= shape.Height;
            first = 1;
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
