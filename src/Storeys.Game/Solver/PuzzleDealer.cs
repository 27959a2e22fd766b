namespace Storeys.Game.Solver;

/// <summary>Deals random boards of a level shape: the generator's candidates and the tests' random boards.</summary>
public static class PuzzleDealer
{
    /// <summary>Deals one board of the shape, or null when the deal already holds a finished platform.</summary>
    public static Puzzle? Deal(LevelShape shape, Random random)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(random);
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

        // One floor on every filled platform first, then the rest wherever there is room.
        for (var i = 0; i < floors.Count; i++)
        {
            var platform = i < filled ? i : PickWithRoom(stacks, filled, shape.Height, random);
            stacks[platform].Add(floors[i]);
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
