/*
 * Checks that logging an error still returns to the caller, and still reaches a working sink,
 * while another sink and the console's error stream both throw.
 */
namespace Storeys.Engine.Tests;

/// <summary>A log whose sinks fail never fails its caller.</summary>
public sealed class LogTests
{
    [Fact]
    public void A_failing_sink_with_a_failing_error_stream_leaves_the_caller_and_the_other_sinks_alone()
    {
        var broken = new BrokenSink();
        var kept = new MemoryLogSink();
        var error = Console.Error;
        Log.AddSink(broken);
        Log.AddSink(kept);
        Console.SetError(new BrokenWriter());
        try
        {
            Log.Error("the save could not be written");
        }
        finally
        {
            // The error stream and the log's sinks are static and shared by the whole process, so
            // they are put back even if the call throws; otherwise later tests would write to the
            // broken ones.
            Console.SetError(error);
            Log.RemoveSink(broken);
            Log.RemoveSink(kept);
        }

        Assert.True(kept.Contains("the save could not be written", LogLevel.Error));
    }

    private sealed class BrokenSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }

    // As the error stream on a full disk: every write fails.
    private sealed class BrokenWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value) => throw new IOException("No space left on device");

        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }
}
