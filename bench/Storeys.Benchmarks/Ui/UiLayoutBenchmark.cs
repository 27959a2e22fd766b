/*
 * Times a forced layout rebuild followed by one pointer raycast on a fixed canvas. Setup builds
 * ten panels, each holding a row of nine buttons with labels, through the Add helper, and checks
 * the element count before anything is measured. The canvas then stays in the shared UiSystem,
 * which the benchmark calls directly without stepping whole frames. Cleanup resets the engine's
 * shared state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Storeys.Engine;

namespace Storeys.Benchmarks.Ui;

/// <summary>
/// One frame of user-interface work on a HUD-sized canvas of 200 elements: the layout rebuild of every canvas
/// (anchors, row layouts, drawing layers) and a pointer hit test. Target: under 0.2 ms, no allocation.
/// </summary>
[MemoryDiagnoser]
public class UiLayoutBenchmark
{
    private static readonly Vector2[] Probes = [new(540f, 960f), new(100f, 1800f), new(1000f, 100f), new(300f, 700f)];
    private int _probe;

    [GlobalSetup]
    public void Setup()
    {
        Screen.SetSize(1080, 1920);
        var canvas = GameObject.CreateWith<RectTransform>("hud").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // The reference size differs from the 1080 by 1920 screen, so the scaler has a real ratio
        // to work with.
        scaler.ReferenceResolution = new Vector2(1125f, 2436f);
        var elements = 0;
        for (var panelIndex = 0; panelIndex < 10; panelIndex++)
        {
            var panel = Add<Image>("panel", canvas.Transform, new Vector2(0f, (panelIndex - 5) * 200f), new Vector2(1000f, 180f));
            panel.GameObject.AddComponent<CanvasGroup>();
            var rowObject = Add<Image>("row", panel.Transform, Vector2.Zero, new Vector2(900f, 160f));
            var row = rowObject.GameObject.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 8f;
            row.ChildAlignment = TextAnchor.MiddleCenter;
            elements += 2;
            for (var i = 0; i < 9; i++)
            {
                var button = Add<Image>("button", rowObject.Transform, Vector2.Zero, new Vector2(40f, 40f));
                button.GameObject.AddComponent<Button>();
                Add<Label>("label", button.Transform, Vector2.Zero, new Vector2(40f, 20f)).Text = "<sprite=0> 12";
                elements += 2;
            }
        }

        // A panel and its row count 2, its nine buttons and labels 18, so ten panels make 200.
        // Changing the loops without this check would silently change what the timings mean.
        if (elements != 200)
        {
            throw new InvalidOperationException($"the benchmark canvas has {elements} elements, not 200");
        }

        // One rebuild here keeps the cost of the first layout out of the measured calls.
        UiSystem.Instance.Rebuild();
    }

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.Reset();

    [Benchmark]
    public bool LayoutAndHitTest()
    {
        UiSystem.Instance.Rebuild();
        // The index moves before it is used, so the probes run 1, 2, 3, 0 and round again, and the
        // hit test does not repeat one point.
        _probe = (_probe + 1) % Probes.Length;
        return UiSystem.Instance.Raycast(Probes[_probe], out _, out _);
    }

    private static T Add<T>(string name, Transform parent, Vector2 position, Vector2 size)
        where T : Component, new()
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect.GameObject.AddComponent<T>();
    }
}
