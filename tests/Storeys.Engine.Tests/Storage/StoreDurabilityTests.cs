using System.Diagnostics;
using System.Globalization;
using Storeys.Tests;
using Xunit.Abstractions;

namespace Storeys.Engine.Tests;

/// <summary>A writer killed with SIGKILL at random moments loses at most its write in flight.</summary>
public sealed class StoreDurabilityTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 20;
    private const int ProbeSeconds = 30;

    private readonly TempFolder _folder = new();

    [Fact]
    public void A_killed_writer_leaves_a_clean_store_holding_every_reported_value()
    {
        var path = _folder.File(SqliteKeyValueStore.FileName);
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var verified = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Even rounds die while writing; odd rounds die anywhere from start-up and opening on.
            var whileWriting = round % 2 == 0;
            var reported = RunAndKill(path, whileWriting, random.Next(0, 300));
            var context = $"round {round}, seed {seed}, reported {reported}, verified before {verified}";
            if (whileWriting)
            {
                Assert.True(reported > verified, $"the writer made no progress ({context})");
            }

            using var store = new SqliteKeyValueStore(path);
            var counter = store.GetInt("counter");
            var floor = Math.Max(verified, reported);
            Assert.True(counter >= floor && counter <= floor + 1, $"counter {counter} ({context})");
            AssertWritesFormAPrefix(store, counter, context);
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
            verified = counter;
        }

        output.WriteLine($"{Rounds} kills in {clock.Elapsed.TotalSeconds:F1} s, {verified} values committed, seed {seed}");
    }

    public void Dispose() => _folder.Dispose();

    // The writer sets counter, text and half for each i in turn (finishing a cut-short triple when it resumes),
    // so what survives is a prefix of that sequence.
    private static void AssertWritesFormAPrefix(SqliteKeyValueStore store, int counter, string context)
    {
        var text = store.GetString("text", "0");
        var half = store.GetFloat("half", 0f);
        var previous = (counter - 1).ToString(CultureInfo.InvariantCulture);
        var current = counter.ToString(CultureInfo.InvariantCulture);
        var prefix = (text == previous && half == (counter - 1) / 2f)
            || (text == current && half == (counter - 1) / 2f)
            || (text == current && half == counter / 2f);
        Assert.True(prefix, $"counter {counter}, text '{text}', half {half} ({context})");
    }

    /// <summary>Runs the writer, kills it after the delay, and returns the last value it reported as committed.</summary>
    private static int RunAndKill(string path, bool afterFirstValue, int delayMilliseconds)
    {
        var reported = 0;
        using var probe = new KillableProbe("Storeys.StoreProbe.dll", line =>
        {
            if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                Volatile.Write(ref reported, value);
            }
        }, path, ProbeSeconds.ToString(CultureInfo.InvariantCulture));
        if (afterFirstValue)
        {
            probe.WaitForFirstLine(TimeSpan.FromSeconds(ProbeSeconds));
        }

        Thread.Sleep(delayMilliseconds);
        probe.Kill();

        // Anything but a kill means the writer failed on its own.
        Assert.True(probe.WasKilled, $"the store writer exited on its own: {probe.Errors}");
        return Volatile.Read(ref reported);
    }
}
