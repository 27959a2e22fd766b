using Storeys.Daily.Session;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Daily.Tests.Harness;

/// <summary>
/// The daily game on the headless host: an in-memory save, a wall clock the test sets (local time is UTC), the
/// daily scenes registered, and a container holding the player's inventory for tests that need no scene.
/// </summary>
public sealed class DailyWorld : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DailyWorld(DateTime now, MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Prefs.Store = Store;
        RCHelper.Store = new MemoryRemoteConfigStore();
        RCListener.Init();
        Clock.Set(now);
        DateTimeUtils.Clock = Clock;
        Engine.Screen.SetSize(540, 960);
        DailyScenes.Register();
        Container = new GameObject("Player").AddComponent<Container>();
        Container.Install();
        Pool.Init();
        Container.RegisterAs<PlayerInventory>(typeof(Inventory));
        Container.ServiceLocator.InitAll(Container);
        Inventory = Container.ServiceLocator.Resolve<Inventory>();
    }

    public MemoryKeyValueStore Store { get; }

    public WallClock Clock { get; } = new();

    public Container Container { get; }

    public Inventory Inventory { get; }

    public int Coins => Inventory.GetAmount<CoinItem>();

    public void Step(float seconds) => _host.StepSeconds(seconds);

    public void Dispose()
    {
        DateTimeUtils.Clock = TimeProvider.System;
        _host.Dispose();
    }

    /// <summary>A wall clock the test moves, forward or back, as a player's clock can be.</summary>
    public sealed class WallClock : TimeProvider
    {
        private DateTimeOffset _now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => _now;

        public void Set(DateTime local) => _now = new DateTimeOffset(local, TimeSpan.Zero);
    }
}
