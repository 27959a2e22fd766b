using Storeys.Engine;

namespace Storeys.Meta.DynamicScroll;

/// <summary>
/// The base of a recycled list's item views: a view shows the item at <see cref="Index"/> and redraws itself in
/// <see cref="OnUpdate"/> whenever the list hands it another index. Indices are not clamped to the collection.
/// </summary>
public class DynamicScrollItem : Behaviour
{
    public int _index;

    protected DynamicScrollView? _view;

    private RectTransform? _rect;

    public int Index => _index;

    public RectTransform Rect => _rect ?? (RectTransform)Transform;

    /// <summary>Keeps the owning list and the view's own rectangle.</summary>
    public virtual void Init(DynamicScrollView view)
    {
        _view = view;
        _rect = (RectTransform)Transform;
    }

    /// <summary>Moves the index by <paramref name="change"/> (0 for a plain redraw); subclasses redraw after calling this.</summary>
    public virtual void OnUpdate(int change) => _index += change;

    public void SetIndex(int index) => _index = index;
}
