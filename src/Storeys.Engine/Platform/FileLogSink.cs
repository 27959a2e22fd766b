using System.Globalization;
using System.Text;

namespace Storeys.Engine;

/// <summary>
/// Writes the log to a file, one flushed line per entry, so the lines before a crash are on disk.
/// The previous run's file is kept beside it as <see cref="PreviousFileName"/>. A line the disk refuses
/// (full, or past the file system's size limit) is left out of the file and the next line tries again:
/// the console has every line, and a log must never be what stops the program.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "storeys.log";
    public const string PreviousFileName = "storeys.prev.log";

    private readonly StreamWriter _writer;
    private readonly Lock _lock = new();

    public FileLogSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        if (File.Exists(Path))
        {
            File.Move(Path, System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, PreviousFileName), overwrite: true);
        }

        // No buffer of its own: a line the disk refused is not kept to fail again when the file closes.
        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public string Path { get; }

    /// <summary>Opens <see cref="FileName"/> in the player's data folder.</summary>
    public static FileLogSink OpenInDataFolder() => new(System.IO.Path.Combine(DataFolder.Path, FileName));

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {Label(level)} {message}");
        lock (_lock)
        {
            try
            {
                // One write per entry: with AutoFlush that is one flush per line.
                _writer.WriteLine(line);
            }
            catch (Exception e) when (IsRefusedWrite(e))
            {
                // The line is on the console; the writer has let go of it, so the next line starts clean.
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            try
            {
                _writer.Dispose();
            }
            catch (Exception e) when (IsRefusedWrite(e))
            {
                // Every line was written through or dropped already; closing has nothing left to lose.
            }
        }
    }

    // .NET reports a file past the file system's size limit (EFBIG) as an argument out of range.
    private static bool IsRefusedWrite(Exception e) => e is IOException or ArgumentOutOfRangeException;

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning:",
        LogLevel.Error => "error:",
        _ => "info:",
    };
}
