namespace Storeys.Desktop.Tests;

/// <summary>
/// The engine is one world per process (time, scenes, tweens, the store facade, input, log sinks). Tests that run it
/// in this process take turns through this gate; tests that run the program in processes of their own go side by
/// side, and a window test holds the gate only for its headless half.
/// </summary>
internal static class EngineGate
{
    private static readonly SemaphoreSlim Gate = new(1, 1);

    /// <summary>Waits for the engine and keeps it until the turn is disposed.</summary>
    public static Turn Hold()
    {
        Gate.Wait();
        return default;
    }

    public readonly struct Turn : IDisposable
    {
        public void Dispose() => Gate.Release();
    }
}
