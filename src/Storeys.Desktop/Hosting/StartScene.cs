using Storeys.Desktop.Showcase;
using Storeys.Engine;

namespace Storeys.Desktop.Hosting;

/// <summary>Which scene a run opens: a tool's scene, the showcase when asked or when no game scene is registered, else the game (or its recording form).</summary>
internal static class StartScene
{
    /// <summary>The name the game registers its scene builder under.</summary>
    public const string GameSceneName = "Game";

    /// <summary>The game scene with the recording overlays and their keys.</summary>
    public const string RecordingSceneName = "Recording";

    public static string Choose(RunSettings settings)
    {
        ShowcaseScene.Register();
        if (settings.ToolScene is { } tool)
        {
            SceneManager.Register(tool.Name, tool.Build);
            return tool.Name;
        }

        if (settings.Showcase)
        {
            return ShowcaseScene.Name;
        }

        if (SceneManager.IsRegistered(GameSceneName))
        {
            return settings.Recording && SceneManager.IsRegistered(RecordingSceneName) ? RecordingSceneName : GameSceneName;
        }

        Log.Warning($"no '{GameSceneName}' scene is registered; showing the engine showcase");
        return ShowcaseScene.Name;
    }
}
