using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Storeys.Engine;

namespace Storeys.Game.Publisher;

/// <summary>
/// Appends each report as one JSON object on its own line, written through at once, so a crash loses no report
/// already made. A file that cannot be written is reported once; its reports are dropped, and each later report
/// tries the file again. Nothing here may fail the game: a report is fire and forget.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsSink, IDisposable
{
    /// <summary>
    /// Reused by each Record call, which resets it first, so two calls must not overlap.
    /// </summary>
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private FileStream? _stream;
    /// <summary>
    /// Set while the file is failing, so a run of failures logs one error; a successful write
    /// clears it and a later failure is logged again.
    /// </summary>
    private bool _reported;

    public JsonLinesAnalytics(string path) => Path = path;

    public string Path { get; }

    public void Record(AnalyticsEvent report)
    {
        _buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            Write(writer, report, DateTime.UtcNow);
        }

        _buffer.Write("\n"u8);
        try
        {
            // No buffer of its own: a line the disk refuses is not kept to fail again when the stream closes.
            _stream ??= new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            _stream.Write(_buffer.WrittenSpan);
            _reported = false;
        }
        // .NET reports a file past the file system's size limit (EFBIG) as an argument out of range.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentOutOfRangeException)
        {
            if (!_reported)
            {
                Log.Error($"Analytics file {Path} cannot be written ({e.Message}); reports are dropped until it can.");
                _reported = true;
            }

            Close();
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Unbuffered, so nothing is lost that the failed write did not already report.
        }
    }

    private static void Write(Utf8JsonWriter writer, AnalyticsEvent report, DateTime time)
    {
        writer.WriteStartObject();
        writer.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
        writer.WriteString("event", KindName(report.Kind));
        // A transaction has its type written even when Name is null, as a JSON null; other kinds
        // leave the name out.
        if (report.Kind == AnalyticsKind.Transaction)
        {
            writer.WriteString("type", report.Name);
        }
        else if (report.Name is not null)
        {
            writer.WriteString("name", report.Name);
        }

        writer.WriteNumber("level", report.Level);
        if (report.Kind == AnalyticsKind.Transaction)
        {
            writer.WriteNumber("amount", report.Amount);
            writer.WriteNumber("final", report.FinalAmount);
            writer.WriteString("source", report.Source);
        }

        if (report.Parameters is { IsEmpty: false } parameters)
        {
            WriteParameters(writer, parameters);
        }

        writer.WriteEndObject();
    }

    // One map per kind, as the SDK keeps them, so a name used in two maps stays two values.
    private static void WriteParameters(Utf8JsonWriter writer, AnalyticsParameters parameters)
    {
        // Empty maps are left out: Ints with coins = 5 and nothing else gives
        // "parameters":{"ints":{"coins":5}}.
        writer.WriteStartObject("parameters");
        if (parameters.Ints.Count > 0)
        {
            writer.WriteStartObject("ints");
            foreach (var (name, value) in parameters.Ints)
            {
                writer.WriteNumber(name, value);
            }

            writer.WriteEndObject();
        }

        if (parameters.Strings.Count > 0)
        {
            writer.WriteStartObject("strings");
            foreach (var (name, value) in parameters.Strings)
            {
                writer.WriteString(name, value);
            }

            writer.WriteEndObject();
        }

        if (parameters.Reals.Count > 0)
        {
            writer.WriteStartObject("reals");
            foreach (var (name, value) in parameters.Reals)
            {
                // JSON has no NaN or infinity; such a value is written as null rather than losing the report.
                if (double.IsFinite(value))
                {
                    writer.WriteNumber(name, value);
                }
                else
                {
                    writer.WriteNull(name);
                }
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// These strings are part of the file format, so renaming an enum member does not change the
    /// output. A kind without its own case is written as "event".
    /// </summary>
    private static string KindName(AnalyticsKind kind) => kind switch
    {
        AnalyticsKind.LevelStarted => "level_started",
        AnalyticsKind.LevelCompleted => "level_completed",
        AnalyticsKind.LevelFailed => "level_failed",
        AnalyticsKind.Transaction => "transaction",
        _ => "event",
    };
}
