using System.Globalization;

namespace Storeys.Game.Board;

/// <summary>
/// The one set of ranges a level must keep, shared by the loader, the level tools and the editor, and the plain
/// words that name a floor type the way the editor's palette does.
/// </summary>
public static class LevelRules
{
    /// <summary>Platforms of a board: one cannot be sorted without the hint platform, more do not fit the solver's key.</summary>
    public const int MinPlatforms = 2;

    public const int MaxPlatforms = 15;

    /// <summary>Storeys of a full platform: with one, every stack would be finished at the start.</summary>
    public const int MinHeight = 2;

    /// <summary>The solver packs a platform of this many storeys into one 64-bit word.</summary>
    public const int MaxHeight = 12;

    /// <summary>The smallest absolute cell value: <see cref="FloorType.Type1"/> + 1.</summary>
    public const int MinCellValue = (int)FloorType.Type1 + 1;

    /// <summary>The largest absolute cell value: <see cref="FloorType.Type12"/> + 1.</summary>
    public const int MaxCellValue = (int)FloorType.Type12 + 1;

    /// <summary>The most floor types a level can hold, one per palette entry.</summary>
    public const int MaxTypes = MaxCellValue - MinCellValue + 1;

    /// <summary>The largest move limit; the move counter shows three digits.</summary>
    public const int MaxMoveCount = 999;

    /// <summary>The shortest countdown: one under a second never shows a full second to count down.</summary>
    public const float MinTotalTime = 1f;

    /// <summary>The longest countdown, an hour, which the timer shows as minutes and seconds.</summary>
    public const float MaxTotalTime = 3600f;

    /// <summary>The time limit a level without one carries.</summary>
    public const float NoTimeLimit = -1f;

    /// <summary>The palette's name of a cell's floor type: cell 2 (or -2) is Type1.</summary>
    public static string TypeName(int cell) => "Type" + (Math.Abs(cell) - 1).ToString(CultureInfo.InvariantCulture);

    public static string PlatformsRange => Range(MinPlatforms, MaxPlatforms);

    public static string HeightRange => Range(MinHeight, MaxHeight);

    public static string TypesRange => Range(1, MaxTypes);

    public static string CellValues => string.Create(CultureInfo.InvariantCulture, $"0 for an empty cell, {MinCellValue} to {MaxCellValue} for a floor ({TypeName(MinCellValue)} to {TypeName(MaxCellValue)}), or {-MaxCellValue} to {-MinCellValue} for a hidden one");

    // Compared by sign, not through Math.Abs: the smallest int has no absolute value and would throw.
    public static bool IsCellValue(int value) => value is 0 or (>= MinCellValue and <= MaxCellValue) or (>= -MaxCellValue and <= -MinCellValue);

    /// <summary>Why the number of platforms cannot make a board, or null.</summary>
    public static string? PlatformsProblem(int platforms, string name = "the grid") =>
        platforms is >= MinPlatforms and <= MaxPlatforms ? null : Invariant($"{name} must have {PlatformsRange} platforms, not {platforms}");

    /// <summary>Why a height cannot make a board, or null.</summary>
    public static string? HeightProblem(int height, string name = "\"height\"") =>
        height is >= MinHeight and <= MaxHeight ? null : Invariant($"{name} must be {HeightRange} storeys, not {height}");

    public static string? MoveCountProblem(int moveCount) =>
        moveCount is >= 0 and <= MaxMoveCount ? null : Invariant($"\"moveCount\" must be 0 (no move limit) or 1 to {MaxMoveCount} moves, not {moveCount}");

    public static string? TotalTimeProblem(float totalTime) =>
        totalTime is NoTimeLimit or 0f || (totalTime >= MinTotalTime && totalTime <= MaxTotalTime)
            ? null
            : Invariant($"\"totalTime\" must be -1 or 0 (no time limit) or {MinTotalTime} to {MaxTotalTime} seconds, not {totalTime}");

    private static string Range(int min, int max) => Invariant($"{min} to {max}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
