namespace Storeys.Desktop.Hosting;

/// <summary>
/// One program per data folder: an exclusive lock of the operating system on a file in the folder, held for the
/// whole run, so a second program cannot write the same save over the first one's wins. The system lets go of
/// the lock when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "storeys.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null, with the line to show, when another program holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made at all (the folder is not writable, say).</exception>
    public static DataFolderLock? TryTake(string folder, out string? refusal)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // An exclusive share is an exclusive lock of the whole file: flock on Unix, a share mode on Windows.
            refusal = null;
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            refusal = $"data folder '{folder}' is in use by another Storeys program; close that one first, or pass another --data-dir";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    // Windows reports a sharing or lock violation; on Unix .NET passes flock's EWOULDBLOCK through (11 on Linux, 35 on the BSDs and macOS).
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
