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

using var store = new SqliteKeyValueStore(args[0]);
var clock = Stopwatch.StartNew();
for (var i = store.GetInt("counter") + 1; clock.Elapsed.TotalSeconds < seconds; i++)
{
    store.SetInt("counter", i);
    store.SetString("text", i.ToString(CultureInfo.InvariantCulture));
    store.SetFloat("half", i / 2f);
    Console.WriteLine(i);
}

return 0;
