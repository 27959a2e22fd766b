using Storeys.Daily.Hub;
using Storeys.Daily.Play;
using Storeys.Engine;

namespace Storeys.Daily.Session;

/// <summary>Registers the daily puzzles' two scenes: the calendar screen and the puzzle.</summary>
public static class DailyScenes
{
    public static void Register()
    {
        if (!SceneManager.IsRegistered(DailySession.HubScene))
        {
            SceneManager.Register(DailySession.HubScene, _ => DailyHubScene.Build());
        }

        if (!SceneManager.IsRegistered(DailySession.PuzzleScene))
        {
            SceneManager.Register(DailySession.PuzzleScene, _ => DailyPuzzleScene.Build());
        }
    }
}
