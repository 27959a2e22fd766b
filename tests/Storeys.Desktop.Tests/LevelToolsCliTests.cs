/*
 * Covers the command line's level tools from arguments to exit code, output and files. Most tests
 * call Run, which works through CliRun and returns the code, the window settings if a window was
 * asked for, and both output streams; files written to the temporary folder are then loaded back
 * and checked. The last test starts the editor in a real window instead, clicks by script, and
 * compares the saved level and the screenshot with a layout computed headless by CellRects.
 */
using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using Storeys.Content.Editor;
using Storeys.Desktop.Cli;
using Storeys.Desktop.Hosting;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Solver;

namespace Storeys.Desktop.Tests;

/// <summary>The level tools on the command line: `levels check`, `levels generate` and `editor FILE`.</summary>
public sealed class LevelToolsCliTests : IDisposable
{
    /// <summary>
    /// Two full platforms of mixed types and an empty one, 0 being an empty cell. The empty
    /// platform is what makes the level solvable.
    /// </summary>
    private const string Solvable = """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]] }""";
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-tools-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static (int Code, RunSettings? Settings, string Output, string Error) Run(params string[] args) => CliRun.Run(args);

    [Fact]
    public void The_check_passes_on_the_shipped_levels_by_default()
    {
        var (code, _, output, error) = Run("levels", "check");

        Assert.True(code == 0, output + error);
        // The count is exact, so adding or removing a shipped level means changing 222 here. Times
        // and the slowest level vary between machines and are matched by pattern only.
        Assert.Matches(@"\n222 levels, 0 problems, checked in \d+ ms .*, the slowest level-\d+\.json in", output);
        Assert.Contains("level-040.json", output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_check_fails_a_folder_with_a_bad_level_in_table_and_json_form()
    {
        File.WriteAllText(Path.Combine(_folder, "good.json"), Solvable);
        // The same two platforms as in the solvable level but without the empty one: both are
        // full, so there is nowhere to move a storey.
        File.WriteAllText(Path.Combine(_folder, "stuck.json"), """{ "height": 2, "grid": [[3, 2], [2, 3]] }""");

        var table = Run("levels", "check", "--dir", _folder);
        var json = Run("levels", "check", "--dir", _folder, "--json");

        Assert.Equal(1, table.Code);
        Assert.Contains("stuck.json: the level cannot be solved", table.Output, StringComparison.Ordinal);
        Assert.Equal(1, json.Code);
        // The output is parsed as a whole, so any stray line around the JSON would fail the test,
        // even though the command itself exits with 1.
        using var report = JsonDocument.Parse(json.Output);
        Assert.False(report.RootElement.GetProperty("ok").GetBoolean());
        // The report lists the good level too, not just the faulty one.
        Assert.Equal(2, report.RootElement.GetProperty("levels").GetArrayLength());
    }

    [Fact]
    public void Generate_writes_levels_of_the_shape_in_the_band_and_says_when_it_finds_too_few()
    {
        var found = Run("levels", "generate", "--platforms", "5", "--height", "3", "--types", "3", "--empty", "2",
            "--min-moves", "4", "--max-moves", "8", "--seed", "7", "--count", "2", "--out", _folder);
        // The same shape with a band of 90 to 99 moves, which the test relies on being out of
        // reach. No count is given, and the message below shows that one level is then asked for.
        var tooFew = Run("levels", "generate", "--platforms", "5", "--height", "3", "--types", "3", "--empty", "2",
            "--min-moves", "90", "--max-moves", "99", "--out", Path.Combine(_folder, "none"));

        Assert.True(found.Code == 0, found.Output + found.Error);
        // The pattern leaves out other JSON files that the command may put in the folder.
        var files = Directory.GetFiles(_folder, "generated-*.json");
        Assert.Equal(2, files.Length);
        var solver = new Solver();
        Assert.All(files, file =>
        {
            var puzzle = Puzzle.FromLevel(LevelDataFile.Load(file));
            Assert.Equal((5, 3, 3), (puzzle.PlatformCount, puzzle.Height, puzzle.TypeCounts().Count));
            // Each file is solved afresh from disk, so the band is checked on what was written and
            // not on what the generator says about it.
            Assert.InRange(solver.Solve(puzzle).LeastMoves, 4, 8);
        });
        Assert.Equal(1, tooFew.Code);
        Assert.Contains("found 0 of 1 levels in the band 90..99", tooFew.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Generate_keeps_to_the_trap_band_and_profile_and_deals_no_board_of_the_folder_it_stays_unique_against()
    {
        string[] shape = ["levels", "generate", "--platforms", "7", "--height", "4", "--types", "6", "--empty", "0", "--hidden", "4", "--seed", "3"];
        var first = Run([.. shape, "--min-traps", "20", "--count", "2", "--out", _folder]);
        // Shape and seed are those of the first run; only the output folder and --unique-against
        // differ. With the seed repeated, the option is what must keep the first run's boards out.
        var again = Run([.. shape, "--min-traps", "20", "--count", "2", "--out", Path.Combine(_folder, "again"), "--unique-against", _folder]);
        var tower = Run("levels", "generate", "--platforms", "8", "--height", "6", "--types", "5", "--empty", "1", "--profile", "Tower", "--seed", "4", "--out", Path.Combine(_folder, "tower"));

        Assert.True(first.Code == 0 && again.Code == 0 && tower.Code == 0, first.Output + again.Output + tower.Output);
        // The records are written beside the levels and keyed by file name, one for each level.
        var records = LevelRecords.Load(Path.Combine(_folder, LevelRecords.FileName));
        Assert.Equal(2, records.Count);
        // At least 20 percent, written in whole numbers: 1 trap in 5 start moves passes, as 5 >=
        // 5, and 1 in 6 fails, as 5 < 6. This avoids the rounding of a division.
        Assert.All(records.Values, record => Assert.True(record.Traps * 5 >= record.StartMoves, $"traps {record.Traps} of {record.StartMoves}"));
        // The file names of the two runs may not overlap either, so the levels can be put into one
        // folder without overwriting each other.
        Assert.Empty(Directory.GetFiles(Path.Combine(_folder, "again"), "generated-*.json").Select(Path.GetFileName).Intersect(records.Keys));
        var forms = Directory.GetFiles(_folder, "generated-*.json").Select(file => BoardForm.Of(Puzzle.FromLevel(LevelDataFile.Load(file)))).ToHashSet();
        // Different names do not prove different boards, so the boards themselves are compared by
        // their forms.
        Assert.All(Directory.GetFiles(Path.Combine(_folder, "again"), "generated-*.json"), file => Assert.DoesNotContain(BoardForm.Of(Puzzle.FromLevel(LevelDataFile.Load(file))), forms));
        var towerBoard = Puzzle.FromLevel(LevelDataFile.Load(Directory.GetFiles(Path.Combine(_folder, "tower"), "generated-*.json").Single()));
        // The height is 6, so at least one of the eight platforms must start filled to the top.
        Assert.Contains(Enumerable.Range(0, 8), i => towerBoard.Platform(i).Count == 6);
        Assert.Equal("Tower", LevelRecords.Load(Path.Combine(_folder, "tower", LevelRecords.FileName)).Values.Single().Profile);
    }

    [Fact]
    public void Curve_prints_the_table_and_plot_and_writes_the_same_curve_from_a_check_report_as_an_image()
    {
        File.WriteAllText(Path.Combine(_folder, "a.json"), Solvable);
        File.WriteAllText(Path.Combine(_folder, "b.json"), """{ "height": 3, "grid": [[2, 3, 2], [3, 2, 3], [0, 0, 0], [0, 0, 0]] }""");
        // The order file decides the numbering: a.json is expected as level 1 and b.json as level
        // 2 in the table below.
        File.WriteAllText(Path.Combine(_folder, "order.json"), """{ "allLevels": ["a.json", "b.json"] }""");
        var report = Run("levels", "check", "--dir", _folder, "--json");
        // Saved as .txt, which shows that --json goes by the content and not by the file's
        // extension.
        File.WriteAllText(Path.Combine(_folder, "report.txt"), report.Output);

        var fromFolder = Run("levels", "curve", "--dir", _folder);
        var fromReport = Run("levels", "curve", "--json", Path.Combine(_folder, "report.txt"), "--svg", Path.Combine(_folder, "curve.svg"));
        // A level file is valid JSON but no check report, so this must fail with a message and not
        // print an empty curve.
        var notReport = Run("levels", "curve", "--json", Path.Combine(_folder, "a.json"));

        Assert.True(fromFolder.Code == 0 && fromReport.Code == 0, fromFolder.Output + fromReport.Output);
        Assert.Matches(@"\n +1  a\.json +3 ", fromFolder.Output);
        Assert.Matches(@"\n +2  b\.json +\d+ ", fromFolder.Output);
        Assert.Contains("steps of the score", fromFolder.Output, StringComparison.Ordinal);
        Assert.Contains("least moves of the regular levels", fromFolder.Output, StringComparison.Ordinal);
        // The two texts come from separate runs, so the curve may not print anything that changes
        // from run to run, such as the time a check took.
        Assert.Equal(fromFolder.Output, fromReport.Output);
        Assert.StartsWith("<svg", File.ReadAllText(Path.Combine(_folder, "curve.svg")), StringComparison.Ordinal);
        Assert.Equal(1, notReport.Code);
        Assert.Contains("a.json: is not a level check report", notReport.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void Editor_opens_the_editor_scene_in_the_window_with_the_window_options()
    {
        var file = Path.Combine(_folder, "new.json");
        var shot = Path.Combine(_folder, "editor.png");

        var (code, settings, _, error) = Run("editor", file, "--count", "6", "--height", "5", "--frames", "3", "--screenshot", shot, "--data-dir", _folder);

        Assert.True(code == 7, error);
        Assert.NotNull(settings);
        // The window options are checked on the returned settings, which shows that the editor
        // command passes them on as given.
        Assert.Equal((3, shot, _folder), (settings.Frames, settings.Screenshot, settings.DataDir));
        Assert.Equal(LevelEditorScene.Name, settings.ToolScene?.Name);
        // Opening a new level writes nothing; the file comes into being only when the editor
        // saves.
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void Editor_on_a_malformed_level_names_the_file_and_fault_and_opens_no_window()
    {
        var file = Path.Combine(_folder, "broken.json");
        // The first cell holds 1, and the message below has to name exactly that place: platform
        // 0, row 0.
        File.WriteAllText(file, """{ "height": 2, "grid": [[1, 2], [0, 0]] }""");

        var (code, settings, _, error) = Run("editor", file);

        Assert.Equal(EditorCommand.BadLevelFile, code);
        Assert.Null(settings);
        Assert.Contains($"{file}: platform 0, row 0: cell value 1 is not a floor type", error, StringComparison.Ordinal);
        // The malformed file must be left as it was, so that its owner can still repair it by
        // hand.
        Assert.Equal("""{ "height": 2, "grid": [[1, 2], [0, 0]] }""", File.ReadAllText(file));
    }

    /// <summary>
    /// Attribute arguments must be constants, so each command line is one string split at '|', and
    /// {existing} and {folder} stand for paths known only when the test runs.
    /// </summary>
    [Theory]
    [InlineData("levels|check|--dir|/no/such/levels", "--dir '/no/such/levels' is not a folder", "levels check")]
    [InlineData("levels|generate|--platforms|40", "a board must have 2 to 15 platforms, not 40", "levels generate")]
    [InlineData("levels|generate|--types|13", "the types must be 1 to 12, not 13", "levels generate")]
    [InlineData("levels|generate|--platforms|many", "--platforms takes a whole number, not 'many'", "levels generate")]
    [InlineData("levels|generate|--min-moves|9|--max-moves|3", "--min-moves 9 is above --max-moves 3", "levels generate")]
    [InlineData("levels|generate|--count|0", "--count must be at least 1, not 0", "levels generate")]
    [InlineData("levels|generate|--out|{existing}", "is a file, not a folder", "levels generate")]
    [InlineData("levels|bogus", "Unrecognized command or argument 'bogus'", "levels")]
    [InlineData("levels|solve|/no/such/level.json", "FILE '/no/such/level.json' is not a file", "levels solve")]
    [InlineData("levels|solve", "Required argument missing for command: 'solve'", "levels solve")]
    [InlineData("editor", "Required argument missing for command: 'editor'", "editor")]
    [InlineData("editor|{folder}/new.json|--count|0", "editor: --count must have 2 to 15 platforms, not 0", "editor")]
    [InlineData("editor|{folder}/new.json|--height|13", "editor: --height must be 2 to 12 storeys, not 13", "editor")]
    [InlineData("editor|{folder}/new.json|--count|wide", "--count takes a whole number, not 'wide'", "editor")]
    [InlineData("editor|{existing}|--count|5", "exists; --count and --height size a new level only", "editor")]
    [InlineData("editor|/no/such/folder/new.json", "the folder '/no/such/folder' of '/no/such/folder/new.json' does not exist", "editor")]
    [InlineData("editor|{folder}", "is a folder, not a level file", "editor")]
    public void Wrong_arguments_name_the_value_show_the_usage_and_exit_with_2(string joined, string expected, string usage)
    {
        var existing = Path.Combine(_folder, "existing.json");
        File.WriteAllText(existing, Solvable);
        var args = joined.Replace("{existing}", existing, StringComparison.Ordinal).Replace("{folder}", _folder, StringComparison.Ordinal).Split('|');

        var (code, settings, _, error) = Run(args);

        Assert.Equal(StoreysCli.UsageError, code);
        Assert.Null(settings);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
        // The usage must be that of the command the user was in: the program's name, then the
        // command's words, then a space.
        Assert.Matches(@"Usage:\s+\S+ " + usage + " ", error);
        // Checked for each row, since some of them pass this file as the output or the level: a
        // refused command may not touch it.
        Assert.Equal(Solvable, File.ReadAllText(existing));
    }

    [WindowFact]
    public void The_editor_draws_in_the_window_and_a_scripted_click_and_save_write_the_cell()
    {
        var file = Path.Combine(_folder, "drawn.json");
        var shot = Path.Combine(_folder, "drawn.png");
        var script = Path.Combine(_folder, "paint.txt");
        // Picks a storey type, paints one cell and saves. The objects are aimed at by name, so the
        // clicks do not depend on the layout.
        File.WriteAllLines(script, ["0.2 tap @PaletteType3", "0.3 tap @Cell1-2", "0.4 tap @Save"]);

        var run = DesktopProcess.RunInWindow("editor", file, "--count", "3", "--height", "3", "--frames", "90", "--script", script, "--screenshot", shot, "--data-dir", _folder);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        var saved = LevelDataFile.Read(file);
        // PaletteType3 is saved as cell value 4, which is also the index into LevelData.Colors
        // used below.
        Assert.Equal(4, saved.grid[1, 2]);
        // Cast flattens the two-dimensional grid; exactly one cell may be filled, so a click that
        // also painted a neighbour would fail.
        Assert.Equal(1, saved.grid.Cast<int>().Count(cell => cell != 0));

        var (painted, empty) = CellRects();
        var image = Raylib.LoadImage(shot);
        try
        {
            // The wall of the storey picture is white, so it shows the preview colour itself; an empty cell is black.
            var wall = At(image, new Vector2(painted.X + (painted.Width * 0.5f), painted.Y + (painted.Height * 0.2f)));
            // Half way across and a fifth of the way up from the cell's lower edge, which is where
            // the wall is. The colour must match exactly, unlike a range check.
            Assert.Equal(Bytes(LevelData.Colors[4]), wall);
            Assert.Equal((0, 0, 0), At(image, empty.Center));
        }
        finally
        {
            // The image is native memory that the garbage collector does not free, so it is
            // released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Where the engine lays out the painted cell (1, 2) and an empty one (0, 0) of a 3 by 3 grid, in pixels.</summary>
    private (Rect Painted, Rect Empty) CellRects()
    {
        // The window process has ended by now; the gate is for other tests in this process that
        // use the same static engine state.
        using var turn = EngineGate.Hold();
        using var host = new HeadlessHost();
        // Must equal the size of the editor's window, which the command above leaves at its
        // default; otherwise the rectangles would not fit the screenshot.
        Screen.SetSize(540, 960);
        // The file does not exist, so the session starts a new 3 by 3 grid, the same shape as the
        // one drawn in the window.
        var editor = LevelEditorScene.Build(EditorSession.Open(Path.Combine(_folder, "layout.json"), 3, 3), new Solver());
        host.Step();
        host.Step();
        return (ScreenRect(editor.Cell(1, 2).Transform), ScreenRect(editor.Cell(0, 0).Transform));
    }

    private static Rect ScreenRect(Engine.Transform transform)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        // Opposite corners give the minimum and maximum. They are used as pixels directly, without
        // a camera.
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    private static (int R, int G, int B) At(Raylib_cs.Image image, Vector2 engine)
    {
        // The engine counts y upwards from the bottom and the image counts rows downwards from the
        // top, so y is mirrored: in an image 960 high, y = 100.7 is cut to 100 and read from row
        // 859.
        var c = Raylib.GetImageColor(image, (int)engine.X, image.Height - 1 - (int)engine.Y);
        return (c.R, c.G, c.B);
    }

    /// <summary>
    /// Channels from 0 to 1 become bytes by rounding; cutting off could land one step below the
    /// drawn value and break the exact comparison. Alpha is left out, as in At.
    /// </summary>
    private static (int R, int G, int B) Bytes(Engine.Color color) =>
        ((int)MathF.Round(color.R * 255f), (int)MathF.Round(color.G * 255f), (int)MathF.Round(color.B * 255f));
}
