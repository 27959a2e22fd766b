using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;

namespace Storeys.Meta.PhaseTracker;

/// <summary>A row of step markers (locked, current, completed) joined by lines, showing progress through a run of phases.</summary>
public class BasePhaseTracker : Behaviour
{
    private const float LineThickness = 15f;
    private static readonly Color LockedBackground = new(0.8f, 0.8f, 0.8f, 1f);

    public Camera? mainCamera;
    public Canvas? mainCanvas;
    public RectTransform? panel;
    public BasePhaseTrackElement? elementTemplate;

    protected List<BasePhaseTrackElement> _elementList = [];
    protected bool _isOn;
    protected int _current;

    private Action? _arrangeLines;

    /// <summary>The markers in order.</summary>
    public IReadOnlyList<BasePhaseTrackElement> Elements => _elementList;

    public virtual void Init()
    {
        _elementList = [];
        panel?.GameObject.SetActive(false);
    }

    /// <summary>Replaces the markers with <paramref name="elementCount"/> locked ones; their lines are laid once the layout has placed them.</summary>
    public virtual void GenerateElements(int elementCount)
    {
        _current = 0;
        _isOn = true;
        ClearElements();
        var parent = this.Required(panel, nameof(panel));
        parent.GameObject.SetActive(true);
        var template = this.Required(elementTemplate, nameof(elementTemplate));
        for (var i = 0; i < elementCount; i++)
        {
            var element = GameObject.Instantiate(template, parent);
            element.SetState(PhaseTrackState.Locked);
            element.SetBackgroundColor(LockedBackground);
            _elementList.Add(element);
        }

        Invoker.InvokeAfterFrame(this, _arrangeLines ??= ArrangeLines);
    }

    public virtual void ClearElements()
    {
        foreach (var element in _elementList)
        {
            GameObject.Destroy(element.GameObject);
        }

        _elementList.Clear();
    }

    /// <summary>The next step: the first call makes marker 0 current, each later one completes the current marker and moves on.</summary>
    public virtual void CompleteElement()
    {
        CompleteElement(_current);
        _current += 1;
    }

    /// <summary>Markers before <paramref name="index"/> become completed and marker <paramref name="index"/>, if any, current.</summary>
    public virtual void CompleteElement(int index)
    {
        if (!_isOn || index - 1 >= _elementList.Count)
        {
            return;
        }

        for (var i = 0; i < index; i++)
        {
            _elementList[i].SetState(PhaseTrackState.Completed);
            _elementList[i].SetBackgroundColor(Color.White);
        }

        if (index >= 0 && index < _elementList.Count)
        {
            _elementList[index].SetState(PhaseTrackState.Current);
            _elementList[index].SetBackgroundColor(Color.White);
        }
    }

    /// <summary>Lays each marker's line between it and the next one: a bar along the longer of the two canvas distances.</summary>
    public virtual void ArrangeLines()
    {
        var camera = this.Required(mainCamera, nameof(mainCamera));
        var canvas = this.Required(mainCanvas, nameof(mainCanvas));

        // Markers made before the scene's first layout are all still at one place a frame later: lay out first.
        Canvas.ForceUpdateCanvases();
        for (var i = 0; i < _elementList.Count - 1; i++)
        {
            var j = i + 1;
            if (_elementList[i].Line is not { } line)
            {
                continue;
            }

            var from = _elementList[i].Transform.Position;
            var to = _elementList[j].Transform.Position;
            line.Position = (from + to) / 2f;
            var a3 = PositionSpaceConversions.ScreenToCanvasPosition(from, camera, canvas);
            var b3 = PositionSpaceConversions.ScreenToCanvasPosition(to, camera, canvas);
            var a = MathF.Abs(a3.X - b3.X);
            var b = MathF.Abs(a3.Y - b3.Y);
            line.SizeDelta = a > b ? new Vector2(a, LineThickness) : new Vector2(LineThickness, b);
        }
    }
}
