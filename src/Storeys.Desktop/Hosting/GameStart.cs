using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;

namespace Storeys.Desktop.Hosting;

/// <summary>Readies what the game scene needs before its first load: the publisher layer's files and the shipped levels.</summary>
internal static class GameStart
{
    /// <summary>Registers the game and recording scenes; false, with a log line saying why, when no level can be played.</summary>
    public static bool Prepare(RunSettings settings)
    {
        PublisherSdk.RemoteConfigPath = settings.RemoteConfig;
        PublisherSdk.Init();

        var folder = ContentFolder.FindLevels(settings.ContentDir);
        if (folder is null)
        {
            Log.Error(ContentFolder.NotFound(settings.ContentDir));
            return false;
        }

        LevelLibrary library;
        try
        {
            library = LevelLibrary.Load(folder);
        }
        catch (Exception e) when (e is LevelFileException or IOException)
        {
            Log.Error(e.Message);
            return false;
        }

        // A bad level file is named and left out; the others still play.
        foreach (var fault in library.Faults)
        {
            Log.Error(fault.Message);
        }

        if (library.AllLevels.Count == 0)
        {
            Log.Error($"'{folder}' holds no playable regular level");
            return false;
        }

        GameScene.Register(GameContent.From(library));
        DailyLink.Install();
        return true;
    }

    /// <summary>Closes the analytics file of the run.</summary>
    public static void Finish() => (PublisherAnalytics.Sink as IDisposable)?.Dispose();
}
