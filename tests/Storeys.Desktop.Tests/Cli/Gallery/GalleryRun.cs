using System.Globalization;
using Storeys.Engine;
using Storeys.Gallery;

namespace Storeys.Desktop.Tests.Cli.Gallery;

/// <summary>
/// A gallery page two ways at the window's default size: built headless on an in-memory store, to learn where the
/// engine puts its pieces, and run by the built program in a window, scripted and photographed.
/// </summary>
internal static class GalleryRun
{
    public const int Width = 540;
    public const int Height = 960;
    public const float FrameTime = 1f / 120f;

    /// <summary>Builds the page headless, runs <paramref name="seconds"/> of frames and reads it with <paramref name="read"/>.</summary>
    public static T Headless<T>(string page, float seconds, int seed, Func<HeadlessHost, T> read)
    {
        using var turn = EngineGate.Hold();
        using var host = new HeadlessHost();
        Prefs.Store = new MemoryKeyValueStore();
        Screen.SetSize(Width, Height);
        var gallery = new GalleryWindow(GalleryPages.All, GalleryPages.Find(page), seed);
        SceneManager.Register(GalleryWindow.SceneName, gallery.Build);
        SceneManager.LoadScene(GalleryWindow.SceneName);
        host.StepSeconds(seconds, FrameTime);
        Canvas.ForceUpdateCanvases();
        return read(host);
    }

    public static T Headless<T>(string page, float seconds, int seed, Func<T> read) => Headless(page, seconds, seed, _ => read());

    /// <summary>The rectangle's corners in pixels from the bottom left.</summary>
    public static Rect Area(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    /// <summary>Runs the page in the window for <paramref name="frames"/> frames on <paramref name="data"/>, with the script lines, and saves the last frame to <paramref name="shot"/>.</summary>
    public static void Window(string page, string data, int frames, string shot, int? seed, params string[] script)
    {
        Directory.CreateDirectory(data);
        List<string> args = ["gallery", page, "--data-dir", data, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot];
        if (seed is { } value)
        {
            args.AddRange(["--seed", value.ToString(CultureInfo.InvariantCulture)]);
        }

        if (script.Length > 0)
        {
            var file = Path.ChangeExtension(shot, ".txt");
            File.WriteAllLines(file, script);
            args.AddRange(["--script", file]);
        }

        var run = DesktopProcess.RunInWindow([.. args]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
    }
}
