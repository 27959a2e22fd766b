/*
 * Exercises ArtCache through Painter, against a temporary folder set in the static
 * ArtCache.Folder. Paint draws the same small picture on each call and returns its pixels, so a
 * test can alter the kept file between two calls and tell from the bytes whether the second call
 * read the file or painted anew.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Shared.Tests.UiKit;

/// <summary>Painted art kept on disk: painted once, taken from the file after, painted again when the file is wrong.</summary>
public sealed class ArtCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("storeys-art-").FullName;

    public ArtCacheTests() => ArtCache.Folder = _folder;

    /// <summary>
    /// The cache lets go of the folder before it is deleted, since Folder is static and would
    /// otherwise point later painting at a removed path.
    /// </summary>
    public void Dispose()
    {
        ArtCache.Folder = null;
        Directory.Delete(_folder, recursive: true);
    }

    private static byte[] Paint(string name)
    {
        var sprite = new Painter(name, 24, 16)
            .Fill(p => Painter.Circle(p, new Vector2(12f, 8f), 6f), Color.FromBytes(200, 40, 40))
            .Cut(p => Painter.Circle(p, new Vector2(12f, 8f), 2f))
            .ToSprite();
        return ((Texture2D)sprite.Texture).Rgba.ToArray();
    }

    /// <summary>
    /// Searches subfolders, because the cache keeps files in a folder below the root, and fails
    /// unless exactly one file matches the name and size.
    /// </summary>
    private string KeptFile(string name) => Assert.Single(Directory.GetFiles(_folder, name + "-24x16.rgba", SearchOption.AllDirectories));

    [Fact]
    public void A_picture_is_painted_once_and_then_read_back_as_it_was_painted()
    {
        var painted = Paint("disc");
        var file = KeptFile("disc");
        Assert.Equal(painted, File.ReadAllBytes(file));

        // The kept bytes are what the next painter shows, without painting: changed bytes show as changed.
        var changed = painted.Select(b => (byte)(255 - b)).ToArray();
        File.WriteAllBytes(file, changed);
        Assert.Equal(changed, Paint("disc"));
    }

    [Fact]
    public void A_file_of_the_wrong_length_is_painted_again_and_replaced()
    {
        var painted = Paint("disc");
        var file = KeptFile("disc");
        // A 24 by 16 picture has 24 * 16 * 4 = 1536 bytes, so 10 bytes cannot be one.
        File.WriteAllBytes(file, new byte[10]);

        Assert.Equal(painted, Paint("disc"));
        Assert.Equal(painted, File.ReadAllBytes(file));
    }

    [Fact]
    public void Art_of_an_earlier_build_is_removed_and_an_unusable_folder_is_said_once_and_painted_around()
    {
        var earlier = Directory.CreateDirectory(Path.Combine(_folder, "earlier-build")).FullName;
        // This file has the right name and length, so it is the folder it lies in that makes it
        // outdated.
        File.WriteAllBytes(Path.Combine(earlier, "disc-24x16.rgba"), new byte[24 * 16 * 4]);
        var painted = Paint("disc");
        Assert.False(Directory.Exists(earlier));

        var blocked = Path.Combine(_folder, "blocked");
        // A plain file occupies the path, so no directory can be created or used there.
        File.WriteAllText(blocked, "a file where the folder should be");
        ArtCache.Folder = blocked;
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            // Painting twice shows that the picture still comes out right each time while the
            // warning is logged only once.
            Assert.Equal(painted, Paint("disc"));
            Assert.Equal(painted, Paint("disc"));
            Assert.Equal(1, sink.Count(LogLevel.Warning));
            Assert.True(sink.Contains("art cache '" + blocked + "' cannot be used", LogLevel.Warning));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
