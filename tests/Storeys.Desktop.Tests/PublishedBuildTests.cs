using System.Runtime.InteropServices;

namespace Storeys.Desktop.Tests;

/// <summary>The folder a player installs: published for this machine, moved nowhere near the sources, and run from elsewhere.</summary>
public sealed class PublishedBuildTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-publish-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_published_folder_runs_from_any_working_folder_and_draws_what_the_build_draws()
    {
        var app = Path.Combine(_folder, "app");
        // A build tree of its own, so the publish neither waits on nor rewrites the one these tests run from.
        var publish = DesktopProcess.RunTool("dotnet", TimeSpan.FromMinutes(5), "publish", Path.Combine(Repository.Root(), "src", "Storeys.Desktop"),
            "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-o", app, "--artifacts-path", Path.Combine(_folder, "build"), "-nodeReuse:false");
        Assert.True(publish.ExitCode == 0, $"publish exit {publish.ExitCode}\n{publish.Output}\n{publish.Error}");

        Assert.True(File.Exists(Path.Combine(app, "content", "levels", "order.json")), "the levels are not beside the program");
        Assert.True(File.Exists(Path.Combine(app, "Assets", "Fonts", "LICENSE")), "the font's licence is not beside the program");
        if (OperatingSystem.IsLinux())
        {
            var entry = File.ReadAllText(Path.Combine(app, "storeys.desktop"));
            Assert.Contains("Exec=Storeys.Desktop", entry, StringComparison.Ordinal);
            Assert.Contains("storeys.desktop", Assert.Single(File.ReadAllLines(Path.Combine(app, "INSTALL.txt"))), StringComparison.Ordinal);
            Assert.All(new[] { 16, 32, 48, 64, 128, 256, 512 }, size => Assert.True(File.Exists(Path.Combine(app, "icons", $"storeys-{size}.png")), $"no {size} px icon"));
        }

        // Self-contained: the runtime is named as carried inside the folder, not as one to be found on the machine.
        Assert.Contains("includedFrameworks", File.ReadAllText(Path.Combine(app, "Storeys.Desktop.runtimeconfig.json")), StringComparison.Ordinal);

        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
        var published = Shot(Path.Combine(app, OperatingSystem.IsWindows() ? "Storeys.Desktop.exe" : "Storeys.Desktop"), [], elsewhere, "published");
        var built = Shot("dotnet", [DesktopProcess.ProgramPath], elsewhere, "built");

        using var picture = new Picture(published);
        using var reference = new Picture(built);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 300, $"only {picture.DistinctColours()} colours: the picture looks blank");
        var expected = reference.Pixels();
        var differing = picture.Pixels().Where((pixel, i) => pixel != expected[i]).Count();
        Assert.True(differing == 0, $"{differing} pixels differ from the development build's picture of the same frames");
    }

    private string Shot(string program, string[] before, string workingDirectory, string name)
    {
        var shot = Path.Combine(_folder, name + ".png");
        var data = Directory.CreateDirectory(Path.Combine(_folder, name + "-data")).FullName;
        var run = DesktopProcess.RunProgramInWindow(program, workingDirectory, [.. before, "--frames", "60", "--seed", "1", "--screenshot", shot, "--data-dir", data]);
        Assert.True(run.ExitCode == 0, $"{name}: exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        // Without a sound card (as under Xvfb here) the player reads one line of ours, not the audio library's dozens.
        Assert.DoesNotContain("ALSA lib", run.Error, StringComparison.Ordinal);
        Assert.True(run.Error.Split('\n').Count(line => line.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, run.Error);
        return shot;
    }
}
