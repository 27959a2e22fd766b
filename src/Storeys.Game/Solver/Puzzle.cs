using Storeys.Game.Board;

namespace Storeys.Game.Solver;

/// <summary>
/// A board as plain data: platform stacks bottom first, each holding at most <see cref="Height"/> floors.
/// 0 never appears in a stack; t >= 2 is a regular floor, -t a hidden floor of type t. A board in play may end with
/// the hint platform, whose capacity is what the player has bought of it so far (<see cref="HintCapacity"/>).
/// </summary>
public sealed class Puzzle
{
    /// <summary>The level's own limit, which the solver's state key holds with one to spare.</summary>
    public const int MaxPlatforms = LevelRules.MaxPlatforms;

    /// <summary>The level's own limit: the solver packs a column of this many cells into one 64-bit word.</summary>
    public const int MaxHeight = LevelRules.MaxHeight;

    /// <summary>The largest floor type the solver encodes (the editor's palette ends at 13).</summary>
    public const int MaxType = 16;

    private readonly int[][] _platforms;

    public Puzzle(IReadOnlyList<IReadOnlyList<int>> platforms, int height)
        : this(platforms, height, NoHint)
    {
    }

    private Puzzle(IReadOnlyList<IReadOnlyList<int>> platforms, int height, int hintCapacity)
    {
        ArgumentNullException.ThrowIfNull(platforms);
        if (height < 1 || height > MaxHeight)
        {
            throw new ArgumentException($"height {height} is outside 1..{MaxHeight}", nameof(height));
        }

        var regular = hintCapacity == NoHint ? platforms.Count : platforms.Count - 1;
        if (regular > MaxPlatforms)
        {
            throw new ArgumentException($"{regular} platforms, at most {MaxPlatforms} are allowed", nameof(platforms));
        }

        if (hintCapacity != NoHint && (hintCapacity < 0 || hintCapacity > height || platforms[^1].Count > hintCapacity))
        {
            throw new ArgumentException($"the hint platform holds {platforms[^1].Count} floors with the capacity {hintCapacity}; the capacity is 0..{height} and holds them", nameof(platforms));
        }

        _platforms = new int[platforms.Count][];
        for (var i = 0; i < platforms.Count; i++)
        {
            var stack = platforms[i];
            if (stack.Count > height)
            {
                throw new ArgumentException($"platform {i} holds {stack.Count} floors, more than the height {height}", nameof(platforms));
            }

            foreach (var type in stack)
            {
                var kind = Math.Abs(type);
                if (kind < 2 || kind > MaxType)
                {
                    throw new ArgumentException($"platform {i} holds the floor type {type}; types are 2..{MaxType}, negative when hidden", nameof(platforms));
                }
            }

            _platforms[i] = [.. stack];
        }

        Height = height;
        HintCapacity = hintCapacity;
    }

    /// <summary>The <see cref="HintCapacity"/> of a board without the hint platform.</summary>
    public const int NoHint = -1;

    public int Height { get; }

    /// <summary>The platforms, the hint platform (last) included when there is one.</summary>
    public int PlatformCount => _platforms.Length;

    /// <summary>How many floors the last platform, the hint platform, takes; <see cref="NoHint"/> when the board has none.</summary>
    public int HintCapacity { get; }

    /// <summary>How many floors platform i takes.</summary>
    public int Capacity(int index) => HintCapacity != NoHint && index == _platforms.Length - 1 ? HintCapacity : Height;

    /// <summary>This board with the hint platform added last, holding <paramref name="floors"/> of its <paramref name="capacity"/>.</summary>
    public Puzzle WithHint(IReadOnlyList<int> floors, int capacity)
    {
        ArgumentNullException.ThrowIfNull(floors);
        if (HintCapacity != NoHint)
        {
            throw new InvalidOperationException("the board already has its hint platform");
        }

        return new Puzzle([.. _platforms, floors], Height, capacity);
    }

    /// <summary>Platform i's floors, bottom first.</summary>
    public IReadOnlyList<int> Platform(int index) => _platforms[index];

    /// <summary>The board of a level asset: its platforms as the game builds them, the hint platform left out.</summary>
    public static Puzzle FromLevel(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var level = data.GetLevel();
        return new Puzzle(level.Platforms, level.MaxHeight);
    }

    /// <summary>The asset of this board: grid columns top storey first, no limits and no tutorial.</summary>
    public LevelData ToLevelData()
    {
        if (HintCapacity != NoHint)
        {
            throw new InvalidOperationException("a board with its hint platform is a position in play, not a level");
        }

        var grid = new int[_platforms.Length, Height];
        for (var i = 0; i < _platforms.Length; i++)
        {
            for (var j = 0; j < _platforms[i].Length; j++)
            {
                grid[i, Height - 1 - j] = _platforms[i][j];
            }
        }

        return new LevelData { grid = grid, count = _platforms.Length, height = Height };
    }

    /// <summary>A fresh, mutable copy of the stacks for replaying moves.</summary>
    public List<int>[] CopyStacks()
    {
        var stacks = new List<int>[_platforms.Length];
        for (var i = 0; i < stacks.Length; i++)
        {
            stacks[i] = [.. _platforms[i]];
        }

        return stacks;
    }

    /// <summary>The number of floors of each type, hidden ones counted under their real type.</summary>
    public SortedDictionary<int, int> TypeCounts()
    {
        var counts = new SortedDictionary<int, int>();
        foreach (var stack in _platforms)
        {
            foreach (var type in stack)
            {
                var kind = Math.Abs(type);
                counts[kind] = counts.GetValueOrDefault(kind) + 1;
            }
        }

        return counts;
    }

    public int HiddenCount => _platforms.Sum(stack => stack.Count(type => type < 0));
}
