/*
 * Prepares a save whose regular levels are all done, runs the real program on it twice in a
 * window, and checks the dealt level from both sides. The level the program stored must equal what
 * EndlessDealer deals here for the same seed and index, and the two screenshots must match. The
 * save is read between the runs and after them, so a restart that dealt afresh would show.
 */
using System.Globalization;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Solver;
using Storeys.Shared.State;

namespace Storeys.Desktop.Tests.Hosting;

/// <summary>A save past the last regular level, in the window: the game plays a dealt level, and a restart plays the same one.</summary>
public sealed class EndlessWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-endless-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_save_past_the_last_level_plays_a_dealt_level_and_a_restart_draws_the_same_board()
    {
        var library = LevelLibrary.Load(LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)!);
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        // The store is closed at the end of this block, before the program opens the same file.
        using (var store = new SqliteKeyValueStore(Path.Combine(data, SqliteKeyValueStore.FileName)))
        {
            // The level number is set to the count of regular levels, which leaves none of them to
            // play.
            store.SetInt(InventoryItem.BaseKey + PersistedTypeName.Of<LevelItem>() + PersistedTypeName.Of<PlayerInventory>(), library.AllLevels.Count);
            store.Save();
        }

        var first = Run(data, "first");
        var (index, saved) = Saved(data);
        var second = Run(data, "second");

        Assert.Equal(0, index);
        Assert.Equal((0, saved), Saved(data));
        var level = LevelDataFile.Parse(saved, "saved");
        // Deal gets the forms of the regular, boss and test levels, and the dealt board must match
        // none of them.
        var shipped = new HashSet<string>(library.AllLevels.Concat(library.BossLevels).Append(library.TestLevel!).Select(l => BoardForm.Of(Puzzle.FromLevel(l))), StringComparer.Ordinal);
        var expected = new EndlessDealer().Deal(EndlessDealer.GameSeed, 0, shipped)!;
        Assert.Equal(expected.Form, BoardForm.Of(Puzzle.FromLevel(level)));
        Assert.DoesNotContain(expected.Form, shipped);

        // Same seed, same save: the restart draws the very same frame of the same board.
        using var a = new Picture(first);
        using var b = new Picture(second);
        Assert.Equal((540, 960), (a.Width, a.Height));
        var differing = 0;
        // Sampling every eighth pixel compares 68 columns by 120 rows, 8160 points, and not all
        // 518400.
        for (var y = 0; y < a.Height; y += 8)
        {
            for (var x = 0; x < a.Width; x += 8)
            {
                var (p, q) = (a.At(new System.Numerics.Vector2(x, y)), b.At(new System.Numerics.Vector2(x, y)));
                differing += (p.R, p.G, p.B) == (q.R, q.G, q.B) ? 0 : 1;
            }
        }

        Assert.Equal(0, differing);
    }

    private string Run(string data, string name)
    {
        var shot = Path.Combine(_folder, name + ".png");
        // Frame count and seed are the same for both runs, since the screenshots are compared for
        // exact colours.
        var run = DesktopProcess.RunInWindow(["--frames", "120", "--seed", "1", "--screenshot", shot, "--data-dir", data]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        return shot;
    }

    private static (int Index, string Level) Saved(string data)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(data, SqliteKeyValueStore.FileName));
        // The default of -1 keeps a missing index apart from 0, the index of the first dealt
        // level.
        return (store.GetInt(EndlessCampaign.IndexKey, -1), store.GetString(EndlessCampaign.LevelKey));
    }
}
