namespace Storeys.Engine.Tests.Core;

/// <summary>Shared record of hook calls, in order, as "object:Hook".</summary>
internal static class Journal
{
    public static List<string> Lines { get; } = [];

    public static void Write(string line) => Lines.Add(line);

    /// <summary>Lines since the last call, then forgets them.</summary>
    public static string[] Take()
    {
        var lines = Lines.ToArray();
        Lines.Clear();
        return lines;
    }
}

/// <summary>Writes every hook but FixedUpdate (counted instead) to the journal and runs optional actions.</summary>
internal class Probe : Behaviour
{
    public int FixedUpdates { get; private set; }

    public Action? OnUpdateAction { get; set; }

    public Action? OnStartAction { get; set; }

    public Action? OnDestroyAction { get; set; }

    protected override void Awake() => Journal.Write($"{Name}:Awake");

    protected override void OnEnable() => Journal.Write($"{Name}:OnEnable");

    protected override void Start()
    {
        Journal.Write($"{Name}:Start");
        OnStartAction?.Invoke();
    }

    protected override void Update()
    {
        Journal.Write($"{Name}:Update");
        OnUpdateAction?.Invoke();
    }

    protected override void LateUpdate() => Journal.Write($"{Name}:LateUpdate");

    protected override void FixedUpdate() => FixedUpdates++;

    protected override void OnDisable() => Journal.Write($"{Name}:OnDisable");

    protected override void OnDestroy()
    {
        Journal.Write($"{Name}:OnDestroy");
        OnDestroyAction?.Invoke();
    }
}

/// <summary>A second probe type, for searches by type.</summary>
internal sealed class OtherProbe : Probe
{
}

/// <summary>Base for engine tests: a fresh headless engine and an empty journal per test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Journal.Lines.Clear();
        Host = new HeadlessHost();
        Log.AddSink(Logged);
    }

    protected HeadlessHost Host { get; }

    protected MemoryLogSink Logged { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(Logged);
        Journal.Lines.Clear();
        GC.SuppressFinalize(this);
    }
}
