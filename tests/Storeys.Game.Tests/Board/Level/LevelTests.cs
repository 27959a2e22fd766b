using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Util;

namespace Storeys.Game.Tests.Board.Level;

public class LevelTests
{
    /// <summary>
    /// Takes count and height from the grid so that they agree, and by default sets neither a move
    /// nor a time limit.
    /// </summary>
    private static LevelData Data(int[,] grid, int moveCount = 0, float totalTime = -1f) =>
        new() { grid = grid, count = grid.GetLength(0), height = grid.GetLength(1), moveCount = moveCount, totalTime = totalTime };

    [Fact]
    public void Columns_become_platforms_bottom_first_without_zeros_keeping_signs()
    {
        // Column 0 reads 0, 4, 0, 3 from top to bottom; column 1 is empty; column 2 holds hidden floors.
        var level = Data(new[,] { { 0, 4, 0, 3 }, { 0, 0, 0, 0 }, { 2, -5, 5, -2 } }).GetLevel();

        Assert.Equal(3, level.Platforms.Count);
        // Zeros are dropped wherever they stand, so the gap between 4 and 3 closes.
        Assert.Equal([3, 4], level.Platforms[0]);
        Assert.Empty(level.Platforms[1]);
        Assert.Equal([-2, 5, -5, 2], level.Platforms[2]);
        Assert.Equal(4, level.MaxHeight);
    }

    /// <summary>
    /// A limit counts when it is above zero: -2 moves with 0 seconds makes no boss level, yet both
    /// numbers are passed on unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, -1f, false)]
    [InlineData(5, -1f, true)]
    [InlineData(0, 30f, true)]
    [InlineData(-2, 0f, false)]
    public void A_level_with_a_move_or_time_limit_is_a_boss_level(int moveCount, float totalTime, bool boss)
    {
        var level = Data(new int[1, 3], moveCount, totalTime).GetLevel();

        Assert.Equal(boss, level.BoosLevel);
        Assert.Equal(moveCount, level.MoveCount);
        Assert.Equal(totalTime, level.TotalTime);
    }

    [Fact]
    public void Tutorial_lists_are_shared_with_the_asset()
    {
        var data = Data(new int[2, 2]);
        var level = data.GetLevel();
        Assert.False(level.TutorialLevel);

        // The move is added after GetLevel, so the next check passes only if the level holds the
        // same list and works out TutorialLevel when asked.
        data.tutorialMoves.Add(new Vector2Int(0, 1));
        Assert.True(level.TutorialLevel);
        Assert.Same(data.tutorialDescriptions, level.TutorialDescriptions);
    }

    [Fact]
    public void The_parameterless_level_holds_the_three_placeholder_platforms()
    {
        // The full name is needed because Level alone means the enclosing namespace here.
        var level = new Storeys.Game.Board.Level();

        Assert.Equal([[1, 0], [0, 1, 1], [0]], level.Platforms);
        Assert.False(level.BoosLevel);
        Assert.False(level.TutorialLevel);
    }

    /// <summary>
    /// Type12 gives 12 + 1 = 13, and the locked multiplier of -1 makes that -13.
    /// </summary>
    [Theory]
    [InlineData(FloorType.Type1, false, 2)]
    [InlineData(FloorType.Type1, true, -2)]
    [InlineData(FloorType.Type12, false, 13)]
    [InlineData(FloorType.Type12, true, -13)]
    public void The_editor_writes_the_selected_type_plus_one_negated_when_locked(FloorType type, bool locked, int selected)
    {
        var data = new LevelData { currentType = type, locked = locked };

        Assert.Equal((int)type + 1, data.selectedIndex);
        Assert.Equal(locked ? -1 : 1, data.lockedMultiplier);
        Assert.Equal(selected, data.selected);
    }

    [Fact]
    public void Refreshing_the_grid_clears_it_to_the_allocated_size()
    {
        var data = Data(new[,] { { 2 } });
        data.count = 3;
        data.height = 4;

        // The grid is still the single cell holding 2 at this point; the new count and height
        // shape it when RefreshGrid allocates 3 by 4 zeros.
        data.RefreshGrid();

        Assert.Equal(3, data.grid.GetLength(0));
        Assert.Equal(4, data.grid.GetLength(1));
        Assert.All(data.grid.Cast<int>(), cell => Assert.Equal(0, cell));
    }

    [Fact]
    public void A_press_clears_a_filled_cell_and_fills_an_empty_one_with_the_selection()
    {
        var data = Data(new[,] { { 0, 7 } });
        data.currentType = FloorType.Type3;
        data.locked = true;
        var canvas = new RecordingCanvas { Pressed = true };

        // The selection is Type3 locked, so -(3 + 1) = -4 goes into the empty cell, while the
        // filled 7 becomes 0. The last number passed is the row.
        data.DrawCell(new Storeys.Engine.Rect(0, 0, 10, 10), data.grid[0, 0], 0, 0, 0, canvas);
        data.DrawCell(new Storeys.Engine.Rect(0, 0, 10, 10), data.grid[0, 1], 0, 0, 1, canvas);

        Assert.Equal(-4, data.grid[0, 0]);
        Assert.Equal(0, data.grid[0, 1]);
        // The boxes show the values passed in, 0 and 7, not those the press has just written. The
        // new -4 appears at the next draw, in colour 4 with the locked picture.
        Assert.Equal([(LevelData.Colors[0], null), (LevelData.Colors[7], LevelData.NormalFloorPicture)], canvas.Boxes);

        canvas.Pressed = false;
        canvas.Boxes.Clear();
        data.DrawCell(new Storeys.Engine.Rect(0, 0, 10, 10), data.grid[0, 0], 0, 0, 0, canvas);
        Assert.Equal(-4, data.grid[0, 0]);
        Assert.Equal([(LevelData.Colors[4], LevelData.LockedFloorPicture)], canvas.Boxes);
    }

