/*
 * Checks that SmallFile reads regular files up to a byte cap, directly or through a link, and
 * refuses anything else with a message that gives the reason. Each case builds its file in a
 * temporary folder that Dispose removes. The odd cases use Unix features, a device path and the
 * mkfifo program, so they need such a system.
 */
namespace Storeys.Engine.Tests.Platform;

public sealed class SmallFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-small-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    [Fact]
    public void A_regular_file_up_to_the_cap_is_read_whole_and_through_a_link()
    {
        File.WriteAllText(PathOf("a.json"), "{ \"é\": 1 }");
        File.CreateSymbolicLink(PathOf("link.json"), PathOf("a.json"));

        // The text is 10 characters but 11 bytes, as é takes two in UTF-8; the cap counts bytes.
        Assert.Equal("{ \"é\": 1 }", SmallFile.ReadAllText(PathOf("a.json"), 13));
        Assert.Equal("{ \"é\": 1 }", SmallFile.ReadAllText(PathOf("link.json"), 13));
    }

    [Theory]
    [InlineData("larger than the cap", "the file is 14 bytes, more than the 13 bytes it may hold")]
    [InlineData("sparse and huge", "the file is 1.9 GB, more than the 13 bytes it may hold")]
    [InlineData("a device behind a link", "the file is empty, or is not a regular file (a device or a pipe)")]
    [InlineData("a pipe", "the file is empty, or is not a regular file (a device or a pipe)")]
    [InlineData("a folder", "the path is a folder, not a file")]
    [InlineData("a link to nothing", "the file it links to does not exist")]
    public void Anything_else_is_refused_unopened_saying_why(string kind, string message)
    {
        var path = PathOf("odd.json");
        switch (kind)
        {
            case "larger than the cap":
                File.WriteAllText(path, "{ \"ab\": 1234 }");
                break;
            case "sparse and huge":
                using (var file = File.Create(path))
                {
                    // Only the length is set and no data is written. 1,900/1000 of 1024³ bytes
                    // reads as 1.9 GB.
                    file.SetLength(1_900L * 1024 * 1024 * 1024 / 1000);
                }

                break;
            case "a device behind a link":
                // This device never reaches an end, so a reader that simply read on would not
                // finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a pipe":
                // Opening a pipe that has no writer blocks, so the test can end only if the path
                // is refused before it is opened. The wait makes sure the pipe exists by then.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            default:
                File.CreateSymbolicLink(path, PathOf("gone.json"));
                break;
        }

        // ThrowsAny also accepts types derived from IOException, so the cases may differ in type;
        // the message must match exactly.
        var fault = Assert.ThrowsAny<IOException>(() => SmallFile.ReadAllBytes(path, 13));

        Assert.Equal(message, fault.Message);
    }

    [Theory]
    [InlineData(512L, "512 bytes")]
    [InlineData(1024L * 1024, "1 MB")]
    [InlineData(1536L * 1024, "1.5 MB")]
    [InlineData(16L * 1024 * 1024, "16 MB")]
    public void Sizes_read_as_a_person_says_them(long bytes, string text) => Assert.Equal(text, SmallFile.Size(bytes));
}
