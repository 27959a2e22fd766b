namespace Storeys.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>A destination for log lines (console, file, memory).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine's log: every line goes to each registered sink; the console sink is on by default.</summary>
public static class Log
{
    // Copy-on-write so a sink added or removed while writing never disturbs the loop.
    private static ILogSink[] s_sinks = [ConsoleLogSink.Instance];

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        if (Array.IndexOf(s_sinks, sink) < 0)
        {
            s_sinks = [.. s_sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        var index = Array.IndexOf(s_sinks, sink);
        if (index >= 0)
        {
            var next = new ILogSink[s_sinks.Length - 1];
            Array.Copy(s_sinks, 0, next, 0, index);
            Array.Copy(s_sinks, index + 1, next, index, s_sinks.Length - index - 1);
            s_sinks = next;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with its type, message and stack, after an optional line saying where it escaped.</summary>
    public static void Exception(Exception exception, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);
    }

    public static void Write(LogLevel level, string message)
    {
        foreach (var sink in s_sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception failure)
            {
                // A broken sink must not take the frame down with it; say so where it can still be seen.
                TryReport($"log sink {sink.GetType().Name} failed: {failure.Message}");
            }
        }
    }

    // The error stream can fail as the sink did (a full disk under both): then nothing is left to tell.
    private static void TryReport(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ArgumentOutOfRangeException)
        {
            // .NET reports a write past the file system's size limit (EFBIG) as an argument out of range.
        }
    }
}