    [Fact]
    public void The_editor_cells_show_the_shipped_pictures_loaded_once()
    {
        var folder = LevelData.TextureFolder;
        LevelData.TextureFolder = Path.Combine(Path.GetDirectoryName(ShippedLevels.Directory)!, LevelData.TextureFolderName);
        try
        {
            var data = Data(new[,] { { 0, 7, -3 } });
            var canvas = new RecordingCanvas();
            for (var frame = 0; frame < 2; frame++)
            {
                for (var row = 0; row < 3; row++)
                {
                    data.DrawCell(new Storeys.Engine.Rect(0, 0, 10, 10), data.grid[0, row], 0, 0, row, canvas);
                }
            }

            Assert.Null(canvas.Textures[0]);
            var normal = Assert.IsType<Texture2D>(canvas.Textures[1]);
            var locked = Assert.IsType<Texture2D>(canvas.Textures[2]);
            Assert.Equal((32, 32), (normal.Width, normal.Height));
            Assert.NotEqual(normal.Rgba.ToArray(), locked.Rgba.ToArray());
            Assert.Same(normal, canvas.Textures[4]);
        }
        finally
        {
            LevelData.TextureFolder = folder;
        }
    }

    /// <summary>
    /// With null content no file is written, which leads to the missing-file message; otherwise the
    /// files exist but their text does not decode as a picture.
    /// </summary>
    [Theory]
    [InlineData(null, "Texture file does not exist: ")]
    [InlineData("not a picture", "Texture file cannot be read: ")]
    public void A_missing_or_broken_picture_logs_its_line_once_and_the_cell_is_drawn_without_it(string? content, string message)
    {
        var folder = LevelData.TextureFolder;
        var temp = Directory.CreateTempSubdirectory("storeys-pictures-").FullName;
        var log = new MemoryLogSink();
        Log.AddSink(log);
        LevelData.TextureFolder = temp;
        try
        {
            if (content != null)
            {
                File.WriteAllText(Path.Combine(temp, LevelData.NormalFloorPicture + ".png"), content);
                File.WriteAllText(Path.Combine(temp, LevelData.LockedFloorPicture + ".png"), content);
            }

            var data = Data(new[,] { { 4, -4 } });
            var canvas = new RecordingCanvas();
            data.DrawCell(new Storeys.Engine.Rect(0, 0, 10, 10), 4, 0, 0, 0, canvas);
            data.DrawCell(new Storeys.Engine.Rect(0, 0, 10, 10), -4, 0, 0, 1, canvas);

            Assert.Equal([null, null], canvas.Textures);
            Assert.Equal([LevelData.NormalFloorPicture, LevelData.LockedFloorPicture], canvas.Boxes.Select(b => b.Picture));
            var path = Path.Combine(temp, LevelData.NormalFloorPicture + ".png");
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(message + path, StringComparison.Ordinal));
            // One error for the normal picture and one for the locked one.
            Assert.Equal(2, log.Count(LogLevel.Error));
        }
        finally
        {
            Log.RemoveSink(log);
            LevelData.TextureFolder = folder;
            Directory.Delete(temp, recursive: true);
        }
    }

    [Fact]
    public void Preview_colours_follow_the_table_and_the_last_entry_serves_types_past_it()
    {
        Assert.Equal(new Storeys.Engine.Color(1f, 235f / 255f, 4f / 255f, 1f), LevelData.PreviewColor(-4));
        // The table's last index is 11, so a value of 13 falls back to that entry. The sign does
        // not matter to the lookup, as -4 reads entry 4.
        Assert.Equal(LevelData.Colors[11], LevelData.PreviewColor(13));
        Assert.Equal(12, LevelData.Colors.Length);
    }

    /// <summary>
    /// DrawBox adds to Boxes and Textures together, so the same index in both belongs to one drawn
    /// cell as long as neither list is cleared alone.
    /// </summary>
    private sealed class RecordingCanvas : ILevelCellCanvas
    {
        public bool Pressed { get; set; }

        public List<(Storeys.Engine.Color Tint, string? Picture)> Boxes { get; } = [];

        public List<Texture2D?> Textures { get; } = [];

        public void DrawBox(Storeys.Engine.Rect rect, Storeys.Engine.Color tint, string? picture, Texture2D? texture)
        {
            Boxes.Add((tint, picture));
            Textures.Add(texture);
        }

        /// <summary>
        /// Ignores the rectangle, so while Pressed is set any cell drawn counts as pressed.
        /// </summary>
        public bool IsPressedInside(Storeys.Engine.Rect rect) => Pressed;
    }
}
