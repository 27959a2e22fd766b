using System.Numerics;
using BenchmarkDotNet.Attributes;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Meta.DynamicScroll;
using Storeys.Meta.Shared;

namespace Storeys.Benchmarks.Meta;

/// <summary>
/// The gallery's recycled list of 10,000 storey rows while it scrolls at a brisk drag (40 units a frame, up to the end
/// and back): the view's own work for one scroll step (recycling and redrawing rows), and a whole engine frame around
/// it. Target for the view's work: under 50 µs, nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class DynamicScrollBenchmark : IDisposable
{
    private const int Items = 10000;
    private const float Step = 40f;

    private HeadlessHost? _host;
    private DynamicScrollView? _list;
    private RectTransform? _content;
    private float _end;
    private float _direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Screen.SetSize(1080, 1920);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = GameObject.CreateWith<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        Canvas.ForceUpdateCanvases();
        var template = StoreyRow.MakeTemplate(StoreyPictures.Film(camera), new RowTexts(Items));
        _list = DynamicScrollViews.ScrollView("List", (RectTransform)canvas.Transform, new Vector2(960f, 1400f), Vector2.Zero, template);
        _list.SetCount(Items);
        _content = _list.GetComponent<ScrollArea>()!.Content!;
        _end = (Items * StoreyRow.Size.Y) - 1400f;

        // Once through the whole list, so every row has shown every kind of storey and text before measuring.
        while (_content.AnchoredPosition.Y < _end)
        {
            ScrollStep();
        }

        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The content moves one step and the view recycles, as on a frame of dragging.</summary>
    [Benchmark]
    public void ViewWork() => ScrollStep();

    /// <summary>A whole headless frame while the list scrolls: input, the scroll area, the view, the layout rebuild.</summary>
    [Benchmark]
    public void EngineFrame()
    {
        Move();
        _host!.Step();
    }

    private void ScrollStep()
    {
        Move();
        _list!.OnUpdate(default);
    }

    private void Move()
    {
        var y = _content!.AnchoredPosition.Y + (_direction * Step);
        if (y >= _end || y <= 0f)
        {
            _direction = -_direction;
            y = Math.Clamp(y, 0f, _end);
        }

        _content.AnchoredPosition = new Vector2(0f, y);
    }
}
