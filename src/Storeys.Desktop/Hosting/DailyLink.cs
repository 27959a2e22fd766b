using System.Numerics;
using System.Runtime.CompilerServices;
using Storeys.Daily.Session;
using Storeys.Engine;
using Storeys.Game.Scenes;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

namespace Storeys.Desktop.Hosting;

/// <summary>
/// The way from the game to the daily puzzles and back: the program adds a "Daily puzzles" button to the game's
/// settings panel each time the game scene is built, so the game's own classes never know the daily puzzles.
/// </summary>
internal static class DailyLink
{
    public const string ButtonName = "DailyPuzzlesButton";
    public const string ButtonText = "Daily puzzles";

    private static readonly List<SettingsPopup> s_found = [];

    /// <summary>Adds the button to every game scene; the daily puzzles themselves load only when the player opens them.</summary>
    public static void Install() => SceneManager.SceneLoaded += AddButton;

    /// <summary>
    /// Registers the daily scenes, which lead back to the game's level. Kept out of <see cref="Install"/> and apart from
    /// its callers, so the daily puzzles' assembly is loaded on the way to them rather than at every start.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Connect()
    {
        DailySession.ExitScene = GameScene.Name;
        DailyScenes.Register();
    }

    private static void AddButton(Scene scene)
    {
        if (scene.Name != GameScene.Name)
        {
            return;
        }

        s_found.Clear();
        GameObject.FindObjectsOfType(s_found, includeInactive: true);
        if (s_found.Count == 0 || s_found[0].Transform.Find("panel") is not RectTransform panel)
        {
            return;
        }

        s_found.Clear();

        // Between the hints switch and the privacy button, where the panel has room for one more row.
        var button = Ui.Button(ButtonName, panel, new Vector2(0.5f), new Vector2(600f, 110f), new Vector2(0f, -195f), Ui.Green, ButtonText, 54f);
        button.OnClick += static () =>
        {
            Prefs.Save();
            Tweening.KillAll();
            Connect();
            SceneManager.LoadScene(DailySession.HubScene);
        };
    }
}
