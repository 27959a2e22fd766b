/*
 * Drives the level editor as a user would, by taps on named controls and cells and by typing into
 * fields, then checks the session's data, the labels and the saved file. Each test opens an
 * EditorSession on a path in its own temporary folder and wraps it in an EditorScene, which is
 * disposed before the folder is deleted. Grids are indexed by platform first and by row from the
 * top second. A cell holds 0 for empty, or the type number plus one, negated when locked.
 */
using System.Numerics;
using Storeys.Content.Editor;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Shared.Util;

namespace Storeys.Content.Tests.Editor;

/// <summary>
/// Not marked as engine-free, because the scenes use the process's one engine world; the class
/// therefore takes its turn in the shared collection.
/// </summary>
public sealed class LevelEditorTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "storeys-editor-" + Guid.NewGuid().ToString("N"));

    public LevelEditorTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// The written value is the type number plus one, so that 0 is left for an empty cell: Type5
    /// gives 6, and locked Type12 gives -(12 + 1) = -13.
    /// </summary>
    [Theory]
    [InlineData(FloorType.Type1, false, 2)]
    [InlineData(FloorType.Type1, true, -2)]
    [InlineData(FloorType.Type5, false, 6)]
    [InlineData(FloorType.Type12, true, -13)]
    public void A_press_on_an_empty_cell_paints_the_palette_type_with_the_locked_sign(FloorType type, bool locked, int written)
    {
        using var scene = Open(3, 2);

        scene.TapNamed("Palette" + type);
        if (locked)
        {
            scene.TapNamed("LockedSwitch");
        }

        Assert.Equal(written, scene.Editor.Session.Data.selected);
        scene.TapCell(1, 0);

        Assert.Equal(written, scene.Editor.Session.Data.grid[1, 0]);
        // One filled cell in the whole grid shows that the tap painted no neighbour.
        Assert.Equal(1, scene.Editor.Session.Data.grid.Cast<int>().Count(cell => cell != 0));
        Assert.Equal($"Paints {written}", scene.Editor.PaintsLabel.Text);
    }

    /// <summary>
    /// The two cells hold 4 and -4 when Type7 is selected, so neither matches the brush. A press
    /// empties them all the same, and only the next press paints.
    /// </summary>
    [Fact]
    public void A_press_on_a_filled_cell_empties_it_whatever_is_selected()
    {
        using var scene = Open(3, 2);
        scene.TapNamed("PaletteType3");
        scene.TapCell(0, 1);
        scene.TapNamed("LockedSwitch");
        scene.TapCell(2, 1);
        scene.TapNamed("PaletteType7");

        scene.TapCell(0, 1);
        scene.TapCell(2, 1);

        Assert.All(scene.Editor.Session.Data.grid.Cast<int>(), cell => Assert.Equal(0, cell));
        scene.TapCell(2, 1);
        // The locked switch is still on from before the palette change, so Type7 is written as -(7
        // + 1) = -8.
        Assert.Equal(-8, scene.Editor.Session.Data.grid[2, 1]);
    }

    [Fact]
    public void The_locked_switch_toggles_the_sign_of_what_is_painted()
    {
        using var scene = Open(2, 2);
        scene.TapNamed("PaletteType2");

        scene.TapNamed("LockedSwitch");
        Assert.True(scene.Editor.Session.Data.locked);
        Assert.Equal("Locked: on", scene.Editor.LockedLabel.Text);
        scene.TapNamed("LockedSwitch");

        Assert.False(scene.Editor.Session.Data.locked);
        Assert.Equal(3, scene.Editor.Session.Data.selected);
    }

    [Fact]
    public void Cells_are_drawn_in_the_preview_colour_with_the_normal_locked_or_no_picture()
    {
        // The first platform has an empty, a normal and a locked cell; the second has the two
        // highest types.
        var path = Write("""{ "height": 3, "grid": [[0, 4, -6], [13, 12, 2]] }""");
        using var scene = new EditorScene(EditorSession.Open(path));
        var normal = scene.Editor.Cell(0, 1).Image.Sprite;
        var locked = scene.Editor.Cell(0, 2).Image.Sprite;

        // The pictures are the shipped files, decoded.
        Assert.Equal((LevelData.NormalFloorPicture, 32), (normal!.Texture.Name, normal.Texture.Width));
        Assert.Equal(LevelData.LockedFloorPicture, locked!.Texture.Name);
        // The tint is looked up by the cell's absolute value, while the label shows the type
        // number, one less: -6 takes colour 6 and reads 5.
        AssertCell(scene.Editor.Cell(0, 0), LevelData.Colors[0], null, "");
        AssertCell(scene.Editor.Cell(0, 1), LevelData.Colors[4], normal, "3");
        AssertCell(scene.Editor.Cell(0, 2), LevelData.Colors[6], locked, "5");
        AssertCell(scene.Editor.Cell(1, 0), LevelData.PreviewColor(13), normal, "12");
        AssertCell(scene.Editor.Cell(1, 1), LevelData.PreviewColor(12), normal, "11");
    }

    [Fact]
    public void Row_zero_is_drawn_at_the_top_and_platforms_run_left_to_right()
    {
        using var scene = Open(3, 4);

        var top = scene.Editor.Cell(0, 0).Transform.Position;
        var bottomRight = scene.Editor.Cell(2, 3).Transform.Position;

        // World Y grows upwards, so the top row has the greater Y.
        Assert.True(top.Y > bottomRight.Y);
        Assert.True(top.X < bottomRight.X);
    }

    [Fact]
    public void New_grid_refreshes_to_an_empty_grid_of_the_typed_size()
    {
        using var scene = Open(3, 2);
        scene.TapCell(0, 0);

        scene.TypeInto(scene.Editor.CountField, "5");
        scene.TypeInto(scene.Editor.HeightField, "4");
        scene.TapNamed("NewGrid");
        // One engine step passes before the new grid's cells are looked up and tapped.
        scene.Host.Step();

        var data = scene.Editor.Session.Data;
        Assert.Equal((5, 4), (data.grid.GetLength(0), data.grid.GetLength(1)));
        Assert.Equal((5, 4), (data.count, data.height));
        Assert.All(data.grid.Cast<int>(), cell => Assert.Equal(0, cell));
        // 5 platforms of 4 rows make 20 cells; any left over from the old 3 by 2 grid would raise
        // the count.
        Assert.Equal(20, GameObject.FindObjectOfType<LevelEditor>()!.Cells.Count);
        scene.TapCell(4, 3);
        // Nothing was chosen from the palette, so the cell gets the starting brush, unlocked
        // Type1, written as 2.
        Assert.Equal(2, data.grid[4, 3]);
    }

    /// <summary>
    /// The cases are text that does not parse, one platform above the range of 2 to 15, and a
    /// height below the range of 2 to 12.
    /// </summary>
    [Theory]
    [InlineData("x", "2", "platforms 'x' is not a whole number")]
    [InlineData("16", "2", "a level must have 2 to 15 platforms, not 16")]
    [InlineData("3", "0", "the height must be 2 to 12 storeys, not 0")]
    public void A_bad_size_is_named_and_keeps_the_grid(string count, string height, string message)
    {
        using var scene = Open(3, 2);
        scene.TapCell(1, 1);

        scene.TypeInto(scene.Editor.CountField, count);
        scene.TypeInto(scene.Editor.HeightField, height);
        scene.TapNamed("NewGrid");

        Assert.Equal(message, scene.Editor.MessageLabel.Text);
        // The painted cell and the six cells of the 3 by 2 grid must survive, so a refused size
        // may not clear anything first.
        Assert.Equal(2, scene.Editor.Session.Data.grid[1, 1]);
        Assert.Equal(6, scene.Editor.Cells.Count);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(300, 960)]
    [InlineData(1920, 1080)]
    public void Every_control_stays_inside_a_window_of_another_shape_and_still_takes_its_tap(int width, int height)
    {
        using var scene = Open(3, 2);
        // The new size must reach the layout before the corners are read, hence the step and the
        // forced canvas update.
        Screen.SetSize(width, height);
        scene.Host.Step();
        Canvas.ForceUpdateCanvases();

        var controls = new List<Selectable>();
        GameObject.Find("EditorCanvas")!.GetComponentsInChildren(false, controls);
        Assert.NotEmpty(controls);
        // Allocated once outside the loop, since stack memory is not given back until the method
        // returns.
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var control in controls)
        {
            ((RectTransform)control.Transform).GetWorldCorners(corners);
            // Corner 0 is the lower left and corner 2 the upper right. Half a pixel of slack
            // absorbs rounding in the scaled layout.
            Assert.True(corners[0].X >= -0.5f && corners[0].Y >= -0.5f && corners[2].X <= width + 0.5f && corners[2].Y <= height + 0.5f, $"{control.GameObject.Name} from {corners[0]} to {corners[2]} leaves the {width}x{height} window");
        }

        scene.TapNamed("PaletteType2");
        scene.TapCell(1, 0);
        scene.TapNamed("Save");
        // Reading the value back from disk shows that the palette, the cell and the Save button
        // all took their taps at this size.
        Assert.Equal(3, LevelDataFile.Read(scene.Editor.Session.FilePath).grid[1, 0]);
    }

    [Fact]
    public void Save_writes_what_was_edited_and_the_file_loads_back_the_same()
    {
        using var scene = Open(3, 2);
        scene.TapNamed("PaletteType2");
        scene.TapCell(0, 0);
        scene.TapCell(1, 1);
        scene.TapNamed("PaletteType1");
        scene.TapNamed("LockedSwitch");
        scene.TapCell(0, 1);
        scene.TapCell(1, 0);
        scene.TypeInto(scene.Editor.MoveField, "9");
        // 42.5 has an exact binary form, so the float can be compared below without a tolerance.
        scene.TypeInto(scene.Editor.TimeField, "42.5");
        scene.TypeInto(scene.Editor.FromField, "0");
        scene.TypeInto(scene.Editor.ToField, "2");
        scene.TypeInto(scene.Editor.DescriptionField, "Lift the top");
        scene.TapNamed("AddMove");

        // The star marks unsaved edits and is gone after the save.
        Assert.Equal("Level editor: level.json *", scene.Editor.TitleLabel.Text);

        scene.TapNamed("Save");

        Assert.Equal("Level editor: level.json", scene.Editor.TitleLabel.Text);
        var path = scene.Editor.Session.FilePath;
        Assert.Equal($"Saved {path}", scene.Editor.MessageLabel.Text);
        var loaded = LevelDataFile.Read(path);
        // Platform 2 was never tapped and is saved as an empty one, which also makes it a valid
        // target for the tutorial move from 0 to 2.
        Assert.Equal(new[,] { { 3, -2 }, { -2, 3 }, { 0, 0 } }, loaded.grid);
        Assert.Equal((FloorType.Type1, true, 3, 2), (loaded.currentType, loaded.locked, loaded.count, loaded.height));
        Assert.Equal((9, 42.5f), (loaded.moveCount, loaded.totalTime));
        Assert.Equal([new Vector2Int(0, 2)], loaded.tutorialMoves);
        Assert.Equal(["Lift the top"], loaded.tutorialDescriptions);
        // Comparing the whole JSON also covers fields not checked one by one above.
        Assert.Equal(LevelDataFile.ToJson(scene.Editor.Session.Data), LevelDataFile.ToJson(EditorSession.Open(path).Data));
    }

    [Fact]
    public void A_bad_limit_is_named_and_the_field_shows_the_kept_value()
    {
        using var scene = Open(3, 2);

        // No button follows: finishing the entry is enough to have the text checked.
        scene.TypeInto(scene.Editor.MoveField, "lots");

        Assert.Equal("move limit 'lots' is not a whole number", scene.Editor.MessageLabel.Text);
        Assert.Equal("0", scene.Editor.MoveField.Text);
        scene.TypeInto(scene.Editor.TimeField, "soon");
        Assert.Equal("time limit 'soon' is not a number of seconds (-1 for none)", scene.Editor.MessageLabel.Text);
        // The time limit keeps its starting value of -1, which means none.
        Assert.Equal(-1f, scene.Editor.Session.Data.totalTime);
    }

    [Fact]
    public void The_solvability_line_follows_the_grid()
    {
        // Two platforms of height 2 with the types crossed and one spare: three moves.
        var path = Write("""{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]] }""");
        using var scene = new EditorScene(EditorSession.Open(path));

        // The three moves: 3 from platform 0 to the spare, 2 from platform 1 onto platform 0, then
        // the two 3s together. Only the start of the line is compared, which leaves the score's
        // value open.
        Assert.StartsWith("Solvable: least moves 3, traps 0/2, choice 1.59, parked 1, 6 boards (0% dead), 1.7 moves a step, 0 decisions, novice wins 100%, hint traps 0/4, blind traps 0, score ", scene.SettledSolvability(), StringComparison.Ordinal);
        Assert.Equal("", scene.Editor.ProblemsLabel.Text);

        // Emptying the top of platform 0 removes one of the two 3s, so Type2 is left with a single
        // floor for a height of 2.
        scene.TapCell(0, 0);

        Assert.Equal("Unsolvable", scene.SettledSolvability());
        Assert.Contains("Type2 has 1 floor, not a whole multiple of the height 2", scene.Editor.ProblemsLabel.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_file_starts_empty_at_the_given_size_and_an_existing_bad_file_is_refused()
    {
        var session = EditorSession.Open(Path.Combine(_folder, "new.json"), 6, 5);
        Assert.True(session.IsNew);
        Assert.Equal((6, 5), (session.Data.grid.GetLength(0), session.Data.grid.GetLength(1)));

        // 1 is neither empty nor a type, since Type1 is already written as 2.
        var bad = Write("""{ "height": 2, "grid": [[1, 2], [0, 0]] }""");
        var fault = Assert.Throws<LevelFileException>(() => EditorSession.Open(bad));
        Assert.Contains("cell value 1 is not a floor type", fault.Message, StringComparison.Ordinal);

        // Refused before a grid of that height is allocated.
        var huge = Write("""{ "height": 2000000000, "grid": [[3, 2], [2, 3], [0, 0]] }""");
        Assert.Contains("\"height\" must be 2 to 12 storeys, not 2000000000", Assert.Throws<LevelFileException>(() => EditorSession.Open(huge)).Message, StringComparison.Ordinal);
        // This size comes from the caller and not from a file, so the fault is an
        // ArgumentException rather than a LevelFileException.
        Assert.Throws<ArgumentException>(() => EditorSession.Open(Path.Combine(_folder, "wide.json"), 16, 3));
    }

    /// <summary>
    /// The sprite is compared by reference, so cells with the same picture must share one sprite
    /// object; null stands for an empty cell without a picture.
    /// </summary>
    private static void AssertCell(EditorCell cell, Color tint, Sprite? sprite, string typeNumber)
    {
        Assert.Equal(tint, cell.Image.Color);
        Assert.Same(sprite, cell.Image.Sprite);
        Assert.Equal(typeNumber, cell.TypeLabel.Text);
    }

    /// <summary>
    /// The folder is new for each test, so level.json does not exist yet and the session starts
    /// with an empty grid of this size.
    /// </summary>
    private EditorScene Open(int count, int height) => new(EditorSession.Open(Path.Combine(_folder, "level.json"), count, height));

    /// <summary>
    /// A fresh name for each call lets one test write several files.
    /// </summary>
    private string Write(string json)
    {
        var path = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return path;
    }
}
