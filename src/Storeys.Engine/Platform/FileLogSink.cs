using System.Globalization;
using System.Text;

namespace Storeys.Engine;

/// <summary>
/// Writes the log to a file, one flushed line per entry, so the lines before a crash are on disk.
/// The previous run's file is kept beside it as <see cref="PreviousFileName"/>.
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

        var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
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
            // One write per entry: with AutoFlush that is one flush per line.
            _writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _writer.Dispose();
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning:",
        LogLevel.Error => "error:",
        _ => "info:",
    };
}
