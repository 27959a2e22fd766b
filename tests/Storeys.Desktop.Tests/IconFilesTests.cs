/*
 * Guards the program's icons in two ways: the icons command is run into a temporary folder and its
 * files compared with those in the repository, and a painted icon is encoded to PNG and decoded
 * again in this process.
 */
using Storeys.Desktop.Hosting;
using Storeys.Engine;

namespace Storeys.Desktop.Tests;

/// <summary>The icon files shipped with the program are the ones the program's own painter makes.</summary>
public sealed class IconFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-icons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_committed_icons_are_what_the_icons_command_paints()
    {
        var run = DesktopProcess.Run("icons", "--out", _folder);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        var committed = Path.Combine(Repository.Root(), "src", "Storeys.Desktop", "Icons");

        var names = Directory.GetFiles(_folder).Select(Path.GetFileName).Order().ToList();
        // Both lists are sorted because the order of GetFiles is not guaranteed. A missing icon
        // fails here, and so does a surplus one.
        Assert.Equal(names, Directory.GetFiles(committed).Select(Path.GetFileName).Order().ToList());
        Assert.All(names, name => Assert.True(
            File.ReadAllBytes(Path.Combine(_folder, name!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(committed, name!))),
            $"{name} differs from what the painter makes: run `icons --out src/Storeys.Desktop/Icons` after changing the icon"));
    }

    [Fact]
    public void A_written_png_reads_back_as_the_painted_pixels()
    {
        using var turn = EngineGate.Hold();
        using var host = new HeadlessHost();
        var painted = ProgramIcon.Paint(48);

        var read = PngImage.Decode("icon", IconFiles.Png(painted));

        Assert.Equal((48, 48), (read.Width, read.Height));
        Assert.True(read.Rgba.SequenceEqual(painted.Rgba), "the PNG's pixels are not the painted ones");
        // A transparent corner and a centre that is not transparent show that the icon has a
        // shape; two blank images would also have passed the comparison above.
        Assert.Equal(Color.FromBytes(0, 0, 0, 0), read.GetPixel(0, 0));
        Assert.NotEqual(0, read.GetPixel(24, 24).A);
    }
}
