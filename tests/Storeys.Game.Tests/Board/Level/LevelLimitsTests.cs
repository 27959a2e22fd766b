using Storeys.Game.Board;

namespace Storeys.Game.Tests.Board.Level;

/// <summary>Level files right at the edges of the ranges load, one step past them are refused naming the field.</summary>
public sealed class LevelLimitsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "storeys-limits-" + Guid.NewGuid().ToString("N"));

    public LevelLimitsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    public static TheoryData<int, int, int, float, string?> Limits => new()
    {
        { 15, 12, 999, 3600f, null },
        { 2, 2, 1, 1f, null },
        { 15, 12, 0, -1f, null },
        { 16, 12, 0, -1f, "must have 2 to 15 platforms, not 16" },
        { 1, 12, 0, -1f, "must have 2 to 15 platforms, not 1" },
        { 15, 13, 0, -1f, "must be 2 to 12 storeys, not 13" },
        { 15, 1, 0, -1f, "must be 2 to 12 storeys, not 1" },
        { 4, 3, 1000, -1f, "\"moveCount\" must be 0 (no move limit) or 1 to 999 moves, not 1000" },
        { 4, 3, -1, -1f, "\"moveCount\" must be 0 (no move limit) or 1 to 999 moves, not -1" },
        { 4, 3, 0, 3600.5f, "\"totalTime\" must be -1 or 0 (no time limit) or 1 to 3600 seconds, not 3600.5" },
        { 4, 3, 0, 0.5f, "\"totalTime\" must be -1 or 0 (no time limit) or 1 to 3600 seconds, not 0.5" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void A_level_at_each_limit_loads_and_one_past_it_is_refused(int platforms, int height, int moveCount, float totalTime, string? fault)
    {
        var path = Path.Combine(_folder, "level.json");
        File.WriteAllText(path, LevelDataFile.ToJson(Board(platforms, height, moveCount, totalTime)));

        var refused = Record.Exception(() => LevelDataFile.Load(path));

        if (fault is null)
        {
            Assert.Null(refused);
            var level = LevelDataFile.Load(path).GetLevel();
            Assert.Equal((platforms, height, moveCount, totalTime), (level.Platforms.Count, level.MaxHeight, level.MoveCount, level.TotalTime));
        }
        else
        {
            var error = Assert.IsType<LevelFileException>(refused);
            Assert.Contains(fault, error.Message, StringComparison.Ordinal);
            Assert.Contains(path, error.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>A board that breaks no other rule: each kind fills one platform's worth, the kinds shifted platform by platform.</summary>
    private static LevelData Board(int platforms, int height, int moveCount, float totalTime)
    {
        var kinds = Math.Min(Math.Min(Math.Max(platforms - 1, 2), LevelRules.MaxTypes), platforms);
        var grid = new int[platforms, height];
        for (var platform = 0; platform < kinds; platform++)
        {
            for (var row = 0; row < height; row++)
            {
                grid[platform, row] = LevelRules.MinCellValue + ((platform + row) % kinds);
            }
        }

        return new LevelData { grid = grid, count = platforms, height = height, moveCount = moveCount, totalTime = totalTime };
    }
}
