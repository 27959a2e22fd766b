/*
 * Measures the time and memory the engine's tweening takes while 500 tweens run together. Setup
 * starts the engine on a manual clock and builds the targets once, so both benchmarks reuse the
 * same objects and their creation is not measured. A benchmark starts one tween per target in a
 * mixed pattern, then RunFrames advances the tweening by fixed steps. The engine's state is
 * shared, so Setup must come first, and Cleanup resets it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Storeys.Engine;

namespace Storeys.Benchmarks.Tweening;

/// <summary>
/// Starts 500 tweens and runs them for 100 frames, once as plain value tweens and once as transform shortcuts.
/// The allocated bytes of one operation, divided by 100, are the bytes per frame; after warm-up they must be zero.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 500;
    private const int Frames = 100;
    /// <summary>
    /// 100 frames of 1/60 s cover about 1.67 s, longer than the 1 s duration passed to To.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    private readonly Values[] _values = new Values[TweenCount];
    private readonly Transform[] _transforms = new Transform[TweenCount];

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.Initialize(new ManualClock());
        Engine.Tweening.SetTweensCapacity(TweenCount, TweenCount);
        for (var i = 0; i < TweenCount; i++)
        {
            _values[i] = new Values();
            _transforms[i] = new GameObject("tweened " + i).Transform;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.Reset();

    [Benchmark]
    public void ValueTweens()
    {
        for (var i = 0; i < TweenCount; i++)
        {
            var target = _values[i];
            // The remainder gives 125 tweens of each kind: float, eased vector, looping colour and
            // shake. The lambdas are static and receive the target as an argument, so they capture
            // nothing and need no closure per tween.
            switch (i % 4)
            {
                case 0:
                    Engine.Tweening.To(target, static v => ((Values)v).Amount, static (v, x) => ((Values)v).Amount = x, i, 1f);
                    break;
                case 1:
                    Engine.Tweening.To(target, static v => ((Values)v).Point, static (v, p) => ((Values)v).Point = p, new Vector3(i, 1f, 2f), 1f).SetEase(Ease.OutBack);
                    break;
                case 2:
                    Engine.Tweening.To(target, static v => ((Values)v).Tint, static (v, c) => ((Values)v).Tint = c, Color.Red, 1f).SetLoops(2, LoopType.Yoyo);
                    break;
                default:
                    Engine.Tweening.Shake(target, static v => ((Values)v).Point, static (v, p) => ((Values)v).Point = p, 1f, new Vector3(0f, 0.2f, 0f));
                    break;
            }
        }

        RunFrames();
    }

    [Benchmark]
    public void TransformShortcuts()
    {
        for (var i = 0; i < TweenCount; i++)
        {
            var transform = _transforms[i];
            // 500 targets split by three into 167 moves, 167 looping scales and 166 punches.
            _ = (i % 3) switch
            {
                0 => transform.DOLocalMove(new Vector3(i, 0f, 0f), 1f),
                1 => transform.DOScale(1.2f, 0.5f).SetLoops(2, LoopType.Yoyo),
                _ => transform.DOPunchPosition(new Vector3(0f, 0.3f, 0f), 1f),
            };
        }

        RunFrames();
    }

    private static void RunFrames()
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            Engine.Tweening.Update(FrameTime, FrameTime);
        }
    }

    private sealed class Values
    {
        public float Amount;
        public Vector3 Point;
        public Color Tint = Color.White;
    }
}
