using System.Diagnostics;
using System.Globalization;
using Storeys.Engine;

// Child writer for the store's kill test: writes counter i, then text i, then half i/2, and prints i
// once all three are committed. It resumes after the stored counter and stops by itself after the
// given seconds, so a test that dies never leaves it running.
if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var seconds))
{
    Console.Error.WriteLine("usage: Storeys.StoreProbe <store file> <seconds>");
    return 2;
}

// The store only logs a write it could not commit yet (or at all); stopping there keeps every printed value a committed one.
Log.AddSink(new StopOnError());
using var store = new SqliteKeyValueStore(args[0]);
var resumed = store.GetInt("counter");
if (resumed > 0)
{
    // A kill may have cut the last triple short; finishing it keeps the file one unbroken sequence of writes.
    WriteRest(resumed);
}

var clock = Stopwatch.StartNew();
for (var i = resumed + 1; clock.Elapsed.TotalSeconds < seconds; i++)
{
    store.SetInt("counter", i);
    WriteRest(i);
    Console.WriteLine(i);
}

return 0;

void WriteRest(int i)
{
    store.SetString("text", i.ToString(CultureInfo.InvariantCulture));
    store.SetFloat("half", i / 2f);
}

internal sealed class StopOnError : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
        {
            Console.Error.WriteLine(message);
            Environment.Exit(3);
        }
    }
}
