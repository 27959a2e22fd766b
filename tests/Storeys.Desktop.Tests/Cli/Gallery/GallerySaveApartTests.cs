/*
 * Runs the built program on a folder that already holds a game's store, and compares the stores on
 * disk afterwards. Each test prepares files in the folder, calls Run to play one scripted tap on
 * the quests page, then opens a store through Store to read the result. The game's store lies in
 * the folder itself and the gallery's in a subfolder, which is what keeps the two apart. Stores
 * are disposed before the next process starts on the same data.
 */
using System.Text.Json;
using Storeys.Desktop.Cli;
using Storeys.Engine;

namespace Storeys.Desktop.Tests.Cli.Gallery;

/// <summary>The built gallery with a game's data folder: it reads the remote configuration a host would, and never touches the game's save.</summary>
[RunsApart]
public sealed class GallerySaveApartTests : IDisposable
{
    private const string CoinKey = "trackable-base-keyCoinItemPlayerInventory";
    private const string LevelKey = "trackable-base-keyLevelItemPlayerInventory";

    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-gallery-apart-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Remote_values_reach_the_page_and_its_reset_leaves_the_games_save_alone()
    {
        // The block closes the game's store before the gallery starts, so both values are written
        // and the file is no longer held open.
        using (var game = new SqliteKeyValueStore(Path.Combine(_folder, SqliteKeyValueStore.FileName)))
        {
            game.SetInt(CoinKey, 877);
            game.SetInt(LevelKey, 12);
        }

        var config = Path.Combine(_folder, "r.json");
        File.WriteAllText(config, JsonSerializer.Serialize(new Dictionary<string, object> { ["_defaultCoinAmount"] = 999, ["_quests1"] = "3,4,5" }));

        // The first coin change starts from the remote default: 999 + 100.
        Run("bought.png", "--remote-config", config, "0.3 tap @AddCoins");
        using (var gallery = Store(Path.Combine(_folder, GalleryCommand.DataSubfolder)))
        {
            // The fallback of -1 makes a missing key fail differently from a wrong sum.
            Assert.Equal(1099, gallery.GetInt(CoinKey, -1));
        }

        // This second run reuses the data folder, so it opens with the 1099 coins saved before and
        // the reset has a key to remove.
        Run("reset.png", "--remote-config", config, "0.3 tap @ResetPage");
        using (var gallery = Store(Path.Combine(_folder, GalleryCommand.DataSubfolder)))
        {
            Assert.False(gallery.HasKey(CoinKey), "the reset kept the gallery's coins");
        }

        using var game2 = Store(_folder);
        Assert.Equal((877, 12), (game2.GetInt(CoinKey), game2.GetInt(LevelKey)));
    }

    [WindowFact]
    public void Without_the_option_the_gallery_reads_the_remote_file_of_the_folder_it_was_given()
    {
        // The file goes beside the game's store, not into the gallery's subfolder. One tap adds
        // 100 coins to the remote default, so 640 becomes 740.
        File.WriteAllText(Path.Combine(_folder, Storeys.Game.Publisher.PublisherSdk.RemoteConfigFileName), "{\"_defaultCoinAmount\": 640}");

        Run("bought.png", null, null, "0.3 tap @AddCoins");

        using var gallery = Store(Path.Combine(_folder, GalleryCommand.DataSubfolder));
        Assert.Equal(740, gallery.GetInt(CoinKey, -1));
    }

    private static SqliteKeyValueStore Store(string folder) => new(Path.Combine(folder, SqliteKeyValueStore.FileName));

    /// <summary>
    /// The option and its value go together: with a null option the value is ignored and neither is
    /// passed. The script is named after the shot, so "bought.png" is driven by "bought.txt".
    /// </summary>
    private void Run(string shot, string? option, string? value, string line)
    {
        var script = Path.Combine(_folder, Path.ChangeExtension(shot, ".txt"));
        File.WriteAllLines(script, [line]);
        List<string> args = ["gallery", "quests", "--data-dir", _folder, "--frames", "60", "--script", script, "--screenshot", Path.Combine(_folder, shot)];
        if (option is not null)
        {
            args.AddRange([option, value!]);
        }

        var run = DesktopProcess.RunInWindow([.. args]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
    }
}
