namespace Storeys.Game.Solver;

/// <summary>
/// A board in play as fixed buffers, so the frame that takes it allocates nothing: stacks bottom first, the hint
/// platform (if any) last at its bought capacity, and the moves left when the level has a move limit.
/// </summary>
public sealed class PlayPosition
{
    /// <summary>Budget of a level without a move limit.</summary>
    public const int Unlimited = int.MaxValue;

    private readonly int[] _floors = new int[(Puzzle.MaxPlatforms + 1) * Puzzle.MaxHeight];
    private readonly int[] _counts = new int[Puzzle.MaxPlatforms + 1];

    public int PlatformCount { get; private set; }

    public int Height { get; private set; }

    /// <summary>The last platform's capacity when it is the hint platform, <see cref="Puzzle.NoHint"/> otherwise.</summary>
    public int HintCapacity { get; private set; } = Puzzle.NoHint;

    public int MoveBudget { get; private set; } = Unlimited;

    /// <summary>Starts an empty board; platforms follow with <see cref="AddPlatform"/>, floors with <see cref="AddFloor"/>.</summary>
    public void Begin(int height, int moveBudget)
    {
        PlatformCount = 0;
        Height = height;
        HintCapacity = Puzzle.NoHint;
        MoveBudget = moveBudget;
    }

    /// <summary>Opens the next platform; false when the board has no room for one more.</summary>
    public bool AddPlatform()
    {
        if (PlatformCount == _counts.Length || HintCapacity != Puzzle.NoHint)
        {
            return false;
        }

        _counts[PlatformCount++] = 0;
        return true;
    }

    /// <summary>Opens the hint platform, always the last one.</summary>
    public bool AddHintPlatform(int capacity)
    {
        if (!AddPlatform())
        {
            return false;
        }

        HintCapacity = capacity;
        return true;
    }

    /// <summary>Puts a floor on the platform opened last; false when it is full.</summary>
    public bool AddFloor(int type)
    {
        var platform = PlatformCount - 1;
        if (platform < 0 || _counts[platform] == Puzzle.MaxHeight)
        {
            return false;
        }

        _floors[(platform * Puzzle.MaxHeight) + _counts[platform]++] = type;
        return true;
    }

    public void CopyTo(PlayPosition other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.PlatformCount = PlatformCount;
        other.Height = Height;
        other.HintCapacity = HintCapacity;
        other.MoveBudget = MoveBudget;
        Array.Copy(_counts, other._counts, PlatformCount);
        for (var i = 0; i < PlatformCount; i++)
        {
            Array.Copy(_floors, i * Puzzle.MaxHeight, other._floors, i * Puzzle.MaxHeight, _counts[i]);
        }
    }

    /// <summary>The board for the solver; throws as <see cref="Puzzle"/> does for a board it cannot take.</summary>
    public Puzzle ToPuzzle()
    {
        var regular = HintCapacity == Puzzle.NoHint ? PlatformCount : PlatformCount - 1;
        var puzzle = new Puzzle([.. Enumerable.Range(0, regular).Select(Stack)], Height);
        return HintCapacity == Puzzle.NoHint ? puzzle : puzzle.WithHint(Stack(PlatformCount - 1), HintCapacity);
    }

    private int[] Stack(int platform) => _floors.AsSpan(platform * Puzzle.MaxHeight, _counts[platform]).ToArray();
}
