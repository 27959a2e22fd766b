/*
 * Plays the game in a real window process by script and judges it by colours sampled from its
 * screenshots. ExpectedLayout first runs the same scene headless in the test process and returns
 * where platforms, panels and controls lie; those points become both tap positions and sampling
 * points. Run then starts the window with the script and returns the path of its screenshot,
 * failing on a non-zero exit code. The headless measurement works only if its screen size equals
 * the window's. Scripts, screenshots and data folders live in one temporary folder, deleted when
 * the test is disposed.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;

namespace Storeys.Desktop.Tests.Hosting;

/// <summary>The game in the window under Xvfb: the first tutorial level played by a script, and what each screen shows.</summary>
[RunsApart]
public sealed class GameWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const float FrameTime = 1f / 120f;
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-game-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Where the game scene puts things at 540 x 960 on a first run, as the engine itself computes them.</summary>
    private sealed record Layout(Vector2[] Platforms, Rect Title, Rect Coin, Rect NextButton, Rect WinRibbon, Rect SettingsRibbon, Rect SoundSwitch);

    /// <summary>
    /// The defaults are the size the window has when no option or script line changes it; a test
    /// that resizes the window must pass the new size, or every sampled point would be misplaced.
    /// </summary>
    private static Layout ExpectedLayout(int width = Width, int height = Height)
    {
        // Prefs, Screen and SceneManager are static, so the gate is held while they are in use.
        // Locals are disposed in reverse order: the host goes first, and the gate opens only after
        // it.
        using var turn = EngineGate.Hold();
        using var host = new HeadlessHost();
        Prefs.Store = new MemoryKeyValueStore();
        Screen.SetSize(width, height);
        var library = LevelLibrary.Load(LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory)!);
        GameScene.Register(new GameContent([.. library.AllLevels], [.. library.BossLevels], library.TestLevel));
        SceneManager.LoadScene(GameScene.Name);

        // The board settles once the tutorial's caption, a frame after the start, has taken its place over it.
        host.StepFrames(3, FrameTime);
        var board = GameObject.FindObjectOfType<BoardService>()!;
        var platforms = board.Platforms.Select(p =>
        {
            // Half a floor above the platform's origin falls within its bottom storey, so one
            // point serves to tap the platform and to read that storey's colour.
            var screen = Camera.Main!.WorldToScreenPoint(p.Transform.Position + new Vector3(0f, Platform.FloorHeight * 0.5f, 0f));
            return new Vector2(screen.X, screen.Y);
        }).ToArray();

        // The panels are hidden at the start: show them here only to measure them.
        Named(HudNames.LevelWin).GameObject.SetActive(true);
        // Shown together with the win panel, because neither has to look right here: only the
        // rectangles are read.
        Named(HudNames.Settings).GameObject.SetActive(true);
        host.StepSeconds(0.5f, FrameTime);
        Canvas.ForceUpdateCanvases();
        return new Layout(platforms, Area(HudNames.LevelTitle), Area(HudNames.Coins), Area(HudNames.LevelNext), Area("Level Win/panel/ribbon"), Area("Settings/panel/ribbon"), Area(HudNames.SoundSwitch));
    }

    /// <summary>
    /// Walks a path such as "Level Win/panel/ribbon": the first part is looked up in the whole
    /// scene, each later one among the direct children of the part before. Naming the panel first
    /// tells its ribbon from the other panel's. A part that is not there makes First throw.
    /// </summary>
    private static Rect Area(string path)
    {
        var parts = path.Split('/');
        Storeys.Engine.Transform transform = Named(parts[0]);
        foreach (var part in parts.Skip(1))
        {
            transform = Enumerable.Range(0, transform.ChildCount).Select(transform.GetChild).First(c => c.Name == part);
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, lower left and upper right, so they are the
        // minimum and maximum of an unrotated rectangle.
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    private static RectTransform Named(string name)
    {
        var all = new List<RectTransform>();
        // Inactive objects are included because the panels are hidden until ExpectedLayout
        // activates the objects found here.
        GameObject.FindObjectsOfType(all, includeInactive: true);
        return all.First(r => r.Name == name);
    }

    /// <summary>
    /// Invariant culture keeps the decimal point that the script format needs on a machine set to
    /// decimal commas. A tap at 0.5 s on (270.4, 99.7) becomes "0.50 tap 270 100".
    /// </summary>
    private static string Tap(double time, Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $"{time:0.00} tap {at.X:0} {at.Y:0}");

    private string Run(string name, int frames, params string[] script) => Run(name, frames, [], script);

    /// <summary>
    /// Each name gets its own script, screenshot and data folder, so a save left by one run cannot
    /// change the start of the next. Two runs in one test therefore need different names.
    /// </summary>
    private string Run(string name, int frames, string[] options, string[] script)
    {
        var shot = Path.Combine(_folder, name + ".png");
        var file = Path.Combine(_folder, name + ".txt");
        File.WriteAllLines(file, script);
        var data = Path.Combine(_folder, name);
        Directory.CreateDirectory(data);
        var run = DesktopProcess.RunInWindow(["--frames", frames.ToString(CultureInfo.InvariantCulture), "--script", file, "--screenshot", shot, "--data-dir", data, .. options]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        return shot;
    }

    [WindowFact]
    public void The_first_tutorial_level_plays_to_its_win_panel_and_the_settings_open()
    {
        var layout = ExpectedLayout();
        var p = layout.Platforms;

        // The shipped script of the first tutorial: platform 0 onto 1, then 2 onto 0.
        string[] playThrough = ["# the first tutorial level", Tap(0.5, p[0]), Tap(1.0, p[1]), Tap(2.0, p[2]), Tap(2.5, p[0])];
        // The same script is photographed at two lengths: 60 frames catch the board while platform
        // 0 still shows its own storey, and 720 reach the win panel.
        var level = Run("level", 60, playThrough);
        var win = Run("win", 720, playThrough);
        var settings = Run("settings", 120, "0.3 key Escape");

        using (var picture = new Picture(level))
        {
            Assert.Equal((Width, Height), (picture.Width, picture.Height));
            // Sampled near the left edge, at mid height. This and the checks below test colour
            // ranges instead of exact values, so slight differences in shading do not fail them.
            Assert.True(IsWhite(picture.At(new Vector2(layout.Title.X + 25f, layout.Title.Center.Y))), "the level title's pill is missing");
            var coin = picture.At(new Vector2(layout.Coin.X + 10f, layout.Coin.Center.Y));
            Assert.True(coin.R > 200 && coin.G > 140 && coin.B < 120, $"the coin is not gold: {coin}");

            // Platform 0 holds orange storeys (type 3) at the bottom.
            var storey = picture.At(p[0]);
            Assert.True(storey.R > 180 && storey.G is > 80 and < 180 && storey.B < 80, $"platform 0 does not show its orange storey: {storey}");
        }

        using (var picture = new Picture(win))
        {
            var next = picture.At(new Vector2(layout.NextButton.X + 20f, layout.NextButton.Center.Y));
            Assert.True(next.G > 150 && next.R < 120 && next.B < 140, $"the win panel's next button is not showing: {next}");
            var ribbon = picture.At(new Vector2(layout.WinRibbon.X + 20f, layout.WinRibbon.Center.Y));
            Assert.True(ribbon.G > 150 && ribbon.R < 120, $"the win panel's ribbon is not showing: {ribbon}");
        }

        using (var picture = new Picture(settings))
        {
            var ribbon = picture.At(new Vector2(layout.SettingsRibbon.X + 20f, layout.SettingsRibbon.Center.Y));
            // Blue has to exceed red by more than 30 as well as red being low, so a dark grey
            // pixel does not pass.
            Assert.True(ribbon.B > ribbon.R + 30 && ribbon.R < 90, $"the settings ribbon is not showing: {ribbon}");

            // Sound is on at a first start: the switch's track shows its green.
            var track = picture.At(new Vector2(layout.SoundSwitch.X + 12f, layout.SoundSwitch.Center.Y));
            Assert.True(track.G > 150 && track.R < 120, $"the sound switch does not show on: {track}");
        }
    }

    [WindowFact]
    public void The_same_script_and_seed_draw_the_same_frame_while_the_win_confetti_flies()
    {
        var p = ExpectedLayout().Platforms;
        string[] playThrough = [Tap(0.5, p[0]), Tap(1.0, p[1]), Tap(2.0, p[2]), Tap(2.5, p[0])];

        // The last drop lands at about 2.9 s; the platform's and the win's confetti fly for a second and a half after.
        var first = Run("confetti-1", 420, ["--seed", "5"], playThrough);
        var second = Run("confetti-2", 420, ["--seed", "5"], playThrough);

        // Compares the PNG files byte for byte, so a single differing pixel is enough to fail.
        Assert.True(File.ReadAllBytes(first).AsSpan().SequenceEqual(File.ReadAllBytes(second)), "two runs of the same script and seed drew different frames");
    }

    [WindowFact]
    public void A_window_resized_to_landscape_by_the_script_shows_the_board_framed_for_it()
    {
        // Measured at 960 by 540 from the start, whereas the window below opens at its default
        // size and is resized at 0.2 s; the storey is found only if the board is framed again
        // after the resize.
        var p = ExpectedLayout(960, 540).Platforms;
        var shot = Run("landscape", 120, "0.2 size 960 540");

        using var picture = new Picture(shot);
        Assert.Equal((960, 540), (picture.Width, picture.Height));
        var storey = picture.At(p[0]);
        Assert.True(storey.R > 180 && storey.G is > 80 and < 180 && storey.B < 80, $"platform 0 does not show its orange storey where a landscape board has it: {storey}");
    }

    /// <summary>
    /// Each channel must be above 220, so 221 passes and 220 does not.
    /// </summary>
    private static bool IsWhite(Raylib_cs.Color c) => c.R > 220 && c.G > 220 && c.B > 220;
}
