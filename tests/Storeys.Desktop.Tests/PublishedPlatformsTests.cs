/*
 * Publishes the desktop project for macOS and Windows into one temporary folder and inspects the
 * files that come out, without starting either program. The test calls Publish once for each
 * runtime identifier, both at the same time, and reads nothing until both have returned their
 * output folders. Paths under the shared folder carry the runtime's name, which keeps the two
 * publishes apart, and the whole folder is deleted at the end.
 */
namespace Storeys.Desktop.Tests;

/// <summary>The folders published for macOS and Windows from this machine: a bundle Finder opens, an executable that shows the icon.</summary>
public sealed class PublishedPlatformsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-publish-platforms-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task The_macos_publish_is_an_app_bundle_and_the_windows_executable_carries_the_icon()
    {
        // Each publish has its own output and build tree, so the two run side by side.
        var folders = await Task.WhenAll(Task.Run(() => Publish("osx-arm64")), Task.Run(() => Publish("win-x64")));
        var (mac, windows) = (folders[0], folders[1]);
        var contents = Path.Combine(mac, "Storeys.app", "Contents");
        // The bundle must be the sole entry, so a loose file published beside it fails here just
        // as a missing bundle does.
        Assert.Equal(["Storeys.app"], Directory.GetFileSystemEntries(mac).Select(Path.GetFileName));
        var plist = File.ReadAllText(Path.Combine(contents, "Info.plist"));
        Assert.Contains("<string>Storeys.Desktop</string>", plist, StringComparison.Ordinal);
        Assert.Contains("<string>storeys.icns</string>", plist, StringComparison.Ordinal);
        // The placeholder still being in the text would mean the template was copied without a
        // version filled in.
        Assert.DoesNotContain("@VERSION@", plist, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", "Storeys.Desktop")), "the bundle holds no program");
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", "content", "levels", "order.json")), "the levels are not beside the bundle's program");
        Assert.Equal("icns"u8.ToArray(), File.ReadAllBytes(Path.Combine(contents, "Resources", "storeys.icns"))[..4]);

        var icon = File.ReadAllBytes(Path.Combine(Repository.Root(), "src", "Storeys.Desktop", "Icons", "storeys-256.png"));
        // The PNG must sit in the executable byte for byte; a re-encoded or resized icon gives -1
        // here.
        Assert.True(File.ReadAllBytes(Path.Combine(windows, "Storeys.Desktop.exe")).AsSpan().IndexOf(icon) >= 0, "the executable does not carry the icon");
    }

    private string Publish(string runtime)
    {
        var output = Path.Combine(_folder, runtime);
        var publish = DesktopProcess.RunTool("dotnet", TimeSpan.FromMinutes(6), "publish", Path.Combine(Repository.Root(), "src", "Storeys.Desktop"),
            "-c", "Release", "-r", runtime, "-o", output, "--artifacts-path", Path.Combine(_folder, "build-" + runtime), "-nodeReuse:false");
        Assert.True(publish.ExitCode == 0, $"publish {runtime} exit {publish.ExitCode}\n{publish.Output}\n{publish.Error}");
        return output;
    }
}
