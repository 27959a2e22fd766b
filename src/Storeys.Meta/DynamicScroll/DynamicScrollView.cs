using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.DynamicScroll;

/// <summary>
/// A recycling vertical list on a scroll area: one more row of item views than fills the area, each view jumping to
/// the other end of the pool, with the indices of the items coming into view, once it passes the top or bottom marker.
/// The content is as tall as the whole collection, so the scroll range covers all of it.
/// </summary>
public class DynamicScrollView : Behaviour
{
    private const int DefaultCollectionSize = 80;

    public int columnCount = 1;
    public GameObject? itemTemplate;
    public RectTransform? top;
    public RectTransform? bot;

    protected int _rowCount;
    protected ScrollArea? _scrollRect;
    protected Vector2 _itemSize;
    protected Vector2 _lastPos;
    protected float _height;
    protected List<DynamicScrollItem> _views = [];
    protected IReadOnlyList<object>? _items;

    private Action<Vector2>? _onScroll;
    private Vector2? _topOrigin;

    /// <summary>The item views, row by row.</summary>
    public IReadOnlyList<DynamicScrollItem> Views => _views;

    /// <summary>The collection given to <see cref="SetItems"/>, if any.</summary>
    public IReadOnlyList<object>? Items => _items;

    /// <summary>Rows of views in the pool.</summary>
    public int RowCount => _rowCount;

    private RectTransform Content => this.Required(this.Required(_scrollRect, nameof(_scrollRect)).Content, "scroll area's content");

    public virtual void SetItems(IReadOnlyList<object> items)
    {
        _items = items;
        Init();
        SetCollectionSize(items.Count);
    }

    public virtual void SetCount(int count)
    {
        Init();
        SetCollectionSize(count);
    }

    /// <summary>Builds a pool of views for the scroll area's height and leaves room for 80 items.</summary>
    public virtual void Init()
    {
        _scrollRect = this.Required(GetComponent<ScrollArea>(), "ScrollArea on the same object");
        _onScroll ??= OnUpdate;
        _scrollRect.OnValueChanged -= _onScroll;
        _scrollRect.OnValueChanged += _onScroll;
        ClearPool();
        _lastPos = Content.AnchoredPosition;
        CalulateRectSize();
        BuildUp();
        SetCollectionSize(DefaultCollectionSize);
    }

    /// <summary>The content's height for <paramref name="size"/> items: whole rows of <see cref="columnCount"/>.</summary>
    public virtual void SetCollectionSize(int size)
    {
        var rows = (int)MathF.Ceiling(size / (float)columnCount);
        Content.SizeDelta = new Vector2(0f, rows * _itemSize.Y);
    }

    /// <summary>Redraws every view without changing its index.</summary>
    public virtual void UpdateItems()
    {
        foreach (var view in _views)
        {
            view.OnUpdate(0);
        }
    }

    /// <summary>Moves the content up by the rows before <paramref name="index"/>'s row, recycling the views on the way.</summary>
    public virtual void ScrollTo(int index)
    {
        var d = _itemSize.Y * (index / columnCount);
        Content.AnchoredPosition += new Vector2(0f, d);
        CheckLimits(d);
    }

