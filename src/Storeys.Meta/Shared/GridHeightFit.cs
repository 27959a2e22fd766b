using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.Shared;

/// <summary>Keeps a grid's rectangle as tall as its active cells need, so the scroll area around it scrolls exactly that far.</summary>
public class GridHeightFit : Behaviour
{
    public GridLayoutGroup? grid;

    private int _count = -1;
    private int _columns = -1;

    protected override void LateUpdate()
    {
        if (grid is null)
        {
            return;
        }

        var count = 0;
        var transform = grid.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).GameObject.ActiveSelf)
            {
                count++;
            }
        }

        // A fixed column count holds before the grid's first arrangement reports one.
        var columns = grid.Constraint == GridConstraint.FixedColumnCount ? Math.Max(grid.ConstraintCount, 1) : grid.ColumnCount;
        if (count == _count && columns == _columns)
        {
            return;
        }

        _count = count;
        _columns = columns;
        var rows = (count + _columns - 1) / Math.Max(_columns, 1);
        var padding = grid.Padding;
        var height = padding.Top + padding.Bottom + (rows * grid.CellSize.Y) + (Math.Max(rows - 1, 0) * grid.Spacing.Y);
        var rect = (RectTransform)transform;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }
}
