using System.Globalization;
using System.Text;

namespace Storeys.Engine;

/// <summary>
/// Reads the small files a program is given (levels, configurations, scripts) whole, and only those: a device, a
/// pipe or a huge file is refused before it is opened, so a wrong path neither hangs the start nor fills the memory.
/// </summary>
public static class SmallFile
{
    /// <summary>The bytes of <paramref name="path"/>; a <see cref="SmallFileException"/> says why a file is not read.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        var length = RegularLength(path, maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);

        // The file may grow between the look and the read: never more than the cap is taken.
        var bytes = new byte[Math.Min(length, maxBytes) + 1];
        var read = 0;
        while (read < bytes.Length && stream.Read(bytes, read, bytes.Length - read) is > 0 and var count)
        {
            read += count;
        }

        if (read > maxBytes)
        {
            throw new SmallFileException(TooLarge(read, maxBytes));
        }

        Array.Resize(ref bytes, read);
        return bytes;
    }

    /// <summary>The text of <paramref name="path"/>: UTF-8 unless a byte-order mark says otherwise.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>"1.9 GB", "512 KB": a size as a reader says it.</summary>
    public static string Size(long bytes) => bytes switch
    {
        < 1024 => bytes.ToString(CultureInfo.InvariantCulture) + " bytes",
        < 1024 * 1024 => Scaled(bytes, 1024, "KB"),
        < 1024L * 1024 * 1024 => Scaled(bytes, 1024 * 1024, "MB"),
        _ => Scaled(bytes, 1024L * 1024 * 1024, "GB"),
    };

    private static long RegularLength(string path, long maxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new SmallFileException("the path is a folder, not a file");
        }

        var info = new FileInfo(path);
        if (!info.Exists)
        {
            throw new FileNotFoundException("the file does not exist", path);
        }

        // A link's own length is that of the name it holds; the file it leads to is the one read.
        if (info.LinkTarget is not null)
        {
            info = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? info;
            if (!info.Exists)
            {
                throw new FileNotFoundException("the file it links to does not exist", path);
            }
        }

        // Devices, pipes and sockets report no length, and opening a pipe waits for a writer: none is opened.
        if (info.Length == 0)
        {
            throw new SmallFileException("the file is empty, or is not a regular file (a device or a pipe)");
        }

        return info.Length <= maxBytes ? info.Length : throw new SmallFileException(TooLarge(info.Length, maxBytes));
    }

    private static string TooLarge(long length, long maxBytes) => $"the file is {Size(length)}, more than the {Size(maxBytes)} it may hold";

    private static string Scaled(long bytes, long unit, string name) =>
        (bytes % unit == 0 ? (bytes / unit).ToString(CultureInfo.InvariantCulture) : ((double)bytes / unit).ToString("0.#", CultureInfo.InvariantCulture)) + " " + name;
}
