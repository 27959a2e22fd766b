namespace Storeys.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Hooks_run_in_order_over_a_life()
    {
        var events = new List<string>();
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        probe.Events = events;
        // Awake and OnEnable ran inside AddComponent, before the list was attached.
        Assert.True(probe.IsActiveAndEnabled);
        _host.Step();
        _host.Step();
        go.SetActive(false);
        go.SetActive(true);
        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        _host.Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal(
            ["Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            events);
    }
}

internal sealed class Probe : Behaviour
{
    public List<string> Events { get; set; } = [];

    protected override void Awake() => Events.Add("Awake");

    protected override void OnEnable() => Events.Add("OnEnable");

    protected override void Start() => Events.Add("Start");

    protected override void Update() => Events.Add("Update");

    protected override void LateUpdate() => Events.Add("LateUpdate");

    protected override void OnDisable() => Events.Add("OnDisable");

    protected override void OnDestroy() => Events.Add("OnDestroy");
}
