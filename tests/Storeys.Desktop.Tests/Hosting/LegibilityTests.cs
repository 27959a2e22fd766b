/*
 * Measures how high each visible label's text comes out on screen and fails if any is below the
 * limit. For each window size the test loads two boards headless, the first tutorial and the one
 * with the most platforms; ShowEverything opens the panels and messages over them, and SmallLabels
 * turns font sizes into pixels. Faults of both boards are gathered before the assertion, so one
 * failure lists them all. The engine gate is held throughout, since the screen, preferences and
 * scene are shared static state.
 */
using System.Numerics;
using Storeys.Backend.Window;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Hints;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Shared.Presentation;

namespace Storeys.Desktop.Tests.Hosting;

/// <summary>Every text the game shows, measured in pixels as it is drawn, at the window sizes the program allows.</summary>
public sealed class LegibilityTests
{
    /// <summary>The smallest text, in pixels a line, that a player can be asked to read.</summary>
    private const float SmallestText = 11f;

    private const float FrameTime = 1f / 120f;

    /// <summary>The smallest window, the smallest at its most extreme shapes, and the sizes a player meets most.</summary>
    public static TheoryData<int, int> Shapes() => new()
    {
        { WindowOptions.MinimumWidth, WindowOptions.MinimumHeight },
        { WindowOptions.MinimumWidth, 1920 },
        { 2400, WindowOptions.MinimumHeight },
        { 720, WindowOptions.MinimumHeight },
        { 540, 960 },
        { 960, 540 },
        { 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void No_text_of_the_game_its_panels_or_its_advertisements_is_drawn_smaller_than_11_pixels(int width, int height)
    {
        using var turn = EngineGate.Hold();
        var library = LevelLibrary.Load(LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)!);
        var tutorial = library.AllLevels[0];
        // The board with the most platforms, regular or boss; MaxBy keeps the first of equals.
        var largest = library.AllLevels.Concat(library.BossLevels).MaxBy(level => level.GetLevel().Platforms.Count)!;
        var faults = new List<string>();
        foreach (var level in new[] { tutorial, largest })
        {
            // A new host and store for each board keep the panels opened on the first out of the
            // second; the host is disposed at the end of each pass.
            using var host = new HeadlessHost();
            Prefs.Store = new MemoryKeyValueStore();
            Screen.SetSize(width, height);
            GameScene.Register(new GameContent([level], [], null));
            SceneManager.LoadScene(GameScene.Name);
            host.StepFrames(3, FrameTime);
            ShowEverything(host);
            // AddRange reads the labels here, while this pass's host is still alive.
            faults.AddRange(SmallLabels().Select(fault => $"{(level == tutorial ? "the first tutorial" : "the largest board")}: {fault}"));
        }

        Assert.True(faults.Count == 0, $"{width}x{height}:\n{string.Join("\n", faults)}");
    }

    /// <summary>Every panel, the settings, the dead-end card, a toast, the banner and an advertisement, at once.</summary>
    private static void ShowEverything(HeadlessHost host)
    {
        foreach (var name in new[] { HudNames.BossOffer, HudNames.NoMoves, HudNames.NoTime, HudNames.ExitBoss, HudNames.BossWin, HudNames.LevelWin, HudNames.Settings, HudNames.ExitButton, HudNames.MoveCounter, HudNames.Countdown })
        {
            Named(name).GameObject.SetActive(true);
        }

        foreach (var line in new[] { "Solved In", "Fewest Possible" })
        {
            // The name alone does not pick out one object, so each match is activated, where Named
            // would stop at the first.
            foreach (var rect in All<RectTransform>().Where(r => r.Name == line))
            {
                rect.GameObject.SetActive(true);
            }
        }

        GameObject.FindObjectOfType<DeadEndCard>(includeInactive: true)!.Show();
        ToastService.Instance!.ShowMessage("Not enough coins.", 0.1f, 5f);
        AdManager.LoadBanner();
        PrivacyView.Show();
        // Time passes, and the canvases are rebuilt, after everything is shown; corners read
        // earlier could belong to an unfinished layout.
        host.StepSeconds(0.5f, FrameTime);
        Canvas.ForceUpdateCanvases();
    }

    private static IEnumerable<string> SmallLabels()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var faults = new List<string>();
        // All also returns hidden objects, so labels that are not drawn are dropped here.
        foreach (var label in All<Label>().Where(l => l.IsActiveAndEnabled))
        {
            label.RectTransform.GetWorldCorners(corners);
            // The rectangle's height on screen divided by its height in its own units is the scale
            // of the text. A font size of 24 in a rectangle 40 units high that covers 20 pixels
            // gives 24 * 20 / 40 = 12 pixels, which passes; at 18 pixels it gives 10.8 and is a
            // fault.
            var pixels = label.FontSize * OnScreen(label, corners) / label.RectTransform.Rect.Height;
            if (pixels < SmallestText)
            {
                faults.Add($"'{label.Text}' ({Path(label.Transform)}) is drawn {pixels:0.0} px high");
            }
        }

        return faults;
    }

    /// <summary>The label's rectangle's height on screen in pixels: its corners as they are, or seen through the camera in the world.</summary>
    private static float OnScreen(Label label, Span<Vector3> corners)
    {
        var canvas = label.GetComponentInParent<Canvas>()!;
        if (canvas.RootCanvas.RenderMode != RenderMode.WorldSpace)
        {
            // Corners 0 and 1 are the ends of the left edge, so their distance is the height even
            // if the label is turned.
            return Vector3.Distance(corners[0], corners[1]);
        }

        var camera = Camera.Main!;
        var bottom = camera.WorldToScreenPoint(corners[0]);
        var top = camera.WorldToScreenPoint(corners[1]);
        // The projected depth is left out, as it would add to the distance without being height on
        // screen.
        return Vector2.Distance(new Vector2(bottom.X, bottom.Y), new Vector2(top.X, top.Y));
    }

    /// <summary>
    /// Builds the path from the root down, such as "Settings/panel/ribbon", so a fault can be told
    /// from others with the same text.
    /// </summary>
    private static string Path(Storeys.Engine.Transform transform) =>
        transform.Parent is { } parent ? Path(parent) + "/" + transform.Name : transform.Name;

    private static RectTransform Named(string name) => All<RectTransform>().First(r => r.Name == name);

    private static List<T> All<T>()
        where T : Component
    {
        var all = new List<T>();
        GameObject.FindObjectsOfType(all, includeInactive: true);
        return all;
    }
}
