/*
 * Loads whole level folders from disk and checks what the library keeps and what it reports. The
 * order file names the levels and their sequence, and an optional records file adds their least
 * moves. A level or records file that cannot be used ends up in Faults while the rest still loads,
 * whereas a broken order file makes Load throw. xUnit builds a new instance for each test case, so
 * a case writes into its own folder, which Dispose removes.
 */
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
}
