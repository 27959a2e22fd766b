using System.Collections;
using BenchmarkDotNet.Attributes;
using Storeys.Engine;

namespace Storeys.Benchmarks.Core;

/// <summary>One frame of the engine loop over 2,000 behaviours that do nothing in their hooks.</summary>
[MemoryDiagnoser]
public class IdleFrameBenchmark : IDisposable
{
    private HeadlessHost? _host;

    [Params(false, true)]
    public bool WithRoutines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < 2000; i++)
        {
            var idle = new GameObject("idle " + i).AddComponent<Idle>();
            if (WithRoutines)
            {
                idle.StartRoutine(Idle.EveryFrame());
            }
        }

        // Past the first frames, so every Start has run and the lists have their steady size.
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Frame() => _host!.Step();

    private sealed class Idle : Behaviour
    {
        public static IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
            }
        }

        protected override void Update()
        {
        }

        protected override void LateUpdate()
        {
        }

        protected override void FixedUpdate()
        {
        }
    }
}
