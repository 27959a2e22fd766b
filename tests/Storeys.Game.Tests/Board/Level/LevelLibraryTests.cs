using Storeys.Game.Board;

namespace Storeys.Game.Tests.Board.Level;

public sealed class LevelLibraryTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "storeys-library-" + Guid.NewGuid().ToString("N"));

    public LevelLibraryTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void A_bad_level_file_is_left_out_and_named_while_the_good_ones_load_in_order()
    {
        // This level has three platforms and a.json two, so the grid sizes tell them apart and
        // show that the order file decides the sequence, not the file names.
        Write("b.json", """{ "height": 2, "grid": [[0, 3], [2, 2], [0, 3]] }""");
        Write("a.json", """{ "height": 2, "grid": [[3, 2], [2, 3]] }""");
        Write("bad.json", """{ "height": 2, "grid": [[1, 1]] }""");
        Write("boss.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": 4 }""");
        Write("order.json", """{ "allLevels": ["b.json", "bad.json", "a.json", "missing.json"], "bossLevels": ["boss.json"], "testLevel": "a.json" }""");

        var library = LevelLibrary.Load(_folder);

        Assert.Equal([3, 2], library.AllLevels.Select(level => level.grid.GetLength(0)));
        Assert.Equal(4, Assert.Single(library.BossLevels).moveCount);
        // The skipped bad.json leaves no gap, so a.json is at index 1, and the test level is that
        // same object rather than a second copy.
        Assert.Same(library.AllLevels[1], library.TestLevel);
        Assert.Collection(
            library.Faults,
            fault => Assert.EndsWith("bad.json", fault.FilePath),
            fault => Assert.EndsWith("missing.json", fault.FilePath));
    }

    [Fact]
    public void A_left_out_file_keeps_its_place_so_the_positions_after_it_name_the_files_the_order_puts_there()
    {
        Write("a.json", """{ "height": 2, "grid": [[3, 2], [2, 3]] }""");
        Write("bad.json", """{ "height": 2, "grid": [[1, 1]] }""");
        Write("c.json", """{ "height": 2, "grid": [[0, 3], [2, 2], [0, 3]] }""");
        Write("boss-1.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": 4 }""");
        Write("boss-3.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": 6 }""");
        Write("order.json", """{ "allLevels": ["a.json", "bad.json", "c.json"], "bossLevels": ["boss-1.json", "missing.json", "boss-3.json"] }""");

        var library = LevelLibrary.Load(_folder);

        Assert.Equal([2, null, 3], library.RegularPositions.Select(level => level?.grid.GetLength(0)));
        Assert.Equal([4, null, 6], library.BossPositions.Select(level => level?.moveCount));
        Assert.Equal([2, 3], library.AllLevels.Select(level => level.grid.GetLength(0)));
        Assert.Equal(2, library.Faults.Count);
    }

    [Theory]
    [InlineData("allLevels", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": 4 }""", "listed in \"allLevels\" but has a move or time limit")]
    [InlineData("allLevels", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "totalTime": 30 }""", "listed in \"allLevels\" but has a move or time limit")]
    [InlineData("bossLevels", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]] }""", "listed in \"bossLevels\" but has neither a move nor a time limit")]
    public void A_level_of_the_wrong_kind_for_its_list_is_left_out_and_named(string list, string json, string fault)
    {
        Write("good.json", """{ "height": 2, "grid": [[3, 2], [2, 3]] }""");
        Write("boss.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]], "moveCount": 5 }""");
        Write("odd.json", json);
        Write("order.json", list == "allLevels"
            ? """{ "allLevels": ["good.json", "odd.json"], "bossLevels": ["boss.json"] }"""
            : """{ "allLevels": ["good.json"], "bossLevels": ["odd.json", "boss.json"] }""");

        var library = LevelLibrary.Load(_folder);

        Assert.Single(library.AllLevels);
        Assert.Single(library.BossLevels);
        var error = Assert.Single(library.Faults);
        Assert.Equal(Path.Combine(_folder, "odd.json"), error.FilePath);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("sub/../../outside.json")]
    [InlineData("absolute")]
    public void An_order_entry_naming_a_file_outside_the_level_folder_is_left_out_unread(string name)
    {
        var outside = Path.Combine(Path.GetDirectoryName(_folder)!, "outside.json");
        name = name == "absolute" ? outside : name;
        File.WriteAllText(outside, """{ "height": 2, "grid": [[3, 2], [2, 3]] }""");
        try
        {
            Write("a.json", """{ "height": 2, "grid": [[3, 2], [2, 3]] }""");
            Write("order.json", $$"""{ "allLevels": ["a.json", {{System.Text.Json.JsonSerializer.Serialize(name)}}] }""");

            var library = LevelLibrary.Load(_folder);

            Assert.Equal(2, library.RegularPositions.Count);
            Assert.Null(library.RegularPositions[1]);
            var error = Assert.Single(library.Faults);
            Assert.Equal(Path.Combine(_folder, "order.json"), error.FilePath);
            Assert.Contains($"names the level '{name}', which lies outside the level folder", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_name_no_file_can_have_costs_only_its_entry()
    {
        Write("a.json", """{ "height": 2, "grid": [[3, 2], [2, 3]] }""");
        Write("order.json", """{ "allLevels": ["a\u0000b.json", "a.json"] }""");

        var library = LevelLibrary.Load(_folder);

        Assert.Equal([false, true], library.RegularPositions.Select(level => level is not null));
        Assert.Single(library.Faults);
    }

    [Theory]
    [InlineData("a device", "the file is empty, or is not a regular file (a device or a pipe)")]
    [InlineData("a pipe", "the file is empty, or is not a regular file (a device or a pipe)")]
    [InlineData("a huge file", "the file is 1.9 GB, more than the 1 MB it may hold")]
    [InlineData("a folder", "the path is a folder, not a file")]
    public void A_level_that_is_no_small_regular_file_is_refused_unread_naming_it(string kind, string fault)
    {
        var path = Path.Combine(_folder, "odd.json");
        switch (kind)
        {
            case "a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a pipe":
                MakePipe(path);
                break;
            case "a huge file":
                // Sparse: the size is on record, no disk is spent.
                using (var file = File.Create(path))
                {
                    file.SetLength(1_900L * 1024 * 1024 * 1024 / 1000);
                }

                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }

        Write("a.json", """{ "height": 2, "grid": [[3, 2], [2, 3]] }""");
        Write("order.json", """{ "allLevels": ["a.json", "odd.json"] }""");

        var library = LevelLibrary.Load(_folder);

        Assert.Single(library.AllLevels);
        var error = Assert.Single(library.Faults);
        Assert.Equal($"{path}: {fault}", error.Message);
    }

    [Fact]
    public void An_order_file_over_16_mb_is_refused_naming_it()
    {
        using (var file = File.Create(Path.Combine(_folder, "order.json")))
        {
            file.SetLength(17L * 1024 * 1024);
        }

        var error = Assert.Throws<LevelFileException>(() => LevelLibrary.Load(_folder));

        Assert.Equal($"{Path.Combine(_folder, "order.json")}: the file is 17 MB, more than the 16 MB it may hold", error.Message);
    }

    [Theory]
    [InlineData("utf-8 with a byte-order mark")]
    [InlineData("utf-16 with a byte-order mark")]
    [InlineData("a byte that is no utf-8")]
    public void Level_files_in_any_unicode_encoding_or_with_stray_bytes_load_as_their_text_reads(string encoding)
    {
        var text = """{ "height": 2, "grid": [[3, 2], [2, 3]], "tutorialDescriptions": ["Tap é"] }""";
        // In UTF-8 é is the two bytes C3 A9, and A9 occurs nowhere else in this text. Turning it
        // into FF leaves a cut-off sequence followed by an impossible byte, which decode to two
        // replacement characters.
        var bytes = encoding switch
        {
            "utf-8 with a byte-order mark" => [.. System.Text.Encoding.UTF8.GetPreamble(), .. System.Text.Encoding.UTF8.GetBytes(text)],
            "utf-16 with a byte-order mark" => [.. System.Text.Encoding.Unicode.GetPreamble(), .. System.Text.Encoding.Unicode.GetBytes(text)],
            _ => System.Text.Encoding.UTF8.GetBytes(text).Select(b => b == 0xA9 ? (byte)0xFF : b).ToArray(),
        };
        File.WriteAllBytes(Path.Combine(_folder, "a.json"), bytes);
        Write("order.json", """{ "allLevels": ["a.json"], "bossLevels": [] }""");

        var library = LevelLibrary.Load(_folder);

        Assert.Empty(library.Faults);
        var level = Assert.Single(library.AllLevels);
        Assert.Equal(new[,] { { 3, 2 }, { 2, 3 } }, level.grid);
        Assert.Equal(encoding == "a byte that is no utf-8" ? "Tap \uFFFD\uFFFD" : "Tap é", Assert.Single(level.tutorialDescriptions));
    }

    /// <summary>
    /// The first row also lists gone.json, which is not in the order, and that is no fault. A
    /// negative count gives a fault for the records file and no least moves; without the file there
    /// is neither.
    /// </summary>
    [Theory]
    [InlineData("""{ "levels": { "a.json": { "leastMoves": 3, "startMoves": 3, "traps": 0, "solutions": 1, "parked": 0 }, "gone.json": { "leastMoves": 5, "startMoves": 5, "traps": 0, "solutions": 1, "parked": 0 } } }""", 3)]
    [InlineData("""{ "levels": { "a.json": { "leastMoves": -2 } } }""", null)]
    [InlineData(null, null)]
    public void The_records_give_the_least_moves_of_the_levels_loaded_and_a_bad_records_file_only_costs_itself(string? records, int? least)
    {
        Write("a.json", """{ "height": 2, "grid": [[3, 2], [2, 3], [0, 0]] }""");
        Write("order.json", """{ "allLevels": ["a.json"], "bossLevels": [] }""");
        if (records is not null)
        {
            Write("records.json", records);
        }

        var library = LevelLibrary.Load(_folder);

        var level = Assert.Single(library.AllLevels);
        Assert.Equal(least, library.LeastMoves.TryGetValue(level, out var value) ? value : null);
        // A fault is expected just when a records file was written and no count came of it.
        Assert.Equal(least is null && records is not null, library.Faults.Any(fault => fault.FilePath.EndsWith("records.json", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_bad_order_file_throws_naming_it()
    {
        Write("order.json", """{ "allLevels": [3] }""");

        var fault = Assert.Throws<LevelFileException>(() => LevelLibrary.Load(_folder));

        Assert.EndsWith("order.json", fault.FilePath);
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_folder, name), json);

    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