    /// <summary>Sizes the pool from the template and the scroll area: one row more than the area shows.</summary>
    public virtual void CalulateRectSize()
    {
        var template = (RectTransform)this.Required(itemTemplate, nameof(itemTemplate)).Transform;
        _itemSize = template.Rect.Size;
        if (columnCount < 1 || !(_itemSize.Y > 0f))
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}': needs at least one column and an item template with a height (columns {columnCount}, item {_itemSize}).");
        }

        var area = ((RectTransform)Transform).Rect.Height;
        _rowCount = (int)MathF.Ceiling(area / _itemSize.Y) + 1;
        Content.SizeDelta = new Vector2(0f, _itemSize.Y * _rowCount);
        // One item height above where the scene put it, however often the list is set up.
        var marker = this.Required(top, nameof(top));
        _topOrigin ??= marker.AnchoredPosition;
        marker.AnchoredPosition = _topOrigin.Value + new Vector2(0f, _itemSize.Y);
        _height = _itemSize.Y * _rowCount;
    }

    /// <summary>Makes the views row by row, numbered from 0, then hides the template.</summary>
    public virtual void BuildUp()
    {
        var template = this.Required(itemTemplate, nameof(itemTemplate));
        var index = 0;
        for (var r = 0; r < _rowCount; r++)
        {
            for (var k = 0; k < columnCount; k++)
            {
                var view = CreateItem(k, r);
                view.Init(this);
                view._index = index++;
                view.OnUpdate(0);
                view.GameObject.Name = "item - " + view.Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _views.Add(view);
            }
        }

        template.SetActive(false);
    }

    /// <summary>A view for column <paramref name="i"/> of row <paramref name="j"/>, hung from the top of the content at the column's centre.</summary>
    public virtual DynamicScrollItem CreateItem(int i, int j)
    {
        var template = this.Required(itemTemplate, nameof(itemTemplate));
        var instance = GameObject.Instantiate(template, Content);

        // The template is hidden once a pool is built; a later pool's views must show all the same.
        instance.SetActive(true);
        var rect = (RectTransform)instance.Transform;
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = Vector3.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        var anchor = new Vector2(((2f * i) + 1f) / (2f * columnCount), 1f);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(0f, -_itemSize.Y * j);
        rect.SizeDelta = _itemSize;
        return instance.GetComponent<DynamicScrollItem>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}': the item template '{template.Name}' has no DynamicScrollItem.");
    }

    /// <summary>Every change of the scroll position: recycles by how far the content moved since the last one.</summary>
    public virtual void OnUpdate(Vector2 direction)
    {
        var content = Content;
        CheckLimits(content.AnchoredPosition.Y - _lastPos.Y);
        _lastPos = content.AnchoredPosition;
    }

    /// <summary>
    /// After the content moved up (<paramref name="diff"/> &gt; 0), views above the top marker jump down to the
    /// pool's bottom with the indices a whole pool further on; after it moved down, views below the bottom marker jump
    /// up. Each view jumps as many whole pools as it takes to come back between the markers, so a move of any length,
    /// however it compares with the pool, leaves every view where its new index belongs.
    /// </summary>
    public virtual void CheckLimits(float diff)
    {
        if (diff == 0f || _height <= 0f)
        {
            return;
        }

        var content = Content;
        var perPool = columnCount * _rowCount;
        if (diff > 0f)
        {
            var limit = content.InverseTransformPoint(this.Required(top, nameof(top)).Position).Y;
            foreach (var view in _views)
            {
                var above = view.Transform.LocalPosition.Y - limit;
                if (above > 0f)
                {
                    Jump(view, -(int)MathF.Ceiling(above / _height), perPool);
                }
            }
        }
        else
        {
            var limit = content.InverseTransformPoint(this.Required(bot, nameof(bot)).Position).Y;
            foreach (var view in _views)
            {
                var below = limit - view.Transform.LocalPosition.Y;
                if (below > 0f)
                {
                    Jump(view, (int)MathF.Ceiling(below / _height), perPool);
                }
            }
        }
    }

    /// <summary>
    /// A list set up again keeps one pool: the views of the last one go, and the content starts again at its top,
    /// where the new views are laid.
    /// </summary>
    private void ClearPool()
    {
        if (_views.Count == 0)
        {
            return;
        }

        foreach (var view in _views)
        {
            view.GameObject.SetActive(false);
            GameObject.Destroy(view.GameObject);
        }

        _views.Clear();
        var content = Content;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
    }

    /// <summary>Moves a view by <paramref name="pools"/> whole pools (up when positive), its index the other way.</summary>
    private void Jump(DynamicScrollItem view, int pools, int perPool)
    {
        view.OnUpdate(-pools * perPool);
        view.Rect.AnchoredPosition += new Vector2(0f, pools * _height);
    }
}
