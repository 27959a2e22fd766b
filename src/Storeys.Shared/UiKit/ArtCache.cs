using Storeys.Engine;

namespace Storeys.Shared.UiKit;

/// <summary>
/// Painted art kept between runs: each picture as its RGBA bytes in a file named by the picture and its size, in a
/// folder named by the build of the code that paints it, so a new build paints afresh once. A file of the wrong
/// length is painted again; a folder that cannot be used is said once and the art is painted in memory. A picture
/// must therefore follow from its name and size alone: art that differs by anything else differs in its name.
/// </summary>
public static class ArtCache
{
    private const string Extension = ".rgba";
    private static readonly string Version = typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    private static string? s_folder;
    private static bool s_pruned;

    /// <summary>The folder art is kept in, one subfolder a build; null (as in tests) paints in memory on every run.</summary>
    public static string? Folder
    {
        get => s_folder;
        set
        {
            s_folder = value;
            s_pruned = false;
        }
    }

    /// <summary>Fills <paramref name="texture"/> with its kept picture; false when none is kept for its name and size.</summary>
    public static bool TryLoad(Texture2D texture)
    {
        if (PathOf(texture) is not { } path || !File.Exists(path))
        {
            return false;
        }

        try
        {
            using var file = File.OpenRead(path);
            if (file.Length != texture.Rgba.Length)
            {
                return false;
            }

            texture.ReadRgba(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Disable(e);
            return false;
        }
    }

    /// <summary>Keeps the picture of <paramref name="texture"/> for the next run; written whole or not at all.</summary>
    public static void Save(Texture2D texture)
    {
        if (PathOf(texture) is not { } path)
        {
            return;
        }

        try
        {
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            PruneOtherBuilds(folder);
            var temporary = path + ".tmp";
            using (var file = File.Create(temporary))
            {
                file.Write(texture.Rgba);
            }

            File.Move(temporary, path, overwrite: true);
        }

        // .NET reports a file past the file system's size limit (EFBIG) as an argument out of range.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            Disable(e);
        }
    }

    private static string? PathOf(Texture2D texture)
    {
        if (s_folder is null)
        {
            return null;
        }

        var name = string.Concat(texture.Name.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-'));
        return Path.Combine(s_folder, Version, $"{name}-{texture.Width}x{texture.Height}{Extension}");
    }

    // Art of earlier builds is never read again.
    private static void PruneOtherBuilds(string current)
    {
        if (s_pruned)
        {
            return;
        }

        s_pruned = true;
        foreach (var folder in Directory.EnumerateDirectories(s_folder!))
        {
            if (!string.Equals(Path.GetFullPath(folder), Path.GetFullPath(current), StringComparison.Ordinal))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void Disable(Exception e)
    {
        Log.Warning($"art cache '{s_folder}' cannot be used ({e.Message}); the art is painted in memory");
        s_folder = null;
    }
}
