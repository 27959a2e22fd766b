namespace Storeys.Benchmarks.Startup;

/// <summary>One program the start-up report launches: its name in the report, the file to run and its arguments.</summary>
internal sealed record Launch(string Name, string File, string[] Args);
