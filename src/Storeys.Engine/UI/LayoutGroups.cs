using System.Numerics;

namespace Storeys.Engine;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom);

/// <summary>Places the active rectangle children of its object at each layout rebuild.</summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset Padding { get; set; }

    /// <summary>Where the block of children sits within the padded rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Arranges <paramref name="children"/> (active, in sibling order) inside <paramref name="rect"/>.</summary>
    internal abstract void Arrange(RectTransform rect, List<RectTransform> children);

    /// <summary>Offset of a block within the free space, by alignment: 0, half or all of it.</summary>
    protected float AlignX(float free) => free * ((int)ChildAlignment % 3) * 0.5f;

    protected float AlignY(float free) => free * ((int)ChildAlignment / 3) * 0.5f;

    protected static Vector2 SizeOf(RectTransform child) => child.Rect.Size;
}

/// <summary>Children in a row (horizontal) or a column, each keeping its own size.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    protected abstract bool IsHorizontal { get; }

    internal override void Arrange(RectTransform rect, List<RectTransform> children)
    {
        var area = rect.Rect;
        var innerWidth = area.Width - Padding.Left - Padding.Right;
        var innerHeight = area.Height - Padding.Top - Padding.Bottom;
        var total = 0f;
        foreach (var child in children)
        {
            var size = SizeOf(child);
            total += IsHorizontal ? size.X : size.Y;
        }

        total += Spacing * Math.Max(0, children.Count - 1);
        var along = IsHorizontal ? Padding.Left + AlignX(innerWidth - total) : Padding.Top + AlignY(innerHeight - total);
        foreach (var child in children)
        {
            var size = SizeOf(child);
            if (IsHorizontal)
            {
                child.PlaceFromTopLeft(along, Padding.Top + AlignY(innerHeight - size.Y), size);
                along += size.X + Spacing;
            }
            else
            {
                child.PlaceFromTopLeft(Padding.Left + AlignX(innerWidth - size.X), along, size);
                along += size.Y + Spacing;
            }
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsHorizontal => true;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsHorizontal => false;
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Children as equal cells, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount { get; set; } = 2;

    /// <summary>The number of columns the last arrangement used.</summary>
    public int ColumnCount { get; private set; } = 1;

    internal override void Arrange(RectTransform rect, List<RectTransform> children)
    {
        var area = rect.Rect;
        var innerWidth = area.Width - Padding.Left - Padding.Right;
        var innerHeight = area.Height - Padding.Top - Padding.Bottom;
        var count = children.Count;
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        ColumnCount = columns;
        var usedColumns = Math.Min(columns, Math.Max(1, count));
        var rows = (count + columns - 1) / columns;
        var blockWidth = (usedColumns * CellSize.X) + ((usedColumns - 1) * Spacing.X);
        var blockHeight = (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
        var left = Padding.Left + AlignX(innerWidth - blockWidth);
        var top = Padding.Top + AlignY(innerHeight - blockHeight);
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            children[i].PlaceFromTopLeft(left + (column * (CellSize.X + Spacing.X)), top + (row * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }
}
