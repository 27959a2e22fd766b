using System.CommandLine;
using Storeys.Desktop.Hosting;
using Storeys.Engine;
using Storeys.Gallery;
using Storeys.Game.Publisher;

namespace Storeys.Desktop.Cli;

/// <summary>`gallery [NAME]`: the window of the shared library's modules, on its list of pages or on one page.</summary>
internal static class GalleryCommand
{
    /// <summary>The folder under the data folder (the player's, or --data-dir) that the gallery saves in, apart from the game's save.</summary>
    public const string DataSubfolder = "gallery";

    /// <param name="windowOptions">The play command's options for a run of the window, taken as they are.</param>
    public static Command Create(Func<RunSettings, int> run, IEnumerable<Option> windowOptions)
    {
        var name = new Argument<string?>("NAME") { Description = "The page to open; without it, the list of pages", Arity = ArgumentArity.ZeroOrOne };
        var list = new Option<bool>("--list") { Description = "Print each page's name and what it shows, with the names of its controls for --script, and exit" };
        var gallery = new Command("gallery", "Open the gallery of the shared library's modules: a page per module, with sample data") { name, list };
        foreach (var option in windowOptions)
        {
            gallery.Options.Add(option);
        }

        gallery.Validators.Add(r =>
        {
            if (r.GetValue(name) is { } wanted && GalleryPages.Find(wanted) is null)
            {
                r.AddError($"gallery: there is no page '{wanted}'; the pages are {KnownNames()}");
            }
        });
        gallery.SetAction(result =>
        {
            if (result.GetValue(list))
            {
                GalleryPages.WriteList(result.InvocationConfiguration.Output);
                return 0;
            }

            var settings = PlayCommand.WindowSettings(result);
            string dataDir;
            try
            {
                // Apart from the game's save, whatever the options: the gallery's controls change and reset coins and progress freely.
                dataDir = Path.Combine(settings.DataDir ?? DataFolder.Path, DataSubfolder);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException)
            {
                result.InvocationConfiguration.Error.WriteLine($"gallery: {e.Message}");
                return DesktopHost.RunFailure;
            }

            // Without --remote-config the gallery reads the game's file of that folder, so a page shows what the game would.
            var remoteConfig = settings.RemoteConfig ?? Path.Combine(Path.GetDirectoryName(dataDir)!, PublisherSdk.RemoteConfigFileName);
            var start = result.GetValue(name) is { } wanted ? GalleryPages.Find(wanted) : null;
            var window = new GalleryWindow(GalleryPages.All, start, settings.Seed);
            return run(settings with { DataDir = dataDir, RemoteConfig = remoteConfig, ToolScene = (GalleryWindow.SceneName, window.Build) });
        });
        return gallery;
    }

    private static string KnownNames() => string.Join(", ", GalleryPages.All.Select(page => page.Name));
}
