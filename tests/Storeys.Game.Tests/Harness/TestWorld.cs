using Storeys.Engine;
using Storeys.Game.Publisher;
using Storeys.Shared.Remote;

namespace Storeys.Game.Tests.Harness;

/// <summary>
/// What a test of the game runs on: the headless host with its manual clock, an in-memory store for the player's
/// data, a remote configuration, an analytics recorder as the publisher's sink and scripted input. Disposing resets
/// the engine, and with it every process-wide store, sink and input source.
/// </summary>
public sealed class TestWorld : IDisposable
{
    /// <param name="remote">The remote configuration the services bind; empty by default.</param>
    /// <param name="seed">Writes the store before anything reads it (progress counters, coins).</param>
    public TestWorld(IRemoteConfigStore? remote = null, Action<IKeyValueStore>? seed = null)
    {
        seed?.Invoke(Store);
        Prefs.Store = Store;
        Remote = remote ?? new MemoryRemoteConfigStore();
        PublisherAnalytics.Sink = Analytics;
        Engine.Input.Source = Input;
    }

    public HeadlessHost Host { get; } = new();

    public MemoryKeyValueStore Store { get; } = new();

    /// <summary>Every analytics report of the test, in order.</summary>
    public AnalyticsRecorder Analytics { get; } = new();

    public TestInput Input { get; } = new();

    /// <summary>The publisher's remote configuration; a new one is a new source, read afresh by the next lookup.</summary>
    public IRemoteConfigStore Remote
    {
        get => RCHelper.Store;
        set => RCHelper.Store = value;
    }

    public void Dispose() => Host.Dispose();
}
