/*
 * Exports the 31 days of January into two folders, runs the level check over the first and
 * compares both byte by byte. Each export has a dealer of its own, so equal files cannot come from
 * boards kept in a shared instance.
 */
using Storeys.Content;
using Storeys.Daily.Puzzles;
using Storeys.Game.Solver;

namespace Storeys.Daily.Tests.Puzzles;

public sealed class DailyExportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("daily-export-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_month_exported_passes_the_level_check_and_a_second_export_is_byte_identical()
    {
        var from = new DateOnly(2027, 1, 1);
        var first = Path.Combine(_folder, "first");
        var second = Path.Combine(_folder, "second");
        new DailyExport(new DailyDealer()).Write(from, 31, first);
        new DailyExport(new DailyDealer()).Write(from, 31, second);

        // Faults of the folder as a whole come apart from those of single levels, so both are
        // checked.
        var (rows, folderProblems) = new LevelCheck(new Solver()).CheckFolder(first);
        Assert.Empty(folderProblems);
        Assert.Equal(31, rows.Count);
        Assert.All(rows, row => Assert.True(row.Problems.Count == 0, $"{row.File}: {string.Join("; ", row.Problems)}"));

        // Sorted because the file system promises no order; comparing the names first also catches
        // a file missing from either folder.
        var names = Directory.GetFiles(first).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(names, Directory.GetFiles(second).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(names, name => Assert.Equal(File.ReadAllBytes(Path.Combine(first, name!)), File.ReadAllBytes(Path.Combine(second, name!))));
        Assert.Contains("daily-2027-01-31.json", names);
    }
}
